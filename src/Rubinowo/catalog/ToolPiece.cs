using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>A weapon or tool: its upgrades add tap damage and critical multiplier. Step k − 1 is the upgrade from level k.</summary>
public sealed record ToolPiece(string Key, GameText Name, ImmutableArray<GameText> LevelNames, ImmutableArray<int> Prices,
    ImmutableArray<ToolStep> Steps) : EquipmentPiece(Key, Name, LevelNames, Prices);
