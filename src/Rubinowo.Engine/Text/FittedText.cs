namespace Rubinowo.Engine;

/// <summary>
/// A text as its box shows it: the size it is drawn at and the text itself, cut with an ellipsis where
/// even the smallest size was too big. <see cref="AsWritten"/> says that the label's own characters fit
/// as they stand and are drawn as written (<see cref="Text"/> is then empty). <see cref="Shortened"/> says
/// that the box shows the label's shorter form (<see cref="Label.Shorten"/>) because the text itself did not fit.
/// </summary>
public readonly record struct FittedText(string Text, float Size, bool Cut, bool AsWritten = false, bool Shortened = false);
