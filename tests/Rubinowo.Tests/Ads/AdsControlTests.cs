/*
 * Checks when the ad controller lets a gated transition run, using a fake service and frames the
 * test advances itself. StartPhone creates the game and the controller and runs one frame, so the
 * controller has started before a test acts. A typical test then loads an ad through the fake,
 * runs 241 seconds to get past the 240-second countdown, calls Gate, and raises events to see when
 * Runs changes. The order matters: a gate called before the countdown has run out passes at once,
 * and the ad stays unshown.
 */
using Rubinowo.ads;
using Rubinowo.Engine;
using Rubinowo.platform;

namespace Rubinowo.Tests.Ads;

public class AdsControlTests
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// Runs counts the continuations that were really executed, so 0 after a gate means the
    /// transition is still held, and 2 after one gate would mean it ran twice.
    /// </summary>
    private sealed class Phone
    {
        public required GameProcess Game { get; init; }
        public required FakeAdvertisingSdk Sdk { get; init; }
        public required AdsControl Ads { get; init; }
        /// <summary>
        /// The cast relies on GameProcess.Create supplying a MemoryLog when it is given no log;
        /// another log type would throw here.
        /// </summary>
        public MemoryLog Log => (MemoryLog)Game.Log;
        public int Runs;
        public void Gate() => Ads.ActionAds(() => Runs++);
    }

    /// <summary>A game on a phone with a fake service, its ad controller created and started.</summary>
    private static Phone StartPhone(PlatformKind kind = PlatformKind.AndroidPhone, GameSettings? settings = null,
        bool withSdk = true)
    {
        // The fake is made even when withSdk is false and then left out of the platform, so such a
        // test can still raise events on it and assert that nothing was recorded.
        var sdk = new FakeAdvertisingSdk();
        var platform = PlatformServices.Headless() with { Kind = kind, Ads = withSdk ? sdk : null };
        var game = GameProcess.Create(platform: platform, settings: settings);
        var ads = AdsControl.GetAds(game.Runtime);
        // The controller starts in this frame, so its configuration and first request are already
        // recorded when the phone is returned.
        game.Runtime.Frame(Step);
        return new Phone { Game = game, Sdk = sdk, Ads = ads };
    }

    /// <summary>
    /// Usable only after a start that chose a zone; Nowzone stays null on a platform without ads.
    /// </summary>
    private static string Zone(Phone p) => p.Ads.Nowzone!;

    [Fact]
    public void GetAds_CreatesOneProcessWideObjectThatPassesGatesBeforeItStarts()
    {
        var game = GameProcess.Create(platform: PlatformServices.Headless() with
        {
            Kind = PlatformKind.AndroidPhone,
            Ads = new FakeAdvertisingSdk(),
        });
        // No frame has run yet, so the countdown still reads 0 instead of 240. The gate must run
        // its action even in this state.
        var ads = AdsControl.GetAds(game.Runtime);

        Assert.Same(ads, AdsControl.GetAds(game.Runtime));
        Assert.Same(ads, game.Runtime.FindObject("Ads"));
        Assert.Equal(0f, ads.time);
        int runs = 0;
        ads.ActionAds(() => runs++);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Boot_StartsTheControllerWhichSetsTheFrameRateAndSurvivesSceneSwitches()
    {
        var game = GameProcess.Create().Start();
        game.Run(0.1f);

        var ads = Assert.IsType<AdsControl>(game.Runtime.FindObject("Ads"));
        Assert.Equal(120, game.Runtime.TargetFrameRate);
        // A range, because the frames already run have taken about 0.1 s off the 240.
        Assert.True(ads.time is > 239f and <= 240f);

        // Booting the first scene again finds the same controller; its countdown goes on.
        game.Runtime.LoadSceneNow("start");
        game.Run(1f);
        Assert.Same(ads, game.Runtime.FindObject("Ads"));
        // About 238.9 is expected, 240 less 0.1 and 1 second; a countdown restarted by the scene
        // load would stand near 239 instead.
        Assert.True(ads.time is > 238f and < 239f);
    }

    [Theory]
    [InlineData(PlatformKind.AndroidPhone, "app-android", "zone-android")]
    [InlineData(PlatformKind.IPhone, "app-ios", "zone-ios")]
    public void Start_ConfiguresTheEntryNamedForThePlatform(PlatformKind kind, string appId, string zone)
    {
        var settings = new GameSettings
        {
            Ads = new AdsData
            {
                Android = new AdsDataItem { AppId = "app-android", ZonesId = new[] { "zone-android", "zone-android-2" } },
                IOS = new AdsDataItem { AppId = "app-ios", ZonesId = new[] { "zone-ios" } },
                GdprApplies = true, GdprConsent = "1", UserId = "foo",
            },
        };
        var p = StartPhone(kind, settings);

        // Assert.Single also proves that Configure was called exactly once, and hands back that
        // call.
        var (configuredApp, options, zones) = Assert.Single(p.Sdk.Configured);
        Assert.Equal(appId, configuredApp);
        Assert.Equal(zone, zones[0]);
        Assert.Equal(new AdvertisingOptions(true, "1", "foo", AdOrientations.All), options);
        Assert.Equal(zone, p.Ads.Nowzone);
        // The Android entry has two zones, yet only the first one is requested.
        Assert.Equal(new[] { zone }, p.Sdk.Requests);
        Assert.Equal(120, p.Game.Runtime.TargetFrameRate);
    }

    [Fact]
    public void DefaultSettings_GiveEachPhoneItsOwnApplication()
    {
        var android = StartPhone(PlatformKind.AndroidPhone).Sdk.Configured[0];
        var iphone = StartPhone(PlatformKind.IPhone).Sdk.Configured[0];

        Assert.NotEqual(android.AppId, iphone.AppId);
        Assert.NotEqual(android.Zones[0], iphone.Zones[0]);
        Assert.Equal(new AdvertisingOptions(true, "1", "foo", AdOrientations.All), android.Options);
    }

    [Fact]
    public void Gate_WithinThePacingInterval_RunsAtOnceEvenWithALoadedAd()
    {
        var p = StartPhone();
        p.Sdk.Load(Zone(p));
        // One second short of the 240, so the pacing alone lets this gate pass, as an ad is ready.
        p.Game.Run(239f);

        p.Gate();

        Assert.Equal(1, p.Runs);
        Assert.Empty(p.Sdk.Shown);
    }

    [Fact]
    public void Gate_WhenDueWithALoadedAd_ShowsItAndRunsTheContinuationOnlyWhenTheSoundStops()
    {
        var p = StartPhone();
        var ad = p.Sdk.Load(Zone(p));
        // The extra second keeps rounding over thousands of small frames from leaving the
        // countdown just above zero.
        p.Game.Run(241f);

        p.Gate();
        Assert.Equal(new IInterstitialAd[] { ad }, p.Sdk.Shown);
        Assert.Equal(0, p.Runs);
        // The countdown is reset when the ad is shown, not when it ends; no frame has run since,
        // so the value is exact.
        Assert.Equal(240f, p.Ads.time);

        // Nothing but the end of the advertisement lets the transition go on.
        p.Sdk.Reward(Zone(p));
        p.Sdk.Load(Zone(p));
        // Ten seconds stay below the thirty after which a silent ad releases its continuation, so
        // the count must still be 0.
        p.Game.Run(10f);
        Assert.Equal(0, p.Runs);

        p.Sdk.StopSound(ad);
        Assert.Equal(1, p.Runs);

        // A repeated end report does not run it again.
        p.Sdk.StopSound(ad);
        // A banner failure also releases a waiting continuation, so this checks that none is left
        // after the first end report.
        p.Sdk.FailBanner(Zone(p));
        Assert.Equal(1, p.Runs);
    }

    [Fact]
    public void TwoGatesInQuickSuccession_FirstShowsTheAdSecondPassesStraightThrough()
    {
        var p = StartPhone();
        var ad = p.Sdk.Load(Zone(p));
        p.Game.Run(241f);

        int first = 0, second = 0;
        p.Ads.ActionAds(() => first++);
        // The first gate has already reset the countdown, so this one is not due. It must run its
        // own action without replacing the one still waiting.
        p.Ads.ActionAds(() => second++);

        Assert.Single(p.Sdk.Shown);
        Assert.Equal((0, 1), (first, second));
        p.Sdk.StopSound(ad);
        Assert.Equal((1, 1), (first, second));
    }

    [Fact]
    public void AfterAnAd_TheSameZoneIsRequestedAgainAndTheNewAdReplacesTheShownOne()
    {
        var p = StartPhone();
        // The zone differs from the configured one, which shows that the later request takes its
        // zone from the ad and not from Nowzone.
        var ad = p.Sdk.Load("zone-b");
        p.Game.Run(241f);
        p.Gate();
        Assert.Same(ad, p.Ads._ad);

        p.Sdk.StopSound(ad);
        Assert.Equal("zone-b", p.Sdk.Requests[^1]);
        // The ad just shown stays in _ad until a newly loaded one replaces it.
        Assert.Same(ad, p.Ads._ad);

        var next = p.Sdk.Load("zone-b");
        Assert.Same(next, p.Ads._ad);

        // The next advertisement is due 240 seconds of frames later.
        p.Game.Run(239f);
        // No frame ran between the first show and this wait, so about one second of the 240 is
        // left and the gate passes without an ad.
        p.Gate();
        Assert.Single(p.Sdk.Shown);
        p.Game.Run(2f);
        p.Gate();
        Assert.Equal(new IInterstitialAd[] { ad, next }, p.Sdk.Shown);
    }

    [Fact]
    public void ExpiringAd_RequestsItsOwnZone()
    {
        var p = StartPhone();
        p.Sdk.Expire(new FakeAdvertisingSdk.Interstitial("zone-x"));
        Assert.Equal("zone-x", p.Sdk.Requests[^1]);
    }

    [Fact]
    public void FailedRequest_IsRetriedAtOnceForTheZoneInUse()
    {
        var p = StartPhone();
        int before = p.Sdk.Requests.Count;

        // The failed zone is deliberately not the one in use: the retry must go to Nowzone and
        // ignore the zone in the report.
        p.Sdk.FailRequest("zone-other");

        Assert.Equal(before + 1, p.Sdk.Requests.Count);
        Assert.Equal(Zone(p), p.Sdk.Requests[^1]);
    }

    [Fact]
    public void FailureReportedInsideTheRequest_IsRetriedOnTheNextFrameWithoutRecursing()
    {
        var p = StartPhone();
        // Set only after the start, so the controller's first request does not fail. From here on
        // a retry made directly in the failure handler would call the request again from inside
        // itself without end.
        p.Sdk.FailInsideRequest = true;
        int before = p.Sdk.Requests.Count;

        p.Ads.RequestAd(Zone(p));
        Assert.Equal(before + 1, p.Sdk.Requests.Count);

        p.Game.Runtime.Frame(Step);
        // The retry fails inside its call too, yet one frame adds only one request.
        Assert.Equal(before + 2, p.Sdk.Requests.Count);
        Assert.Equal(Zone(p), p.Sdk.Requests[^1]);
    }

    [Fact]
    public void BannerFailure_RequestsTheViewsZoneAndReleasesTheContinuation()
    {
        var p = StartPhone();
        var ad = p.Sdk.Load(Zone(p));
        p.Game.Run(241f);
        p.Gate();

        // This zone belongs to neither the ad nor the settings, so its request can only come from
        // the banner view in the event.
        p.Sdk.FailBanner("zone-banner");

        Assert.Equal(1, p.Runs);
        Assert.Equal("zone-banner", p.Sdk.Requests[^1]);
        p.Sdk.StopSound(ad);
        Assert.Equal(1, p.Runs);
    }

    [Fact]
    public void AdWhoseEndIsNeverReported_ReleasesTheContinuationAfterThirtySecondsOnlyOnce()
    {
        var p = StartPhone();
        var ad = p.Sdk.Load(Zone(p));
        p.Game.Run(241f);
        p.Gate();

        p.Game.Run(29f);
        Assert.Equal(0, p.Runs);
        // Together with the 29 seconds this makes 30.5, just past the limit, so the release is
        // seen to fall between the two checks.
        p.Game.Run(1.5f);
        Assert.Equal(1, p.Runs);
        Assert.True(p.Log.Contains("did not report its end", LogLevel.Warning));

        // The silent handle is not offered again; a fresh one is asked for.
        Assert.Null(p.Ads._ad);
        Assert.Equal(Zone(p), p.Sdk.Requests[^1]);

        // A late end report must not run the transition a second time.
        p.Sdk.StopSound(ad);
        // Long enough for the thirty-second limit to pass twice more, in case it could fire again.
        p.Game.Run(60f);
        Assert.Equal(1, p.Runs);
    }

    [Fact]
    public void ShowAds_ShowsWhenDueWithoutWaitingAndResetsThePacing()
    {
        var p = StartPhone();
        var ad = p.Sdk.Load(Zone(p));
        // Called with nearly the whole countdown left, so the loaded ad must be kept for later.
        p.Ads.ShowAds();
        Assert.Empty(p.Sdk.Shown);

        p.Game.Run(241f);
        p.Ads.ShowAds();
        Assert.Equal(new IInterstitialAd[] { ad }, p.Sdk.Shown);
        // This path has no transition to hold, so nothing may be left waiting for the ad's end.
        Assert.Null(p.Ads.ActionEndAds);

        p.Gate();
        Assert.Equal(1, p.Runs);
        Assert.Single(p.Sdk.Shown);
    }

    [Fact]
    public void OtherPlatform_LogsThatAdsAreUnavailableAndPassesEveryGate()
    {
        var p = StartPhone(PlatformKind.Other);

        var line = Assert.Single(p.Log.Lines, l => l.Message == AdsControl.NotAvailableMessage);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Empty(p.Sdk.Configured);
        Assert.Empty(p.Sdk.Requests);
        Assert.Null(p.Ads.Nowzone);

        // An ad on offer and a countdown long past must still not hold a gate on this platform.
        p.Sdk.Load("zone");
        p.Game.Run(241f);
        p.Gate();
        p.Gate();
        Assert.Equal(2, p.Runs);
        Assert.Empty(p.Sdk.Shown);
        Assert.Equal(120, p.Game.Runtime.TargetFrameRate);
    }

    /// <summary>
    /// Each row breaks one condition. The last passes null settings, which leaves the defaults that
    /// do configure a phone, so the missing service is its only difference.
    /// </summary>
    public static TheoryData<string, GameSettings?, bool> NoAdCases => new()
    {
        { "no settings", new GameSettings { Ads = null }, true },
        { "no entry for the phone", new GameSettings { Ads = new AdsData { Android = null } }, true },
        { "entry without zones", new GameSettings { Ads = new AdsData { Android = new AdsDataItem { AppId = "a" } } }, true },
        { "no service", null, false },
    };

    [Theory]
    [MemberData(nameof(NoAdCases))]
    public void PhoneWithoutUsableSettingsOrService_ConfiguresNothingAndPassesEveryGate(string name,
        GameSettings? settings, bool withSdk)
    {
        var p = StartPhone(PlatformKind.AndroidPhone, settings, withSdk);

        Assert.Empty(p.Sdk.Configured);
        Assert.Empty(p.Sdk.Requests);
        Assert.NotEmpty(p.Log.Lines);
        p.Sdk.Load("zone");
        p.Game.Run(241f);
        p.Gate();
        // The row's name is the failure message, so a failing case can be told from the others.
        Assert.True(p.Runs == 1, name);
        Assert.Empty(p.Sdk.Shown);
    }

    [Fact]
    public void Countdown_HasNoLowerBound()
    {
        var p = StartPhone();
        p.Game.Run(300f, 0.5f);
        // 300 seconds take 240 down to about -60; the bound leaves one second for rounding.
        Assert.True(p.Ads.time < -59f);
    }
}
