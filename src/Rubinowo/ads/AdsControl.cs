using Rubinowo.platform;

namespace Rubinowo.ads;

/// <summary>
/// Paces full-screen advertisements: at most one every 240 seconds of running frames, and only at
/// the transitions that pass the gate <see cref="ActionAds"/>. Lives on the process-wide object
/// "Ads" and also sets the game's target frame rate when it starts.
/// </summary>
public sealed class AdsControl : GameBehaviour
{
    public const string ObjectName = "Ads";
    /// <summary>Seconds between two advertisements.</summary>
    public const float PacingSeconds = 240f;
    /// <summary>
    /// How long a shown advertisement may go without reporting its end before the waiting
    /// transition goes on anyway, so a silent service never leaves the player stuck.
    /// </summary>
    public const float EndWaitLimitSeconds = 30f;
    public const int FrameRate = 120;
    public const string NotAvailableMessage = "The advertising SDK is not available in this environment.";

    /// <summary>The advertising settings; none means no advertisements.</summary>
    public AdsData? AdSettings;
    /// <summary>Seconds left until an advertisement may be shown; counts down every frame without a floor.</summary>
    public float time;
    /// <summary>The most recently loaded interstitial.</summary>
    public IInterstitialAd? _ad;
    /// <summary>The transition waiting for the advertisement on screen to end.</summary>
    public Action? ActionEndAds;
    /// <summary>The zone id in use.</summary>
    public string? Nowzone;

    // Set only once the service has been configured; without it nothing is ever requested or shown.
    private IAdvertisingSdk? _sdk;
    private float _endWaitLeft;
    private bool _requesting;
    private bool _retryNextFrame;

    /// <summary>The process's ad controller: the object "Ads" if it exists, otherwise a new one that survives scene switches.</summary>
    public static AdsControl GetAds(Runtime rt)
    {
        if (rt.FindObject(ObjectName) is AdsControl found) return found;
        var ads = new AdsControl { AdSettings = (rt.Owner as GameProcess)?.Settings.Ads };
        return rt.AddPersistent(ads, ObjectName);
    }

    public override void Start()
    {
        Runtime.TargetFrameRate = FrameRate;
        time = PacingSeconds;
        Configure();
    }

    public override void Update(float dt)
    {
        time -= dt;

        if (_retryNextFrame)
        {
            _retryNextFrame = false;
            if (Nowzone != null) RequestAd(Nowzone);
        }

        if (ActionEndAds != null)
        {
            _endWaitLeft -= dt;
            if (_endWaitLeft <= 0)
            {
                Runtime.Log.Warn("The advertisement did not report its end in time; the game goes on without it.");
                // The handle evidently cannot be shown; do not offer it again, ask for a fresh one.
                _ad = null;
                if (Nowzone != null) RequestAd(Nowzone);
                ReleaseContinuation();
            }
        }
    }

    /// <summary>
    /// The ad gate: shows the loaded advertisement when one is due and runs the continuation when it
    /// ends; otherwise runs the continuation at once.
    /// </summary>
    public void ActionAds(Action continuation)
    {
        if (IsDue())
        {
            ActionEndAds = continuation;
            _endWaitLeft = EndWaitLimitSeconds;
            // Reset before showing: a service that reports the end during the show call may run
            // the continuation, and a gate passed from there must go straight through.
            time = PacingSeconds;
            if (!TryShow(_ad!)) ReleaseContinuation();
            return;
        }
        continuation?.Invoke();
    }

    /// <summary>Shows an advertisement when one is due, with nothing waiting for its end.</summary>
    public void ShowAds()
    {
        if (!IsDue()) return;
        time = PacingSeconds;
        TryShow(_ad!);
    }

