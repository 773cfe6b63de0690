namespace Rubinowo.scenes;

/// <summary>
/// The loss line of a defeat card: its frame's place, the heart (its left edge, size and tint) and the
/// text of the life the defeat costs (its left edge, width, words and colour).
/// </summary>
public sealed record LossLook(float X, float Y, float W, float H, float HeartX, float HeartSize, Rgba Heart,
    float TextX, float TextW, GameText Words, Rgba Colour);
