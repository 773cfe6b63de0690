using Rubinowo.Engine;

namespace Rubinowo.Desktop.Rendering;

/// <summary>
/// What of an outlined label's look its picture holds, but for how it sits on its place: the text
/// as laid out, its scale, the letterbox it lies in (its scale and its place in the window) and its
/// alignment (the label's place and colours are applied as the picture is laid).
/// </summary>
internal readonly record struct TextPictureKey(int LayoutUpdates, float Scale, Letterbox Window, TextAlign Align, TextAlign VerticalAlign);
