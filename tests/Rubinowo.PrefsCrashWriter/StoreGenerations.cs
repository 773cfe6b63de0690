using Rubinowo.Engine;

namespace Rubinowo.PrefsCrashWriter;

/// <summary>
/// The values the kill test writes: every value of a generation is derived from its number, so a
/// reader can tell whether what it loaded is one whole generation, and which.
/// </summary>
public static class StoreGenerations
{
    public const string GenerationKey = "generation";
    public const int BlobCount = 16;
    public const int BlobLength = 64_000;

    /// <summary>Sets every value of one generation; the generation number goes last.</summary>
    public static void Fill(Prefs prefs, int generation)
    {
        for (int i = 0; i < BlobCount; i++) prefs.SetString("blob" + i, Blob(generation, i));
        prefs.SetFloat("half", generation / 2f);
        prefs.SetInt("twice", generation * 2);
        prefs.SetInt(GenerationKey, generation);
    }

    /// <summary>True when the store is empty or holds exactly the values of one generation.</summary>
    public static bool IsWholeGeneration(Prefs prefs, out int generation)
    {
        generation = prefs.GetInt(GenerationKey, -1);
        if (prefs.Count == 0) { generation = 0; return true; }
        if (generation < 1 || prefs.Count != BlobCount + 3) return false;
        if (prefs.GetInt("twice", -1) != generation * 2) return false;
        if (BitConverter.SingleToInt32Bits(prefs.GetFloat("half", float.NaN)) != BitConverter.SingleToInt32Bits(generation / 2f))
            return false;
        for (int i = 0; i < BlobCount; i++)
            if (!string.Equals(prefs.GetString("blob" + i, ""), Blob(generation, i), StringComparison.Ordinal)) return false;
        return true;
    }

    /// <summary>
    /// A long text of one generation: its number at both ends around a fixed filler, so making it costs
    /// little next to writing it and the kills land in the write as often as possible.
    /// </summary>
    public static string Blob(int generation, int index) => $"{generation}:{index}:{Filler}:{generation}";

    private static readonly string Filler = string.Create(BlobLength, 0, static (span, _) =>
    {
        const string letters = "ąęółśżźćńabcdefghijklmnopqrstuvwxyz";
        for (int k = 0; k < span.Length; k++) span[k] = letters[k % letters.Length];
    });
}
