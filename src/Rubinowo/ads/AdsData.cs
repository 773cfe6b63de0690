using Rubinowo.platform;

namespace Rubinowo.ads;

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
