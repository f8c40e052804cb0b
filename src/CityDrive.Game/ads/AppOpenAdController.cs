using System.Globalization;
using CityDrive.Platform.Ads;

namespace CityDrive.Game.Ads;

/// <summary>
/// Keeps one app-open advert loaded (the splash screen asks for the first) and shows it when the
/// game comes back to the foreground, unless the game's own full-screen advert was what it came
/// back from. A loaded advert may be shown for four hours. The network's reports are handled on
/// the main thread.
/// </summary>
public sealed class AppOpenAdController : Behaviour
{
    private static readonly TimeSpan ShelfLife = TimeSpan.FromHours(4);

    public static AppOpenAdController? Instance;

    public string _adUnitId = string.Empty;

    public FullScreenAd? appOpenAd;

    public DateTime _expireTime;

    /// <summary>The ad service, whose small banners give way to the app-open advert.</summary>
    public Handler? handler;

    /// <summary>Set by the ad service just before it shows an interstitial or a rewarded advert.</summary>
    public bool AdShowing;

    private MainThreadDispatcher _dispatcher = null!;
    private PrimaryAdNetwork _network = null!;

    public bool IsAdAvailable => appOpenAd is { } ad && ad.CanShowAd() && Clock.current.Now < _expireTime;

    public override void Awake()
    {
        Instance = this;
        _dispatcher = MainThreadDispatcher.instance;
        _network = AdNetworks.current.primary;
    }

    public override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void LoadAppOpenAd()
    {
        if (appOpenAd is not null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }
        Debug.Log("Loading the app open ad.");
        _network.Load(AdFormat.AppOpen, _adUnitId, (ad, error) => OnMain(() => Loaded(ad, error)));
    }

    public void ShowAppOpenAd()
    {
        if (appOpenAd is not { } ad || !ad.CanShowAd())
        {
            Debug.LogError("App open ad is not ready yet.");
            return;
        }
        if (handler.IsAlive())
        {
            handler!.Hide_SmallBanner1Event();
            handler.Hide_SmallBanner2Event();
        }
        Debug.Log("Showing app open ad.");
        ad.Show();
    }

    public override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        var cameFromOwnAdvert = AdShowing;
        AdShowing = false;
        if (!cameFromOwnAdvert && IsAdAvailable) ShowAppOpenAd();
    }

    public void RegisterEventHandlers(FullScreenAd ad)
    {
        ad.OnAdPaid += value => Debug.Log(string.Format(CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", value.Value, value.CurrencyCode));
        ad.OnAdImpressionRecorded += () => Debug.Log("App open ad recorded an impression.");
        ad.OnAdClicked += () => Debug.Log("App open ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Debug.Log("App open ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () => OnMain(() =>
        {
            LoadAppOpenAd();
            if (handler.IsAlive())
            {
                handler!.Show_SmallBanner1();
                handler.Show_SmallBanner2();
            }
            Debug.Log("App open ad full screen content closed.");
        });
        ad.OnAdFullScreenContentFailed += error => OnMain(() =>
        {
            Debug.LogError("App open ad failed to open full screen content with error : " + error?.GetMessage());
            LoadAppOpenAd();
        });
    }

    private void Loaded(FullScreenAd? ad, AdError? error)
    {
        if (ad is null || error is not null)
        {
            Debug.LogError("app open ad failed to load an ad with error : " + (error?.GetMessage() ?? string.Empty));
            return;
        }
        Debug.Log("App open ad loaded with response : " + ad.GetResponseInfo());
        _expireTime = Clock.current.Now + ShelfLife;
        appOpenAd = ad;
        RegisterEventHandlers(ad);
    }

    private void OnMain(Action step) => _dispatcher.Enqueue(() =>
    {
        if (this.IsAlive()) step();
    });
}
