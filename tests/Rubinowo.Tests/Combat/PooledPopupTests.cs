using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.Tests.Dungeons;
using Rubinowo.Tests.Raids;
using Rubinowo.Tests.Support;
using static Rubinowo.Tests.Support.FightFixture;

namespace Rubinowo.Tests.Combat;

/// <summary>
/// The drops and damage numbers come from pools: their counts on screen stay capped, the drops stay
/// below the monster's name and the wave marks, a critical number looks apart, and tapping in a steady
/// fight allocates nothing at all.
/// </summary>
public class PooledPopupTests
{
    public static TheoryData<string> Fights => ["level", "dungeon", "raid"];

    /// <summary>A fight that goes on and on: monsters that die every few taps, a wave that never runs out, a hero who never falls.</summary>
    private static (FightFixture Fixture, Fight Fight, Action Endless) Open(string kind)
    {
        switch (kind)
        {
            case "level":
            {
                var f = LevelFixture.Open(setup: p => { p.klikniecia = 7; p.obrazenianasekunde = 3f; p.ranga_gracza = 80; });
                return (f, f.Fight, () => { });
            }
            case "dungeon":
            {
                var f = DungeonFixture.Open(setup: p => { DungeonFixture.Strong(p); p.klikniecia = 9; p.obrazenianasekunde = 3f; });
                return (f, f.Fight, () => { f.Stan.pozostalepotworki = 1000; f.Stan.zyciebohatera = 1_000_000; });
            }
            default:
            {
                var f = RaidFixture.Open(setup: p => { RaidFixture.Strong(p); p.klikniecia = 9; p.obrazenianasekunde = 3f; });
                return (f, f.Fight, () => { f.Stan.pozostalepotworki = 1000; f.Stan.zyciebohatera = 1_000_000; });
            }
        }
    }

    private static void TapAt8PerSecond(FightFixture f, Node monster, int tap)
    {
        var m = monster.ScreenPosition;
        f.Rt.Input.Tap(m.X + 60 + tap * 37 % 260, m.Y + 80 + tap * 53 % 220);
        // 8 taps a second at 60 frames a second: a tap every seventh or eighth frame.
        int frames = tap % 2 == 0 ? 7 : 8;
        for (int i = 0; i < frames; i++) f.Rt.Frame(Step);
    }

