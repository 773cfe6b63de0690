using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>
/// The waves of a fight in waves: how many monsters each wave has, and how much the monsters' strike
/// grows when each wave begins (wave 1 starts at a strike of 1, so its growth is 0).
/// </summary>
public sealed record WavePlan(ImmutableArray<int> Monsters, ImmutableArray<int> StrikeGrowth)
{
    public int Count => Monsters.Length;

    /// <summary>Monsters of wave <paramref name="wave"/> (from 1).</summary>
    public int MonstersOf(int wave) => Monsters[wave - 1];

    /// <summary>The strike in wave <paramref name="wave"/>: 1 plus the growth of every wave up to it.</summary>
    public int StrikeIn(int wave)
    {
        int strike = 1;
        for (int w = 1; w <= wave; w++) strike += StrikeGrowth[w - 1];
        return strike;
    }

    /// <summary>All the tap kills the fight asks for.</summary>
    public int TotalMonsters
    {
        get
        {
            int sum = 0;
            foreach (int m in Monsters) sum += m;
            return sum;
        }
    }
}
