/*
 * Holds the one shared row for each thing the hero can count, then groups those rows into families
 * and joins the families into one table. GameCatalog takes the joined table as its items, while
 * the recipes and the loot roll in the Potions class refer to the single rows directly. Static
 * fields initialise from top to bottom, so a row must stand above the family array that lists it,
 * and the families above Default; a row read too early would be null.
 */
using System.Collections.Immutable;

namespace Rubinowo.catalog;

/// <summary>
/// Everything the hero holds a count of: the potion <see cref="Ingredients"/>, the trade
/// <see cref="Goods"/> that only the villages buy, and the <see cref="Potions"/>. The potion panel's item card describes the ingredients and
/// the potions.
/// </summary>
public static class Items
{
    /// <summary>
    /// Water is in all three recipes, but GameCatalog.CardItems adds an item only once, so it takes
    /// the first place on the card and does not return. The description numbers 80 to 89 follow
    /// that card order, which is why the potions' 83, 86 and 89 fall between those of the
    /// ingredients.
    /// </summary>
    public static readonly ItemRow Water = new("butelka_wody", "item/butelka_wody", new(225, "Butelka wody", "Bottle of water"),
        new(80, "Czysta woda ze źródła. Bez niej nie uwarzysz żadnej mikstury: każdy przepis zużywa jedną butelkę.", "Clear spring water. No potion can be brewed without it: every recipe uses one bottle."));
    /// <summary>
    /// The description spells out the recipe as plain text; a change to Potions.Recipes needs the
    /// same change here, in both languages.
    /// </summary>
    public static readonly ItemRow Herb = new("roslinka", "item/roslinka", new(226, "Roślinka", "Herb"),
        new(81, "Zielona roślinka zbierana na łąkach. Razem z wodą i niebieskim proszkiem daje miksturę doświadczenia.", "A green herb picked in the meadows. With water and blue powder it makes an experience potion."));
    public static readonly ItemRow BluePowder = new("proszek_niebieski", "item/proszek_niebieski", new(227, "Niebieski proszek", "Blue powder"),
        new(82, "Błyszczący niebieski proszek, który zostaje po pokonanych potworach. Składnik mikstury doświadczenia.", "A shimmering blue powder left behind by defeated monsters. An ingredient of the experience potion."));
    public static readonly ItemRow Feather = new("pioro", "item/pioro", new(228, "Pióro", "Feather"),
        new(84, "Lekkie pióro ptaka. Z wodą i glutami daje miksturę ciosu krytycznego.", "A light bird feather. With water and slime it makes a critical hit potion."));
    public static readonly ItemRow Slime = new("gluty", "item/gluty", new(229, "Gluty", "Slime"),
        new(85, "Lepkie zielone gluty, które zostawiają potwory. Składnik mikstury ciosu krytycznego.", "Sticky green slime that monsters leave behind. An ingredient of the critical hit potion."));
    public static readonly ItemRow Stick = new("patyk", "item/patyk", new(230, "Patyk", "Stick"),
        new(87, "Zwykły patyk z lasu, twardszy niż wygląda. Z wodą i złotym piórem daje miksturę obrażeń.", "An ordinary stick from the forest, tougher than it looks. With water and a golden feather it makes a damage potion."));
    public static readonly ItemRow GoldenFeather = new("zlote_pioro", "item/zlote_pioro", new(231, "Złote pióro", "Golden feather"),
        new(88, "Rzadkie złote pióro, lśniące jak rubin w słońcu. Składnik mikstury obrażeń.", "A rare golden feather that gleams like a ruby in the sun. An ingredient of the damage potion."));

    // The trade goods: monsters drop them, and the freed villages buy them.
    public static readonly ItemRow Apple = new("jablko", "item/jablko", new(440, "Jabłko", "Apple"));
    /// <summary>
    /// Goods have no description, so GameCatalog.Texts yields only their names; no recipe uses
    /// them, so CardItems does not reach them.
    /// </summary>
    public static readonly ItemRow Beet = new("burak", "item/burak", new(441, "Burak", "Beet"));
    public static readonly ItemRow Gold = new("gold", "item/gold", new(442, "Sztabka złota", "Gold bar"));
    public static readonly ItemRow Meat = new("miecho", "item/miecho", new(443, "Mięso", "Meat"));
    public static readonly ItemRow Watermelon = new("arbuz", "item/arbuz", new(444, "Arbuz", "Watermelon"));

    // The potions, brewed from the ingredients and drunk in fights.
    public static readonly ItemRow ExperiencePotion = new("mikstura_expa", "potion/expa", new(66, "Mikstura doświadczenia", "Experience potion"),
        new(83, "Mikstura doświadczenia: wypita w walce na poziomie potraja doświadczenie za każdego pokonanego potwora, póki działa.", "Experience potion: drunk in a level fight, it triples the experience of every monster you defeat while it lasts."));
    /// <summary>
    /// The "two times" in the text repeats the 2 given in Potions.Default, so the two must change
    /// together. The picture key differs from the counter name here, so neither can be derived from
    /// the other.
    /// </summary>
    public static readonly ItemRow CriticalPotion = new("mikstura_ciosu_krytycznego", "potion/kryt", new(67, "Mikstura ciosu krytycznego", "Critical hit potion"),
        new(86, "Mikstura ciosu krytycznego: póki działa, ciosy krytyczne zadają dwa razy większe obrażenia.", "Critical hit potion: while it lasts, critical hits deal twice the damage."));
    public static readonly ItemRow DamagePotion = new("mikstura_obrazen", "potion/obrazen", new(68, "Mikstura obrażeń", "Damage potion"),
        new(89, "Mikstura obrażeń: póki działa, każde stuknięcie zadaje trzy razy większe obrażenia.", "Damage potion: while it lasts, every tap deals three times the damage."));

    /// <summary>The ingredients and the goods, in the order the drop table and the pictures list them.</summary>
    public static readonly ImmutableArray<ItemRow> Ingredients = [Water, Herb, BluePowder, Feather, Slime, Stick, GoldenFeather];
    /// <summary>
    /// In Potions.Loot the goods take values 8 to 12, past its TickKillItems of 7. That table has
    /// its own list, so a good added here does not drop until it is added there too.
    /// </summary>
    public static readonly ImmutableArray<ItemRow> Goods = [Apple, Beet, Gold, Meat, Watermelon];
    /// <summary>
    /// Same order as the battle potions numbered 1 to 3 in Potions.Default.
    /// </summary>
    public static readonly ImmutableArray<ItemRow> Potions = [ExperiencePotion, CriticalPotion, DamagePotion];

    /// <summary>Every item, once.</summary>
    public static readonly ImmutableArray<ItemRow> Default = [.. Ingredients, .. Goods, .. Potions];
}
