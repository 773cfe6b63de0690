using Rubinowo.platform;

namespace Rubinowo.ads;

/// <summary>The application id and the advertisement zones registered for one platform.</summary>
public sealed record AdsDataItem
{
    /// <summary>The application id registered with the advertising service.</summary>
    public string AppId { get; init; } = "";
    /// <summary>The advertisement zone ids; the first one is used.</summary>
    public IReadOnlyList<string> ZonesId { get; init; } = Array.Empty<string>();
}

/// <summary>
/// The advertising settings: one entry per phone platform and the options handed to the service.
/// The player is never asked about the options; they are fixed here.
/// </summary>
public sealed record AdsData
{
    /// <summary>The entry used on an Android phone.</summary>
    public AdsDataItem? Android { get; init; } = new()
    {
        AppId = "app-rubinowo-android-0001",
        ZonesId = new[] { "zone-rubinowo-android-interstitial" },
    };

    /// <summary>The entry used on an iPhone.</summary>
    public AdsDataItem? IOS { get; init; } = new()
    {
        AppId = "app-rubinowo-ios-0001",
        ZonesId = new[] { "zone-rubinowo-ios-interstitial" },
    };

    public bool GdprApplies { get; init; } = true;
    public string GdprConsent { get; init; } = "1";
    public string UserId { get; init; } = "foo";
    public AdOrientations Orientations { get; init; } = AdOrientations.All;
}
