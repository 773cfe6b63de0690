namespace Rubinowo.scenes;

/// <summary>Where a fight's monster stands (its square's top), how dark its shadow is, and its hit-point bar's top and colours.</summary>
public sealed record MonsterLook(float Y, float ShadowAlpha, float BarY, Rgba BarTrack, Rgba BarFill, Rgba BarFillBottom)
{
    /// <summary>The monster's square: the same left edge and size in every fight.</summary>
    public const float X = 450, Size = 380;
    /// <summary>The hit-point bar under it.</summary>
    public const float BarX = 430, BarW = 420, BarH = 34;
}
