namespace Rubinowo.frontend;

/// <summary>
/// Which music each scene plays: the menu's in the menu, the hub's in the hub and the village markets,
/// and the fights', the dungeon's and the raid's in their scenes. The start and loading screens, which
/// only pass the player on, keep the music that plays.
/// </summary>
public static class SceneMusic
{
    /// <summary>The place whose music the scene plays, or null to keep the music as it is.</summary>
    public static MusicPlace? For(GameCatalog catalog, string scene)
    {
        switch (scene)
        {
            case scenenames.menu: return MusicPlace.Menu;
            case scenenames.game: return MusicPlace.Hub;
            case scenenames.start or scenenames.loading: return null;
        }
        foreach (var level in catalog.Levels)
            if (level.Scene == scene) return MusicPlace.Fights;
        foreach (var dungeon in catalog.Dungeons)
            if (dungeon.Scene == scene) return MusicPlace.Dungeon;
        foreach (var village in catalog.Villages)
        {
            if (village.Scene == scene) return MusicPlace.Raid;
            if (village.MarketScene == scene) return MusicPlace.Hub;
        }
        return null;
    }

    /// <summary>Sets the music of a scene that has just been built.</summary>
    public static void OnSceneLoaded(GameProcess game, Scene scene)
    {
        if (game.MusicFollowsScenes && For(game.Catalog, scene.Name) is { } place) game.Sound.SetMusic(place);
    }
}
