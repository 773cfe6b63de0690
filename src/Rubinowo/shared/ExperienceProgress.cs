namespace Rubinowo.shared;

/// <summary>How far the hero is on the way to the next rank, for the experience bars.</summary>
public static class ExperienceProgress
{
    /// <summary>
    /// The share of the next rank's requirement the experience has reached, 0 to 1; past the last rank
    /// with a requirement (or for a rank outside the table) the bar is full.
    /// </summary>
    public static float ExperienceShare(int experience, int rank, ReadOnlySpan<int> requirements)
    {
        if (rank < 1 || rank > requirements.Length || requirements[rank - 1] <= 0) return 1f;
        return Math.Clamp(experience / (float)requirements[rank - 1], 0f, 1f);
    }
}
