namespace Rubinowo.platform;

/// <summary>
/// What the host gives the game: the device kind, the browser, the resources, on a phone the
/// advertising service (none on the desktop), and on the desktop the file manager that shows a folder.
/// </summary>
public sealed record PlatformServices(PlatformKind Kind, IBrowser Browser, IResourceFolder Resources,
    IAdvertisingSdk? Ads = null, IFileManager? Files = null)
{
    public static PlatformServices Headless(IResourceFolder? resources = null) =>
        new(PlatformKind.Other, new RecordingBrowser(), resources ?? DiskResources.NextToGame(), Files: new RecordingFileManager());
}
