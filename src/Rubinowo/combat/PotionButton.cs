namespace Rubinowo.combat;

/// <summary>
/// One row of a fight's potion column, for one battle potion of the catalogue: its button, the frame
/// that rings it while chosen, the timer that takes its place while it runs, its count, the empty slot
/// beneath, and whether the last press chose it.
/// </summary>
public sealed class PotionButton(BattlePotion potion, Panel button, Panel frame, Panel timer, Label timerText)
{
    /// <summary>The potion of this row.</summary>
    public BattlePotion Potion { get; } = potion;

    /// <summary>The button ("potka1" and on): a press chooses the potion, the next press clears the choice.</summary>
    public Panel Button { get; } = button;

    /// <summary>The selection frame ("ramkapotka1" and on).</summary>
    public Panel Frame { get; } = frame;

    /// <summary>The running timer ("czas_image_potka1" and on).</summary>
    public Panel Timer { get; } = timer;

    /// <summary>The seconds on the running timer ("text_czas_potka1" and on).</summary>
    public Label TimerText { get; } = timerText;

    /// <summary>The stock count on the button, for a column that shows it.</summary>
    public Label? Count { get; init; }

    /// <summary>The empty slot under the button, which says why while the potion is out of stock.</summary>
    public Node? Slot { get; init; }

    /// <summary>1 after a press that chose the potion, 0 after one that cleared it.</summary>
    public int Chosen;
}
