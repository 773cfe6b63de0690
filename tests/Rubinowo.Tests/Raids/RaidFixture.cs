using Rubinowo.catalog;
using Rubinowo.Engine;
using Rubinowo.raids;
using Rubinowo.state;
using Rubinowo.Tests.Support;

namespace Rubinowo.Tests.Raids;

/// <summary>
/// A raid scene opened on a fresh game (or a given one) with its village chosen, as the villages board
/// leaves it, and helpers that tap its nodes the way a player does.
/// </summary>
public sealed class RaidFixture : FightFixture
{
    public RaidFixture(GameProcess game) : base(game) { }

    public Atakiwiosek Fight => Scene.Get<Atakiwiosek>()!;
    public RaidWaveState Stan => Game.RaidWaves;

    /// <summary>A hero whose every tap kills and whose equipment deals nothing on its own.</summary>
    public static void Strong(PlayerPrefer p)
    {
        p.klikniecia = 100000;
        p.obrazenianasekunde = 0f;
    }

    /// <summary>Opens the raid of village <paramref name="village"/>, chosen on the board; the first raider is row <paramref name="row"/>, look <paramref name="look"/>.</summary>
    public static RaidFixture Open(int village = 1, Action<PlayerPrefer>? setup = null, int row = 0, int look = 0,
        GameProcess? game = null, int? chosen = null)
    {
        game ??= GameProcess.Create(random: new RandomService(4321));
        setup?.Invoke(game.PlayerPrefer);
        var f = new RaidFixture(game);
        f.OpenScene(village, row, look, chosen ?? village);
        return f;
    }

    public void OpenScene(int village, int row = 0, int look = 0, int? chosen = null)
    {
        Game.wyborwioski = chosen ?? village;
        Load(GameCatalog.Default.Villages[village - 1].Scene, row, look);
    }

    /// <summary>Kills the rest of the current wave with one tap each (a strong hero).</summary>
    public void ClearWave()
    {
        while (Stan.pozostalepotworki > 0) TapMonster();
    }

    /// <summary>Clears all five waves, waiting out each countdown, up to the victory panel.</summary>
    public void WinAll()
    {
        for (int wave = 1; wave <= catalog.Villages.Waves.Count; wave++)
        {
            Assert.Equal(wave, Stan.numer_fali);
            ClearWave();
            if (wave < catalog.Villages.Waves.Count) Assert.True(RunUntil(() => Shown("imagae_zwierz"), 8f), $"wave {wave + 1} did not begin");
        }
        Run(0.2f);
        Assert.True(Shown("ukonczono_atak"));
    }
}
