namespace Rubinowo.Engine;

/// <summary>
/// The keys the game gives a meaning to, as extras beside the mouse: the three battle potions, a tap on
/// the monster, and moving through the buttons of a screen and pressing the one chosen.
/// </summary>
public enum GameKey { Potion1, Potion2, Potion3, TapMonster, NextButton, PreviousButton, PressButton }
