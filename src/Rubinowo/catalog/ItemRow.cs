namespace Rubinowo.catalog;

/// <summary>
/// Something the hero holds a count of: an ingredient, a trade good or a potion. <see cref="Field"/>
/// names the player record's counter, <see cref="Picture"/> its picture; the description is what the
/// potion panel's item card says about it, where it has one.
/// </summary>
public sealed record ItemRow(string Field, string Picture, GameText Name, GameText? Description = null);
