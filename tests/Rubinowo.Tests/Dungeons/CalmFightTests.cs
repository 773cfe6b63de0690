using static Rubinowo.Tests.Dungeons.DungeonFixture;
using static Rubinowo.Tests.Support.FightFixture;

namespace Rubinowo.Tests.Dungeons;

/// <summary>
/// The monsters' strike as a player sees it, frame by frame over simulated time: the red veil never
/// comes on more than three times in any second, and a calm fight shows no veil, no card flash and no
/// shaking at all, but a red edge and a colour change of the life figure.
/// </summary>
public class CalmFightTests
{
    private sealed record Watch(List<double> VeilOnsets, int EdgePulses, bool CardMoved, bool CardFlashed, bool LifeTurned, bool MonsterSquashed);

    /// <summary>Runs the fight for <paramref name="seconds"/>, calling <paramref name="each"/> every frame, and notes what the strike showed.</summary>
    private static Watch Observe(DungeonFixture f, float seconds, Action<int>? each = null)
    {
        var view = f.Fight.View;
        var veil = view.Veil!;
        var edge = view.StrikeEdge!;
        float cardX = view.Card!.X, scale = f.Fight.imagae_zwierz.Scale;
        var onsets = new List<double>();
        int pulses = 0;
        bool moved = false, flashed = false, turned = false, squashed = false, edgeWas = false;
        float veilWas = 0;
        int frames = (int)(seconds / Step);
        for (int i = 0; i < frames; i++)
        {
            each?.Invoke(i);
            f.Run(Step);
            float a = veil.Visible ? veil.Color.A : 0;
            if (a > veilWas + 1e-4f) onsets.Add(f.Rt.Time);
            veilWas = a;
            bool edgeOn = edge.Visible && edge.BorderColor.A > 0.3f;
            if (edgeOn && !edgeWas) pulses++;
            edgeWas = edgeOn;
            moved |= view.Card.X != cardX;
            flashed |= view.CardFlash is { Visible: true, Color.A: > 0.01f };
            turned |= f.Fight.Zycie.Color is { R: > 0.8f, G: < 0.6f };
            squashed |= f.Fight.imagae_zwierz.Scale != scale;
        }
        return new Watch(onsets, pulses, moved, flashed, turned, squashed);
    }

    private static void AtMostThreeASecond(List<double> onsets)
    {
        for (int i = 3; i < onsets.Count; i++)
            Assert.True(onsets[i] - onsets[i - 3] >= 1.0 - 1e-6, $"four veil onsets within a second, from {onsets[i - 3]:0.000} s to {onsets[i]:0.000} s");
    }

    [Fact]
    public void The_strike_flashes_the_veil_and_shakes_the_card_but_never_more_than_three_times_a_second()
    {
        var f = Open(1, p => p.maxzycia = 100_000);
        var w = Observe(f, 12f, i => { if (i % 20 == 0) f.TapMonster(); });
        Assert.InRange(w.VeilOnsets.Count, 8, 12);
        AtMostThreeASecond(w.VeilOnsets);
        Assert.True(w.CardMoved && w.CardFlashed && w.MonsterSquashed);
        Assert.Equal(0, w.EdgePulses);

        // Strikes coming far faster than the game's once a second still flash the veil no more than three times a second.
        var flood = Observe(f, 4f, i => f.Fight.View.Struck(1));
        Assert.InRange(flood.VeilOnsets.Count, 10, 13);
        AtMostThreeASecond(flood.VeilOnsets);
    }

    [Fact]
    public void A_calm_fight_shows_the_strike_as_an_edge_and_the_life_figure_and_moves_nothing()
    {
        var f = Open(1, p => p.maxzycia = 100_000);
        f.Game.UserSettings.ReduceMotion = true;
        int life = f.Stan.zyciebohatera;
        var w = Observe(f, 12f, i => { if (i % 20 == 0) f.TapMonster(); });
        Assert.True(f.Stan.zyciebohatera < life, "the monsters struck");
        Assert.Empty(w.VeilOnsets);
        Assert.False(w.CardFlashed, "the card flashed");
        Assert.False(w.CardMoved, "the card shook");
        Assert.False(w.MonsterSquashed, "the monster squashed");
        Assert.InRange(w.EdgePulses, 8, 12);
        Assert.True(w.LifeTurned, "the life figure changed colour");

        // Turned off again mid-fight, the next strikes flash as usual.
        f.Game.UserSettings.ReduceMotion = false;
        Assert.NotEmpty(Observe(f, 3f).VeilOnsets);
    }
}
