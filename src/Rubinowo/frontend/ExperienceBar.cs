using Rubinowo.state;

namespace Rubinowo.frontend;

/// <summary>
/// The experience bar of the hero cards: its fill counts up to the share of the next rank reached. It
/// follows rank plus share, so a rank gained fills the bar to its end and starts it again from empty.
/// </summary>
public static class ExperienceBar
{
    /// <summary>The fill's width this frame, for a bar <paramref name="full"/> wide.</summary>
    public static float Width(CountUp count, PlayerPrefer p, ReadOnlySpan<int> requirements, float full, float dt)
    {
        float share = ExperienceProgress.ExperienceShare(p.doswiadczenie, p.ranga_gracza, requirements);
        double shown = count.Step(p.ranga_gracza + Math.Min(share, 0.9999), dt);
        if (share >= 1f) return full;
        double part = shown - Math.Floor(shown);
        return (float)(Math.Clamp(part, 0, 1) * full);
    }
}
