using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>An armour piece: its upgrades add potion time, damage per second and armour. Step k − 1 is the upgrade from level k.</summary>
public sealed record ArmourPiece(string Key, GameText Name, ImmutableArray<GameText> LevelNames, ImmutableArray<int> Prices,
    ImmutableArray<ArmourStep> Steps) : EquipmentPiece(Key, Name, LevelNames, Prices);
