namespace Rubinowo.Engine;

/// <summary>
/// What a key or a pad button means to the game, as extras beside the mouse: the battle potions, a
/// tap on the monster, moving through the buttons of a screen (in turn, or to the nearest one in a
/// direction) and pressing the one chosen, going back, and turning the hub's boards. The keyboard and the
/// pad both reach the game only as these, so either does exactly what the other does.
/// </summary>
public enum GameKey
{
    Potion1, Potion2, Potion3, TapMonster, NextButton, PreviousButton, PressButton,
    FocusUp, FocusDown, FocusLeft, FocusRight, Back, NextBoard, PreviousBoard,
}
