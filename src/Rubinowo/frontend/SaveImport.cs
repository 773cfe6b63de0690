using Rubinowo.localisation;
using Rubinowo.state;

namespace Rubinowo.frontend;

/// <summary>
/// A store file offered for loading, dropped onto the window or chosen from the settings panel's import
/// list (<see cref="ImportList"/>): it is checked completely (see <see cref="StoreImport"/>); a
/// bad one is refused with a message, and a good one replaces the player's progress only after a yes,
/// with a copy of the current store kept first. The game then loads the new hero as a start would.
/// A file offered before the game's texts are ready (dropped in its first frames) waits for them.
/// </summary>
public sealed class SaveImport : GameBehaviour
{
    public const string ObjectName = "SaveImport";

    /// <summary>Where the log says a file dropped onto the window came from.</summary>
    public const string Dropped = "dropped file";

    private readonly Queue<(string Path, string Origin)> _waiting = new();

    /// <summary>Offers a file dropped onto the window for loading, at once or as soon as the texts are ready.</summary>
    public static void Offer(GameProcess game, string path) => Offer(game, path, Dropped);

    /// <summary>
    /// Offers the file at <paramref name="path"/> for loading, at once or as soon as the texts are ready:
    /// every way a player picks a file comes here, and <paramref name="origin"/> only names the way in the log.
    /// </summary>
    public static void Offer(GameProcess game, string path, string origin)
    {
        var rt = game.Runtime;
        if (TranslateSource.Find(rt) is null)
        {
            var waiter = rt.FindObject<SaveImport>(ObjectName) ?? rt.AddPersistent(new SaveImport(), ObjectName);
            waiter._waiting.Enqueue((path, origin));
            return;
        }
        OfferNow(game, path, origin);
    }

    public override void Update(float dt)
    {
        if (_waiting.Count == 0 || TranslateSource.Find(Runtime) is null) return;
        var (path, origin) = _waiting.Dequeue();
        OfferNow(Game, path, origin);
    }

    private static void OfferNow(GameProcess game, string path, string origin)
    {
        var rt = game.Runtime;
        if (ConfirmDialog.Open(rt) is not null)
        {
            game.Log.Info($"A {origin} was left alone while a question is open: {path}");
            return;
        }
        game.Log.Info($"A save was offered for loading ({origin}): {path}");
        var check = StoreImport.Examine(path, game.RecordKeys, game.Log);
        if (!check.IsSound)
        {
            game.Log.Warn($"The {origin} was refused: {check.Reason}. File: {path}");
            ConfirmDialog.Tell(game, T(rt, RefusalText(check.Verdict)));
            return;
        }

        var hero = check.Record!;
        string question = T(rt, MenuTexts.ImportQuestion) + "\n" + T(rt, MenuTexts.ImportHero) + ": " + hero.NickName + ", "
            + T(rt, MenuTexts.ImportRank) + " " + NumberText.Format(hero.ranga_gracza) + ", " + T(rt, MenuTexts.ImportRubies) + ": "
            + NumberText.Format(hero.ilosc_rubinow);
        ConfirmDialog.Ask(game, question, () => Replace(game, check, path, origin),
            () => game.Log.Info($"The player kept the current progress; the {origin} was not loaded."));
    }

    public static GameText RefusalText(ImportVerdict verdict) => verdict switch
    {
        ImportVerdict.Newer => MenuTexts.ImportNewer,
        ImportVerdict.OutOfRange => MenuTexts.ImportOutOfRange,
        ImportVerdict.NoHero => MenuTexts.ImportNoHero,
        _ => MenuTexts.ImportNotASave,
    };

    private static void Replace(GameProcess game, StoreImport check, string path, string origin)
    {
        var prefs = game.Prefs;
        // The copy holds the latest progress, a fight's last seconds included (and a lost fight's life
        // already taken, as that fight's own saves write it).
        if (game.Runtime.CurrentScene?.Get<combat.Fight>() is { } fight) fight.SaveProgress();
        else if (game.RecordInUse) game.RecordKeys.Save(game.PlayerPrefer, prefs);
        if (prefs.KeepCopy("before-import") is null)
        {
            game.Log.Error($"The {origin} was not loaded: no copy of the current progress could be kept.");
            ConfirmDialog.Tell(game, T(game.Runtime, MenuTexts.ImportNoCopy));
            return;
        }
        string language = prefs.GetString(PlayerKeys.TranslateNow);
        prefs.ReplaceAll(check.Store!);
        // The language is the player's choice on this machine, not part of the hero.
        if (language.Length > 0) prefs.SetString(PlayerKeys.TranslateNow, language);
        game.Log.Info($"The save was replaced by the {origin} {path}; the hero {check.Record!.NickName} is loaded.");

        // The record in memory is the old hero's: nothing may write it any more, and the new one is read
        // as at a start.
        game.RecordInUse = false;
        game.PlayerPrefer.stworzonapostac = 1;
        game.Runtime.LoadScene(scenenames.loading);
    }

    private static string T(Runtime rt, GameText text) => TranslateSource.GetTranslation(rt, text.Id);
}
