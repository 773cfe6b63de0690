namespace Rubinowo.platform;

/// <summary>The screen orientations an advertisement may be shown in.</summary>
[Flags]
public enum AdOrientations
{
    None = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 4,
    LandscapeRight = 8,
    All = Portrait | PortraitUpsideDown | LandscapeLeft | LandscapeRight,
}
