namespace Rubinowo.scenes;

/// <summary>Where the pieces of a fight's potion column sit; the icons are centred across their button.</summary>
public sealed record PotionColumnLook
{
    /// <summary>The column's top left and the height it adds below the buttons.</summary>
    public float X, Y, ExtraHeight;
    /// <summary>The "Potions" caption's top.</summary>
    public float CaptionY;
    /// <summary>The first button's top left inside the column, the button's side and the step to the next.</summary>
    public float ButtonX, ButtonY, ButtonSize, Gap;
    /// <summary>The empty slot's fill opacity.</summary>
    public float SlotAlpha;
    /// <summary>The dim icon of the empty slot, also used on the running timer.</summary>
    public float SlotIconSize, SlotIconY;
    /// <summary>The icon on the button.</summary>
    public float ButtonIconSize, ButtonIconY;
    /// <summary>The seconds left on the running timer.</summary>
    public float TimerTextY, TimerTextH, TimerTextSize;
    /// <summary>The hint beside the selection frame.</summary>
    public float HintY;
}
