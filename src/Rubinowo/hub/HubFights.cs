using Rubinowo.ads;

namespace Rubinowo.hub;

/// <summary>
/// The way from the hub into the fights: the level and dungeon boards' buttons look their unlock state,
/// and a tap enters the fight, or shows what opens it.
/// </summary>
public sealed class HubFights : GameBehaviour
{
    /// <summary>Pictures of the level buttons from level 2 on; index 0 is level 2 (level 1 is never dimmed).</summary>
    public Picture[] levelButtons = [];
    /// <summary>Pictures of the dungeon buttons; index 0 is dungeon 1.</summary>
    public Picture[] lochyButtons = [];
    /// <summary>Where a locked place says what opens it.</summary>
    public HubBanners Banners = null!;

    /// <summary>Dims the buttons of the levels the rank keeps locked.</summary>
    public void ShowLevels()
    {
        // Level 1 keeps the colour its scene gives it whatever the rank.
        for (int i = 1; i < Catalog.Levels.Length && i - 1 < levelButtons.Length; i++)
            if (Unlocks.Level(Catalog.Levels[i], PlayerPrefer.ranga_gracza).IsLocked) levelButtons[i - 1].Color = Rgba.Dimmed;
    }

    /// <summary>Enters level <paramref name="number"/> if the rank opens it; the board's buttons call it for every level.</summary>
    public void EnterLevel(int number)
    {
        var level = Catalog.Level(number);
        var unlock = Unlocks.Level(level, PlayerPrefer.ranga_gracza);
        if (!unlock.IsLocked) Runtime.LoadScene(level.Scene);
        else if (unlock.Reason is { } reason) Banners.ShowLockReason(reason);
    }

    /// <summary>Colours the dungeon buttons: cleared, the next to clear, or locked.</summary>
    public void ShowDungeons()
    {
        int cleared = PlayerPrefer.levellochow;
        if (cleared < 0 || cleared > Catalog.Dungeons.Length) return;
        for (int n = 1; n <= lochyButtons.Length; n++)
        {
            var picture = lochyButtons[n - 1];
            switch (Unlocks.Dungeon(Catalog, Catalog.Dungeon(n), PlayerPrefer.ranga_gracza, cleared).State)
            {
                case PlaceState.Cleared: picture.Color = Palette.Cleared; break;
                // The first dungeon keeps the colour its scene gives it.
                case PlaceState.Next: if (cleared > 0) picture.Color = Rgba.White; break;
                default: picture.Color = Rgba.Dimmed; break;
            }
        }
    }

    /// <summary>Enters dungeon <paramref name="number"/> through the ad gate, if it is the next one to clear; the board's buttons call it for every dungeon.</summary>
    public void EnterDungeon(int number)
    {
        var unlock = Unlocks.Dungeon(Catalog, Catalog.Dungeon(number), PlayerPrefer.ranga_gracza, PlayerPrefer.levellochow);
        if (unlock.State != PlaceState.Next)
        {
            if (unlock.Reason is { } reason) Banners.ShowLockReason(reason);
            return;
        }
        AdsControl.GetAds(Runtime).ActionAds(Game.DungeonEntry(number));
    }
}
