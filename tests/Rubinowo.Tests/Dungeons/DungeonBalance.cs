using Rubinowo.catalog;
using Rubinowo.combat;
using Rubinowo.Engine;

namespace Rubinowo.Tests.Dungeons;

/// <summary>
/// A headless player in a dungeon: opens the scene with the given hero, taps the monster at a steady
/// rate whenever it is shown (drinking no potions) and plays until the dungeon is decided.
/// </summary>
public static class DungeonBalance
{
    public readonly record struct Outcome(bool Won, int LifeLeft, int WaveReached, float Seconds);

    public static Outcome Play(int dungeon, BalanceHero hero, double tapsPerSecond, int seed, bool damagePotion = false, float fps = 60f)
    {
        var game = GameProcess.Create(random: new RandomService(seed));
        var p = game.PlayerPrefer;
        p.klikniecia = hero.TapDamage;
        p.mnoznikciosukytycznego = hero.CriticalMultiplier;
        p.obrazenianasekunde = hero.DamagePerSecond;
        p.maxzycia = hero.MaxLife;
        // Every stat upgrade bought: potions last 40 + 50 seconds.
        p.czastrwaniapotek = 90;
        if (damagePotion) p.mikstura_obrazen = 1;
        var rt = game.Runtime;
        rt.LoadSceneNow(GameCatalog.Default.Dungeons[dungeon - 1].Scene);
        float step = 1f / fps;
        rt.Frame(step);
        var fight = rt.CurrentScene!.Get<lochy>()!;
        var monster = fight.imagae_zwierz;
        if (damagePotion)
        {
            // Chosen with its button, drunk with the first tap on the monster.
            Tap(rt, fight.PotionColumn.First(row => row.Potion.Effect == PotionEffect.TapDamage).Button, step);
            Tap(rt, monster, step);
        }
        double clock = 0, nextTap = 0, every = 1.0 / tapsPerSecond;
        while (fight.Result == FightResult.Undecided && clock < 900)
        {
            if (clock >= nextTap)
            {
                nextTap += every;
                if (monster.IsShown)
                {
                    var m = monster.ScreenPosition;
                    rt.Input.Tap(m.X + monster.Width / 2, m.Y + monster.Height / 2);
                }
            }
            rt.Frame(step);
            clock += step;
        }
        return new Outcome(fight.Result == FightResult.Won, game.DungeonWaves.zyciebohatera, game.DungeonWaves.numer_fali, (float)clock);
    }

    private static void Tap(Runtime rt, Node node, float step)
    {
        var p = node.ScreenPosition;
        rt.Input.Tap(p.X + node.Width / 2, p.Y + node.Height / 2);
        rt.Frame(step);
    }
}
