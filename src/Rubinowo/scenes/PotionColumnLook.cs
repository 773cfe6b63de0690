namespace Rubinowo.scenes;

/// <summary>
/// Where the pieces of a fight's potion column sit; the icons are centred across their button.
/// </summary>
/// <param name="X">The column's left edge.</param>
/// <param name="Y">The column's top.</param>
/// <param name="ExtraHeight">The height the column adds below the buttons.</param>
/// <param name="CaptionY">The "Potions" caption's top.</param>
/// <param name="ButtonX">The first button's left edge inside the column.</param>
/// <param name="ButtonY">The first button's top inside the column.</param>
/// <param name="ButtonSize">A button's side.</param>
/// <param name="Gap">The step from one button to the next.</param>
/// <param name="SlotAlpha">The empty slot's fill opacity.</param>
/// <param name="SlotIconSize">The dim icon of the empty slot, also used on the running timer.</param>
/// <param name="SlotIconY">That icon's top.</param>
/// <param name="ButtonIconSize">The icon on the button.</param>
/// <param name="ButtonIconY">That icon's top.</param>
/// <param name="TimerTextY">The top of the seconds left on the running timer.</param>
/// <param name="TimerTextH">Their height.</param>
/// <param name="TimerTextSize">Their font size.</param>
/// <param name="HintY">The top of the hint beside the selection frame.</param>
public sealed record PotionColumnLook(float X, float Y, float ExtraHeight, float CaptionY,
    float ButtonX, float ButtonY, float ButtonSize, float Gap, float SlotAlpha,
    float SlotIconSize, float SlotIconY, float ButtonIconSize, float ButtonIconY,
    float TimerTextY, float TimerTextH, float TimerTextSize, float HintY);
