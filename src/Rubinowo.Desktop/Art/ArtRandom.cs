namespace Rubinowo.Desktop.Art;

/// <summary>
/// A small deterministic random source for drawing. Seeded from the picture's id with a stable hash,
/// so the same id gives the same pixels on every run, platform and process.
/// </summary>
internal sealed class ArtRandom
{
    ulong _state;

    public ArtRandom(string id) : this(StableHash(id)) { }

    public ArtRandom(ulong seed) => _state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>FNV-1a over the UTF-16 code units: stable across runs, unlike string.GetHashCode.</summary>
    public static ulong StableHash(string text)
    {
        ulong h = 14695981039346656037UL;
        foreach (char ch in text)
        {
            h ^= ch & 0xFFu; h *= 1099511628211UL;
            h ^= (uint)ch >> 8; h *= 1099511628211UL;
        }
        return h;
    }

    /// <summary>xorshift64*.</summary>
    public ulong Next()
    {
        _state ^= _state >> 12;
        _state ^= _state << 25;
        _state ^= _state >> 27;
        return _state * 2685821657736338717UL;
    }

    /// <summary>Integer in [min, max).</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)(Next() % (ulong)(max - min));

    /// <summary>Float in [0, 1).</summary>
    public float Float() => (Next() >> 40) / (float)(1UL << 24);

    public bool Chance(float p) => Float() < p;
}
