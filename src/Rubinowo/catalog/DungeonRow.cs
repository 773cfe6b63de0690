using System.Collections.Immutable;
using System.Globalization;

namespace Rubinowo.catalog;

/// <summary>
/// One dungeon: its number, its name, its four rows of monster hit points, its waves, the picture that
/// bursts out of every defeated monster, its reward and the hero it is made for. The monsters' pictures
/// are "monster/lochy{N}/{look}" and the background "bg/lochy/{N}".
/// </summary>
public sealed record DungeonRow(int Number, GameText Name, ImmutableArray<int> HitPoints, WavePlan Waves, string Burst,
    float RewardRubies, BalanceHero Hero)
{
    private string N => Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The scene of the dungeon, "lochy{N}".</summary>
    public string Scene => "lochy" + N;
    public string Background => "bg/lochy/" + N;
    public string MonsterPicture(int look) => "monster/lochy" + N + "/" + look.ToString(CultureInfo.InvariantCulture);
}