    /// <summary>Asks the service to load an interstitial for the zone.</summary>
    public void RequestAd(string zoneId)
    {
        if (_sdk is null || string.IsNullOrEmpty(zoneId)) return;
        _requesting = true;
        try
        {
            _sdk.RequestInterstitial(zoneId);
        }
        catch (Exception e)
        {
            Runtime.Log.Warn($"The advertising service could not take a request for zone \"{zoneId}\": {e.Message}");
        }
        finally
        {
            _requesting = false;
        }
    }

    private bool IsDue() => _sdk != null && _ad != null && time <= 0;

    private bool TryShow(IInterstitialAd ad)
    {
        try
        {
            _sdk!.Show(ad);
            return true;
        }
        catch (Exception e)
        {
            Runtime.Log.Warn($"The advertising service could not show an advertisement: {e.Message}");
            return false;
        }
    }

    private void ReleaseContinuation()
    {
        // Cleared before it runs, so it can never run twice.
        var continuation = ActionEndAds;
        ActionEndAds = null;
        continuation?.Invoke();
    }

    private void Configure()
    {
        var game = Runtime.Owner as GameProcess;
        var kind = game?.Platform.Kind ?? PlatformKind.Other;
        var sdk = game?.Platform.Ads;
        if (kind == PlatformKind.Other || sdk is null)
        {
            Runtime.Log.Info(NotAvailableMessage);
            return;
        }

        if (AdSettings is null)
        {
            Runtime.Log.Warn("There are no advertising settings; advertisements are off.");
            return;
        }

        // Each phone uses the entry named for it.
        var entryName = kind == PlatformKind.AndroidPhone ? nameof(AdsData.Android) : nameof(AdsData.IOS);
        var entry = kind == PlatformKind.AndroidPhone ? AdSettings.Android : AdSettings.IOS;
        if (entry is null || string.IsNullOrEmpty(entry.AppId) || entry.ZonesId is not { Count: > 0 }
            || string.IsNullOrEmpty(entry.ZonesId[0]))
        {
            Runtime.Log.Warn($"The advertising settings for {entryName} have no application id or zone; advertisements are off.");
            return;
        }

        var options = new AdvertisingOptions(AdSettings.GdprApplies, AdSettings.GdprConsent, AdSettings.UserId,
            AdSettings.Orientations);
        try
        {
            sdk.Configure(entry.AppId, options, entry.ZonesId);
        }
        catch (Exception e)
        {
            Runtime.Log.Warn($"The advertising service could not be configured: {e.Message}; advertisements are off.");
            return;
        }
        Nowzone = entry.ZonesId[0];
        _sdk = sdk;

        sdk.InterstitialLoaded += OnInterstitialLoaded;
        sdk.InterstitialExpiring += OnInterstitialExpiring;
        sdk.InterstitialRequestFailed += OnInterstitialRequestFailed;
        sdk.BannerFailedToLoad += OnBannerFailedToLoad;
        sdk.InterstitialSoundStopped += OnInterstitialSoundStopped;
        sdk.RewardGranted += OnRewardGranted;

        RequestAd(Nowzone);
    }

    private void OnInterstitialLoaded(IInterstitialAd ad)
    {
        if (ad != null) _ad = ad;
    }

    private void OnInterstitialExpiring(IInterstitialAd ad)
    {
        if (ad != null) RequestAd(ad.ZoneId);
    }

    private void OnInterstitialRequestFailed(string zoneId, string reason)
    {
        // A failure reported from inside the request call is retried on the next frame rather
        // than from within itself, which would recurse without end.
        if (_requesting)
        {
            _retryNextFrame = true;
            return;
        }
        if (Nowzone != null) RequestAd(Nowzone);
    }

    private void OnBannerFailedToLoad(IBannerView view, string reason)
    {
        if (view != null) RequestAd(view.ZoneId);
        ReleaseContinuation();
    }

    private void OnInterstitialSoundStopped(IInterstitialAd ad)
    {
        if (ad != null) RequestAd(ad.ZoneId);
        ReleaseContinuation();
    }

    private void OnRewardGranted(string zoneId, string reward, int amount)
    {
    }
}
