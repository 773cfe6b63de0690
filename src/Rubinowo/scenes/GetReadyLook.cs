namespace Rubinowo.scenes;

/// <summary>
/// The get-ready panel between the waves: its card, the line of its text and countdown digits, and
/// the line naming the next wave. A panel that lets taps through leaves the hidden monster's place free.
/// </summary>
public sealed record GetReadyLook(float X, float Y, float W, float H, bool BlocksTaps,
    float DigitsY, float DigitsH, float DigitsSize, float NextY, float NextH, float NextSize);
