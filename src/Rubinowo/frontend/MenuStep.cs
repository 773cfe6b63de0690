namespace Rubinowo.frontend;

/// <summary>The states of the menu scene: its main buttons, the language choice, and the two steps of making a hero.</summary>
public enum MenuStep { Main, Languages, Portrait, Nickname }
