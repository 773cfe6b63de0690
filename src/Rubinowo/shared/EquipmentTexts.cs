/*
 * Holds the Polish and English words of the equipment cards and their stat help, each pair under
 * its own id, by which labels find their translation. Some texts are fragments that go around a
 * number, so their spaces matter. Captions 320 to 324 and help texts 328 to 332 follow the same
 * order, each help id being its caption's plus 8.
 */
namespace Rubinowo.shared;

/// <summary>The texts of the equipment cards and of the help on what the stats do.</summary>
public static class EquipmentTexts
{
    public static readonly GameText LevelPrefix = new(210, "POZIOM ", "LEVEL ");
    /// <summary>
    /// Opens a sentence that RubiesSuffix closes, with the price between them: "The upgrade costs "
    /// + "250" + " rubies". The inner spaces come from these two texts alone.
    /// </summary>
    public static readonly GameText CostPrefix = new(211, "Koszt ulepszenia to ", "The upgrade costs ");
    public static readonly GameText RubiesSuffix = new(212, " rubinów", " rubies");
    /// <summary>
    /// Complete without a number, unlike the cost sentence, since nothing is left to pay for at the
    /// top.
    /// </summary>
    public static readonly GameText AtTheTop = new(213, "Ulepszono do maksimum", "Fully upgraded");
    public static readonly GameText PotionTime = new(320, "Czas mikstur", "Potion time");
    public static readonly GameText DamagePerSecond = new(321, "Obrażenia na sekundę", "Damage per second");
    public static readonly GameText Armour = new(322, "Pancerz", "Armour");
    public static readonly GameText CriticalHit = new(323, "Cios krytyczny", "Critical hit");
    public static readonly GameText DamagePerTap = new(324, "Obrażenia na stuknięcie", "Damage per tap");
    public static readonly GameText Upgrade = new(325, "Ulepsz", "Upgrade");
    public static readonly GameText Close = new(326, "Zamknij", "Close");
    public static readonly GameText WhatDoTheStatsDo = new(327, "Co dają statystyki?", "What do the stats do?");
    /// <summary>
    /// Tells the player that the seconds of the pieces are added, so it must change along with that
    /// sum.
    /// </summary>
    public static readonly GameText PotionTimeHelp = new(328, "Każda część zbroi wydłuża działanie mikstur wypitych w walce. Sekundy wszystkich części składają się na czas mikstur bohatera.", "Every piece of armour makes the potions you drink in a fight last longer. The seconds of all the pieces add up to your hero's potion time.");
    public static readonly GameText DamagePerSecondHelp = new(329, "Ekwipunek walczy razem z tobą: co sekundę sam zadaje potworowi obrażenia, nawet gdy nie stukasz. Każda część zbroi dokłada swoją część.", "Your equipment fights beside you: every second it deals damage to the monster on its own, even when you don't tap. Every piece of armour adds its share.");
    public static readonly GameText ArmourHelp = new(330, "Pancerz mówi, jak solidna jest część zbroi. Rośnie z każdym ulepszeniem, razem z materiałem: od drewna aż po rubin.", "Armour tells how sturdy a piece is. It grows with every upgrade, along with the material: from wood all the way to ruby.");
    /// <summary>
    /// Describes a multiplication, not a bonus added on: by this text a tap of 10 with a multiplier
    /// of 3 deals 30.
    /// </summary>
    public static readonly GameText CriticalHitHelp = new(331, "Czasem stuknięcie trafia krytycznie: jego obrażenia mnożą się przez mnożnik ciosu krytycznego. Broń i narzędzia go podnoszą.", "Now and then a tap lands a critical hit: its damage is multiplied by the critical multiplier. Weapons and tools raise it.");
    /// <summary>
    /// Covers damage dealt by tapping only; what the equipment deals without taps is explained in
    /// DamagePerSecondHelp.
    /// </summary>
    public static readonly GameText DamagePerTapHelp = new(332, "Tyle obrażeń zadaje każde twoje stuknięcie w potwora. Każda broń i każde narzędzie dodaje swoje do siły bohatera.", "This is the damage each of your taps deals to a monster. Every weapon and tool adds its own to your hero's strength.");
}
