using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>
/// The loot roll of the level fights: a gate draw in [0, <see cref="GateRange"/>) that awards something
/// at <see cref="GateAtMost"/> or less, then an item draw in [0, <see cref="ItemRange"/>) whose value
/// v from 1 names item v − 1 of <see cref="Items"/>. A kill by the damage per second awards only the
/// first <see cref="TickKillItems"/> items. The drop pictures list the items with the ruby's picture
/// at <see cref="RubyIndex"/>.
/// </summary>
public sealed record LootTable(ImmutableArray<ItemRow> Items, int TickKillItems, int GateRange, int GateAtMost, int ItemRange,
    string RubyPicture, int RubyIndex)
{
    /// <summary>The drop pictures of a level fight: the items in order, the ruby's picture at its index.</summary>
    public ImmutableArray<string> DropPictures()
    {
        var pictures = ImmutableArray.CreateBuilder<string>(Items.Length + 1);
        foreach (var item in Items) pictures.Add(item.Picture);
        pictures.Insert(RubyIndex, RubyPicture);
        return pictures.MoveToImmutable();
    }

    /// <summary>The drop picture of loot value <paramref name="value"/> (1 and up): the ruby's place is skipped.</summary>
    public int PictureOf(int value) => value <= RubyIndex ? value - 1 : value;
}
