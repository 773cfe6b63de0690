namespace Rubinowo.Engine;

/// <summary>
/// Uniform random integers on the half-open range [min, max). Seedable, and scriptable:
/// tests queue exact draws, which are returned in order before the seeded generator is used again.
/// </summary>
public sealed class RandomService
{
    private Random _random;
    private readonly Queue<int> _queued = new();

    public RandomService(int? seed = null) => _random = seed is int s ? new Random(s) : new Random();

    public void Seed(int seed) => _random = new Random(seed);

    /// <summary>Queues exact results for the next draws, in order.</summary>
    public void Queue(params int[] draws)
    {
        foreach (var d in draws) _queued.Enqueue(d);
    }

    public int QueuedCount => _queued.Count;

    /// <summary>A draw in [min, max); with max ≤ min the result is min.</summary>
    public int Range(int min, int max)
    {
        if (_queued.Count > 0) return _queued.Dequeue();
        if (max <= min) return min;
        return _random.Next(min, max);
    }

    /// <summary>A float in [min, max), for cosmetic variation only.</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
