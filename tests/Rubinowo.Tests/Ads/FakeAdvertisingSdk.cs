/*
 * Takes the place of the advertising service: calls from the game are appended to lists, and the
 * remaining methods raise the events a real service would send. Events are invoked synchronously,
 * so whatever a handler does is finished when the raising method returns. Loading, showing and
 * ending are not linked, so a test must raise them in a sensible order itself.
 */
using Rubinowo.platform;

namespace Rubinowo.Tests.Ads;

/// <summary>An advertising service for tests: records every call and raises events on demand.</summary>
public sealed class FakeAdvertisingSdk : IAdvertisingSdk
{
    /// <summary>
    /// Records compare by value, so two ads of one zone are equal; telling them apart needs
    /// Assert.Same.
    /// </summary>
    public sealed record Interstitial(string ZoneId) : IInterstitialAd;
    public sealed record Banner(string ZoneId) : IBannerView;

    public List<(string AppId, AdvertisingOptions Options, IReadOnlyList<string> Zones)> Configured { get; } = new();
    public List<string> Requests { get; } = new();
    public List<IInterstitialAd> Shown { get; } = new();

    /// <summary>When set, every request fails from inside the request call.</summary>
    public bool FailInsideRequest { get; set; }

    public event Action<IInterstitialAd>? InterstitialLoaded;
    public event Action<IInterstitialAd>? InterstitialExpiring;
    public event Action<string, string>? InterstitialRequestFailed;
    public event Action<IBannerView, string>? BannerFailedToLoad;
    public event Action<IInterstitialAd>? InterstitialSoundStopped;
    public event Action<string, string, int>? RewardGranted;

    public void Configure(string appId, AdvertisingOptions options, IReadOnlyList<string> zoneIds) =>
        Configured.Add((appId, options, zoneIds));

    public void RequestInterstitial(string zoneId)
    {
        // Recorded before the failure is raised, so a retry made inside the handler would be
        // listed after the request that caused it.
        Requests.Add(zoneId);
        if (FailInsideRequest) InterstitialRequestFailed?.Invoke(zoneId, "no fill");
    }

    public void Show(IInterstitialAd ad) => Shown.Add(ad);

    public Interstitial Load(string zoneId)
    {
        // The same handle is returned to the test, which later passes it to StopSound to end this
        // very ad.
        var ad = new Interstitial(zoneId);
        InterstitialLoaded?.Invoke(ad);
        return ad;
    }

    public void Expire(IInterstitialAd ad) => InterstitialExpiring?.Invoke(ad);
    public void FailRequest(string zoneId) => InterstitialRequestFailed?.Invoke(zoneId, "no fill");
    public void FailBanner(string zoneId) => BannerFailedToLoad?.Invoke(new Banner(zoneId), "no fill");
    public void StopSound(IInterstitialAd ad) => InterstitialSoundStopped?.Invoke(ad);
    public void Reward(string zoneId) => RewardGranted?.Invoke(zoneId, "rubies", 1);
}