    /// <summary>The bytes the game's thread allocates over <paramref name="count"/> taps at 8 a second, the fight kept endless.</summary>
    private static long AllocatedByTaps(FightFixture f, Node monster, Action endless, int from, int count)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int tap = from; tap < from + count; tap++) { endless(); TapAt8PerSecond(f, monster, tap); }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [MemberData(nameof(Fights))]
    public void Tapping_a_steady_fight_allocates_nothing(string kind)
    {
        var (f, fight, endless) = Open(kind);
        var monster = fight.imagae_zwierz;
        endless();
        // Warm up: the pools fill, lists reach their sizes, every text is laid down once.
        for (int tap = 0; tap < 600; tap++) { endless(); TapAt8PerSecond(f, monster, tap); }
        int kills = f.P.ilosc_zabitychpotworkow;

        long bytes = AllocatedByTaps(f, monster, endless, from: 0, count: 2000);

        Assert.True(f.P.ilosc_zabitychpotworkow - kills > 100, "the taps kill monsters, so bursts and new monsters are measured too");
        Assert.Equal(0, bytes);
    }

    [Theory]
    [MemberData(nameof(Fights))]
    public void A_fights_first_taps_allocate_nothing_its_pools_are_made_when_it_starts(string kind)
    {
        // What only the first use of a piece of code in the process makes (a type's statics, the
        // runtime's own caches) is made by whichever test gets there first: a fight of the same kind
        // played here first makes it, so the count below does not hang on the order the tests run in.
        var (first, firstFight, firstEndless) = Open(kind);
        AllocatedByTaps(first, firstFight.imagae_zwierz, firstEndless, from: 0, count: 41);

        var (f, fight, endless) = Open(kind);
        var monster = fight.imagae_zwierz;
        endless();
        // Every number, drop and motion a tap shows comes from what the fight made at its start; the
        // one warm-up is a tap and a second of play, for what only the first use of any code makes.
        TapAt8PerSecond(f, monster, 0);
        for (int i = 0; i < 60; i++) f.Rt.Frame(Step);

        Assert.Equal(0, AllocatedByTaps(f, monster, endless, from: 1, count: 40));
    }

    [Theory]
    [MemberData(nameof(Fights))]
    public void Drops_and_numbers_on_screen_stay_capped_the_oldest_giving_way(string kind)
    {
        var (f, fight, endless) = Open(kind);
        endless();
        var drops = f.Scene.Get<drop>()!;
        var numbers = f.Scene.Get<pokazObrazenia>()!;
        var ruby = new SpriteRef("icon/ruby");
        for (int i = 0; i < 40; i++) drops.AddDropItem(ruby);
        for (int i = 0; i < 40; i++) numbers.NewText(i, i % 3 == 0);
        f.Rt.Frame(Step);

        Assert.Equal(drop.MaxShown, drops.Flying.Count);
        Assert.Equal(drop.MaxShown, f.Drops.Count(d => d.Visible));
        Assert.Equal(pokazObrazenia.MaxShown, numbers.Count);
        Assert.Equal(pokazObrazenia.MaxShown, f.Popups.Count());
        // The newest numbers are the ones left: 28 to 39.
        var shown = f.Popups.Cast<Label>().Select(l => int.Parse(l.Text, System.Globalization.CultureInfo.InvariantCulture)).Order().ToArray();
        Assert.Equal(Enumerable.Range(40 - pokazObrazenia.MaxShown, pokazObrazenia.MaxShown), shown);
        // The pools hold no more pictures and labels than were ever on screen at once (and the templates).
        Assert.InRange(f.Node("dropy").Children.Count, 1, drop.MaxShown + 1);
        Assert.InRange(f.Node("liczby").Children.Count, 2, 2 * pokazObrazenia.MaxShown + 2);

        // All gone after their second, and the next ones reuse what was made.
        f.Run(1.5f);
        Assert.Empty(drops.Flying);
        Assert.Equal(0, numbers.Count);
        Assert.Empty(f.Popups);
        int pictures = f.Node("dropy").Children.Count, labels = f.Node("liczby").Children.Count;
        for (int i = 0; i < 5; i++) drops.AddDropItem(ruby);
        for (int i = 0; i < 5; i++) numbers.NewText(i, i % 2 == 0);
        Assert.Equal(pictures, f.Node("dropy").Children.Count);
        Assert.Equal(labels, f.Node("liczby").Children.Count);
    }

    [Theory]
    [MemberData(nameof(Fights))]
    public void A_drop_never_flies_over_the_monster_name_the_wave_marks_or_the_hero_card(string kind)
    {
        var (f, fight, endless) = Open(kind);
        endless();
        var spawner = f.Scene.Get<drop>()!;
        var clear = new List<Node>(kind == "level" ? [((levelone)fight).namezwierz] : fight.View.Marks) { fight.rangtext.Parent! };
        static bool Overlap(Node a, Node b) =>
            a.ScreenPosition.X < b.ScreenPosition.X + b.Width && b.ScreenPosition.X < a.ScreenPosition.X + a.Width
            && a.ScreenPosition.Y < b.ScreenPosition.Y + b.Height && b.ScreenPosition.Y < a.ScreenPosition.Y + a.Height;
        // Both sides, the slowest and the fastest, the lowest and the highest arcs.
        foreach (int side in new[] { 1, 6 })
            foreach (int speed in new[] { 120, 219 })
                foreach (int height in new[] { 200, 269 })
                {
                    f.Queue(side, speed, height);
                    spawner.AddDropItem(new SpriteRef("icon/ruby"));
                }
        float highest = float.MaxValue;
        for (int i = 0; i < 70; i++)
        {
            f.Rt.Frame(Step);
            foreach (var d in f.Drops)
            {
                highest = Math.Min(highest, d.ScreenPosition.Y);
                foreach (var node in clear) Assert.False(Overlap(d, node), $"a drop at {d.ScreenPosition} covers {node.Name}");
            }
        }
        Assert.True(highest < spawner.bot.ScreenPosition.Y - 60, "the drops still arc up");
        Assert.True(drop.Size < MonsterSize / 4, "a drop is small beside the monster");
    }

    private const float MonsterSize = 380f;

    [Fact]
    public void A_critical_number_is_larger_golden_and_shakes_for_a_moment_then_rises_straight()
    {
        var f = LevelFixture.Open(setup: p => p.obrazenianasekunde = 0f);
        var numbers = f.Scene.Get<pokazObrazenia>()!;
        f.Rt.Input.Tap(600, 400);
        f.Rt.Frame(Step);
        f.Run(1.2f);
        numbers.NewText(12, false);
        numbers.NewText(40, true);
        var normal = f.Popups.Cast<Label>().Single(l => l.Name == "zwykly");
        var critical = f.Popups.Cast<Label>().Single(l => l.Name == "krytyczny");
        Assert.True(critical.FontSize * critical.Scale > normal.FontSize * normal.Scale * 1.4f);
        Assert.NotEqual(normal.Color, critical.Color);

        float startX = critical.X, normalX = normal.X;
        var xs = new List<float>();
        for (int i = 0; i < 18; i++) { f.Rt.Frame(Step); xs.Add(critical.X); }
        Assert.True(xs.Max() - xs.Min() > 4, "the critical number shakes");
        Assert.Equal(normalX, normal.X);
        f.Rt.Frame(Step);
        Assert.Equal(startX, critical.X);
        Assert.Equal(1f, critical.Scale);
    }
}
