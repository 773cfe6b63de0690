namespace Rubinowo.frontend;

/// <summary>
/// The names by which the game switches screens. The fights and markets are named by their catalogue
/// rows: "level1" and on for the levels, "lochy1" and on for the dungeons, "wioska1" and on for the
/// raids and "handel1" and on for the markets (see the rows' <c>Scene</c>).
/// </summary>
public static class scenenames
{
    /// <summary>The first scene; its script moves straight on to the menu.</summary>
    public const string start = "start";
    public const string menu = "menu";
    public const string loading = "loading";
    public const string game = "game";
}
