using CityDrive.Game.Ads;
using CityDrive.Game.Analytics;
using CityDrive.Platform.Ads;
using CityDrive.Platform.Analytics;

namespace CityDrive.Tests.Game.ads;

/// <summary>
/// The real ad service, as the first scene makes it, on networks the test drives by hand: the
/// primary network's reports are raised from another thread, the fallback's on the main thread.
/// With <c>start</c> the primary network reports one ready "MobileAds" adapter, so the start-up
/// loads are under way.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const string MobileAdsAdapter = "com.google.android.gms.ads.MobileAds";

    public AdsFixture(bool start = true, bool testMode = false)
    {
        Game = new GameHarness();
        Game.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        var networks = AdNetworks.current;
        networks.primary = Primary;
        networks.fallback = Fallback;
        // An answer is kept, so no consent dialogue comes up over these tests.
        PlayerPrefs.SetString("AdConsentAnswer", "non-personalised");
        Game.Load("Ads", () =>
        {
            AdServiceBuilder.Build();
            Object.FindObjectOfType<AdmobAdsManager>()!.EnableTestModeAds = testMode;
        });
        Ads = Object.FindObjectOfType<AdmobAdsManager>()!;
        AppOpen = Object.FindObjectOfType<AppOpenAdController>()!;
        Logging.Logs = false;
        Game.Frame();
        if (start) Start(MobileAdsAdapter);
    }

    public GameHarness Game { get; }

    public FakePrimaryNetwork Primary { get; } = new();

    public FakeFallbackNetwork Fallback { get; } = new();

    public AdmobAdsManager Ads { get; }

    public AppOpenAdController AppOpen { get; }

    public int Rewards { get; private set; }

    public void Reward() => Rewards++;

    public IReadOnlyList<string> Events => AnalyticsLog.For(Game.Runtime).Recent().Select(e => e.name).ToList();

    /// <summary>The primary network reports its adapters (all ready) from its own thread; the next frame handles it.</summary>
    public void Start(params string[] adapterNames) => Report(() => Primary.started!(
        adapterNames.Select(n => new AdapterStatus(n, AdapterState.Ready, "Ready", 10)).ToList()));

    /// <summary>Raises a primary network report on another thread, then runs the frame that handles it.</summary>
    public void Report(Action report)
    {
        OffThread(report);
        Game.Frame();
    }

    public static void OffThread(Action report)
    {
        var thread = new Thread(() => report());
        thread.Start();
        thread.Join();
    }

    /// <summary>Loads and fills an interstitial on the primary network.</summary>
    public FakeAdvert ReadyInterstitial()
    {
        Ads.LoadInterstitialAd();
        FakeAdvert ad = null!;
        Report(() => ad = Primary.Fill(AdFormat.Interstitial));
        return ad;
    }

    public FakeAdvert FillRewarded(AdFormat format)
    {
        FakeAdvert ad = null!;
        Report(() => ad = Primary.Fill(format));
        return ad;
    }

    public void Dispose()
    {
        Logging.Logs = false;
        Game.Dispose();
    }
}
