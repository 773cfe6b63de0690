/*
 * Holds each raid wording as a Polish and English pair under a number of its own, built once and
 * never reassigned; the choice between the two languages is not made here.
 */
namespace Rubinowo.shared;

/// <summary>The texts of the village raids.</summary>
public static class RaidTexts
{
    /// <summary>
    /// The space at the end, in both languages, is part of the text: without it, whatever is joined
    /// on would touch the last word.
    /// </summary>
    public static readonly GameText VillageDefence = new(520, "Obrona wioski ", "Defence of village ");
    public static readonly GameText HeroLife = new(521, "Życie bohatera", "Hero's life");
    public static readonly GameText RaidersStrike = new(522, "Cios najeźdźców: ", "Raiders strike: ");
    public static readonly GameText NextWave = new(523, "Następna fala: ", "Next wave: ");
    public static readonly GameText Victory = new(524, "ZWYCIĘSTWO!", "VICTORY!");
    public static readonly GameText VictoryText = new(525, "Wioska ocalona! Mieszkańcy wracają do domów i otwierają przed tobą swój targ.", "The village is saved! The villagers return home and open their market to you.");
    public static readonly GameText Reward = new(526, "Nagroda", "Reward");
    public static readonly GameText PlusLife = new(527, "+1 życie", "+1 life");
    /// <summary>
    /// The amount is typed into both strings, so it does not follow a change to the reward itself.
    /// </summary>
    public static readonly GameText PlusRubies = new(528, "+750 rubinów", "+750 rubies");
    public static readonly GameText CollectReward = new(529, "Odbierz nagrodę", "Collect the reward");
    public static readonly GameText Defeat = new(530, "PORAŻKA", "DEFEAT");
    public static readonly GameText DefeatText = new(531, "Najeźdźcy okazali się silniejsi. Wzmocnij się i wróć obronić wioskę!", "The raiders were too strong. Grow stronger and come back to defend the village!");
    public static readonly GameText LoseALife = new(532, "Tracisz 1 życie", "You lose 1 life");
    public static readonly GameText Retreat = new(533, "Wycofaj się", "Retreat");
    /// <summary>
    /// The count is fixed in both languages, and the Polish noun agrees with it: 5 takes "fal",
    /// while 2 to 4 would need "fale".
    /// </summary>
    public static readonly GameText Goal = new(534, "Przetrwaj 5 fal najeźdźców", "Hold out through 5 waves of raiders");
    public static readonly GameText Waves = new(535, "Fale", "Waves");
}
