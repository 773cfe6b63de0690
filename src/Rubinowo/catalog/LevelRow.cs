using System.Collections.Immutable;
using System.Globalization;

namespace Rubinowo.catalog;

/// <summary>
/// One level fight: its number, the rank that opens it, its title, its stat rows and the names of its
/// looks. A monster pairs a stat row with a look, drawn independently; the look's picture is
/// "monster/level{N}/{look}" and the background "bg/level/{N}".
/// </summary>
public sealed record LevelRow(int Number, int OpensAtRank, GameText Title, ImmutableArray<MonsterRow> Monsters, ImmutableArray<GameText> MonsterNames)
{
    private string N => Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The scene of the level, "level{N}".</summary>
    public string Scene => "level" + N;
    public string Background => "bg/level/" + N;
    public string MonsterPicture(int look) => "monster/level" + N + "/" + look.ToString(CultureInfo.InvariantCulture);

    /// <summary>The one rule that opens a level: the rank has reached its opening rank.</summary>
    public bool IsOpenAt(int rank) => rank >= OpensAtRank;
}
