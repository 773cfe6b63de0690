using Rubinowo.combat;
using Rubinowo.state;
using Rubinowo.Tests.Dungeons;
using Rubinowo.Tests.Raids;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Combat;

/// <summary>
/// The life lost at a strike fades out by its alpha, its dark outline with its letters, and is put away
/// once clear: it never lingers as a dark smudge without them.
/// </summary>
public class StrikeNumberTests
{
    [Theory]
    [InlineData(FightKind.Dungeon)]
    [InlineData(FightKind.Raid)]
    public void The_life_lost_fades_letters_and_outline_together_and_then_goes(FightKind kind)
    {
        static void Hero(PlayerPrefer p) { p.obrazenianasekunde = 0f; p.maxzycia = 10_000; }
        FightFixture f = kind == FightKind.Dungeon ? DungeonFixture.Open(setup: Hero) : RaidFixture.Open(setup: Hero);
        var number = f.Scene.Get<WaveFight>()!.View.StrikeNumber!;
        Assert.True(f.RunUntil(() => number.IsShown, 2f), "the monsters never struck");
        float letters = number.Color.A, outline = number.Outline.A;
        Assert.True(letters > 0.9f && outline > 0.5f);

        // Up to just before the next strike, a second later.
        for (float t = 0; t < 0.95f; t += FightFixture.Step)
        {
            f.Rt.Frame(FightFixture.Step);
            if (!number.IsShown) continue;
            Assert.True(number.Outline.A / outline <= number.Color.A / letters + 0.02f,
                $"at {t:0.00} s the outline ({number.Outline.A:0.00}) outlasts the letters ({number.Color.A:0.00})");
        }
        Assert.False(number.IsShown, "the faded number should be put away");
    }
}
