using Rubinowo.catalog;
using Rubinowo.combat;
using Rubinowo.Engine;
using Rubinowo.frontend;
using Rubinowo.state;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Combat;

/// <summary>
/// A level scene opened on a fresh game (or a given one), with helpers that tap its nodes the way a
/// player does. The first monster's two draws (stat row, then look) are queued before the scene starts.
/// </summary>
public sealed class LevelFixture : FightFixture
{
    /// <summary>Draws of one kill, in order: three ruby pictures (side, speed, height each).</summary>
    public static readonly int[] RubyBurst = { 4, 150, 230, 4, 150, 230, 4, 150, 230 };

    public LevelFixture(GameProcess game) : base(game) { }

    public levelone Fight => Scene.Get<levelone>()!;
    public wczytywanie Card => Scene.Get<wczytywanie>()!;

    /// <summary>Opens level <paramref name="level"/>; the first monster is stat row <paramref name="row"/> with look <paramref name="look"/>.</summary>
    public static LevelFixture Open(int level = 1, Action<PlayerPrefer>? setup = null, int row = 0, int look = 0,
        GameProcess? game = null)
    {
        game ??= GameProcess.Create(random: new RandomService(1234));
        setup?.Invoke(game.PlayerPrefer);
        var f = new LevelFixture(game);
        f.OpenScene(level, row, look);
        return f;
    }

    /// <summary>Opens another level scene in the same game, as the hub would.</summary>
    public void OpenScene(int level, int row = 0, int look = 0) => Load(GameCatalog.Default.Levels[level - 1].Scene, row, look);
}
