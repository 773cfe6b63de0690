namespace Rubinowo.platform;

/// <summary>
/// The phone's advertising service as the game sees it. It loads interstitials for zones and shows
/// them; it reports back through the events below, always on the main thread. The desktop has none.
/// </summary>
public interface IAdvertisingSdk
{
    /// <summary>Sets the service up for the application and the zones it will ask for.</summary>
    void Configure(string appId, AdvertisingOptions options, IReadOnlyList<string> zoneIds);

    /// <summary>Asks for an interstitial of the zone; the answer comes as <see cref="InterstitialLoaded"/> or <see cref="InterstitialRequestFailed"/>.</summary>
    void RequestInterstitial(string zoneId);

    /// <summary>Shows a loaded interstitial full-screen.</summary>
    void Show(IInterstitialAd ad);

    /// <summary>An interstitial has loaded and can be shown.</summary>
    event Action<IInterstitialAd>? InterstitialLoaded;

    /// <summary>A loaded interstitial will soon expire and can no longer be shown.</summary>
    event Action<IInterstitialAd>? InterstitialExpiring;

    /// <summary>A request failed: the zone id and the service's reason.</summary>
    event Action<string, string>? InterstitialRequestFailed;

    /// <summary>A banner view failed to load, with the service's reason.</summary>
    event Action<IBannerView, string>? BannerFailedToLoad;

    /// <summary>A shown interstitial's sound stopped: the advertisement is over.</summary>
    event Action<IInterstitialAd>? InterstitialSoundStopped;

    /// <summary>The service granted a reward: the zone id, the reward's name and amount.</summary>
    event Action<string, string, int>? RewardGranted;
}
