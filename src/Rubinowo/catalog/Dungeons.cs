using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>
/// The dungeons, cleared strictly in order. Each has <see cref="StatRows"/> stat rows of monster hit
/// points and <see cref="Looks"/> looks; a skull bursts out of every monster, and a won dungeon pays 250 rubies.
///
/// A dungeon is a sprint: 133 tap kills (10 + 9 + 11 + 14 + 17 + 23 + 24 + 25) while the monsters take
/// 1, 2, 3, 4, 5, 7, 9 and 11 life a second in the eight waves, and the life is not restored between
/// waves. That is 854 life for every second one monster lasts on average, so a hero with 225 life
/// survives only when most monsters fall to a single tap and the taps come fast. The rows are sized
/// against the hero each dungeon expects: dungeon 1 is a fair fight for a rank-25 hero with every stat
/// upgrade (19 per tap, 12 a second, 225 life) who taps five times a second, and is lost at three;
/// every later dungeon expects a stronger hero and asks a little more of the same hero than the one
/// before. tests/Rubinowo.Tests/Dungeons plays each dungeon with its hero, and every dungeon with the
/// rank-25 hero.
/// </summary>
public static class Dungeons
{
    /// <summary>How many stat rows and looks every dungeon's row holds.</summary>
    public const int StatRows = 4, Looks = 6;

    /// <summary>The waves every dungeon has, the same for every dungeon.</summary>
    public static readonly WavePlan Waves = new([10, 9, 11, 14, 17, 23, 24, 25], [0, 1, 1, 1, 1, 2, 2, 2]);

    /// <summary>The picture that bursts out of a defeated dungeon monster.</summary>
    public const string Skull = "icon/skull";

    public const float Reward = 250f;

    //        monster hit points of rows 0 to 3                    the hero it is made for: rank, tap, critical, per second, life
    public static readonly ImmutableArray<DungeonRow> Default =
    [
        new(1, new(481, "Stara Twierdza", "The Old Keep"), [10, 14, 17, 19], Waves, Skull, Reward, new(25, 19, 1.1f, 12f, 225)),
        new(2, new(482, "Omszała Krypta", "The Mossy Crypt"), [15, 19, 24, 27], Waves, Skull, Reward, new(30, 27, 1.5f, 14f, 225)),
        new(3, new(483, "Lodowy Skarbiec", "The Frozen Vault"), [19, 25, 31, 35], Waves, Skull, Reward, new(35, 35, 1.9f, 16f, 225)),
        new(4, new(484, "Żarzące się Komnaty", "The Ember Halls"), [24, 31, 38, 43], Waves, Skull, Reward, new(40, 43, 2.3f, 18f, 225)),
        new(5, new(485, "Kryształowe Jaskinie", "The Crystal Caves"), [28, 37, 45, 51], Waves, Skull, Reward, new(45, 51, 2.7f, 20f, 225)),
        new(6, new(486, "Piaskowy Grobowiec", "The Sand Tomb"), [32, 42, 52, 59], Waves, Skull, Reward, new(50, 59, 3.1f, 22f, 225)),
        new(7, new(487, "Kostnica", "The Bone Ossuary"), [37, 48, 59, 75], Waves, Skull, Reward, new(55, 67, 3.5f, 24f, 225)),
        new(8, new(488, "Otchłań Cienia", "The Shadow Deep"), [41, 54, 70, 84], Waves, Skull, Reward, new(60, 75, 3.9f, 26f, 225)),
        new(9, new(489, "Rubinowe Serce", "The Ruby Heart"), [46, 60, 78, 93], Waves, Skull, Reward, new(65, 83, 4.3f, 28f, 225)),
    ];
}
