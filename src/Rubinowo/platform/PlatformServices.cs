namespace Rubinowo.platform;

/// <summary>
/// What the host gives the game: the device kind, the browser, the resources and, on a phone, the
/// advertising service (none on the desktop).
/// </summary>
public sealed record PlatformServices(PlatformKind Kind, IBrowser Browser, IResourceFolder Resources,
    IAdvertisingSdk? Ads = null)
{
    public static PlatformServices Headless(IResourceFolder? resources = null) =>
        new(PlatformKind.Other, new RecordingBrowser(), resources ?? DiskResources.NextToGame());
}
