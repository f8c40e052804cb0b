using CityDrive.Game.Analytics;
using CityDrive.Platform.Ads;

namespace CityDrive.Game.Ads;

/// <summary>
/// The ad service of the running game: made in the first scene and kept across scenes, it starts the
/// primary and the fallback networks and serves every format (interstitial waterfall, banners,
/// rewarded adverts; one partial file each). The primary network reports on a thread of its own:
/// there only log lines are written, and every change of state, every life-cycle event and every
/// reward runs on the main thread through the dispatcher. Start-up and load completions are moved
/// there too, so no state is ever touched off the main thread. A reward runs at most once for each
/// advert actually shown, never without one.
/// </summary>
public sealed partial class AdmobAdsManager : Handler, IFallbackInitializationListener, IFallbackLoadListener, IFallbackShowListener
{
    public delegate void InterstitialUnity();

    public delegate void SmallFirstBannerLow();

    public delegate void SmallBannr2ndLowEcmp();

    public delegate void MediumBannerLowECPM();

    public delegate void RewardVideoUnity();

    /// <summary>Where the small banners sit: top and bottom centre, clear of the map, the buttons and the driving controls.</summary>
    public AdPosition banner1 = AdPosition.Top;

    public AdPosition banner2 = AdPosition.Bottom;

    public ADMobID AndroidAdmob_ID = new();
    public ADMobID IosAndroid_ID = new();
    public ADMobID TestAdmob_ID = new();
    public ADMobID ADMOB_ID = new();

    public bool isAdmobInitialized;

    private MainThreadDispatcher _dispatcher = null!;
    private PrimaryAdNetwork _primary = null!;
    private FallbackAdNetwork _fallback = null!;
    private int _mainThread;

    /// <summary>The debug-log switch of the advertising code; true = silent.</summary>
    public static bool Logs
    {
        get => Logging.Logs;
        set => Logging.Logs = value;
    }

    /// <summary>The networks this service speaks to (set before the service starts; the house networks otherwise).</summary>
    public PrimaryAdNetwork primaryNetwork => _primary;

    public FallbackAdNetwork fallbackNetwork => _fallback;

    public override void Awake()
    {
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        Object.DontDestroyOnLoad(gameObject);
        base.Awake();
        ADMOB_ID = EnableTestModeAds ? TestAdmob_ID : AndroidAdmob_ID;
        _mainThread = Environment.CurrentManagedThreadId;
        _dispatcher = MainThreadDispatcher.instance;
        var networks = AdNetworks.current;
        _primary = networks.primary;
        _fallback = networks.fallback;
        // One service runs per program; its class-wide state starts afresh with it.
        ResetClassState();
    }

    public override void Start()
    {
        InitAdmob();
        InitializeAds();
    }

    public void InitAdmob()
    {
        Admob_LogHelper.LogSender(AdmobEvents.Initializing);
        _primary.Initialize(adapters => OnMain(() => PrimaryStarted(adapters)));
    }

    public void InitializeAds() => _fallback.Initialize(ADMOB_ID.UnityId, EnableTestModeAds, this);

    public void OnInitializationComplete() => Admob_LogHelper.LogGAEvent("unity_advertisement_initialized_done");

    public void OnInitializationFailed(FallbackInitializationError error, string message) =>
        Debug.Log("unity_advertisement_initialization_failed: " + error + " - " + message);

    /// <summary>Decides from an adapter's class name whether the primary network is usable, and starts the loads.</summary>
    public void MediationAdapterConsent(string AdapterClassname)
    {
        if (AdapterClassname.Contains("ExampleClass", StringComparison.Ordinal)) StartLoads();
        if (AdapterClassname.Contains("MobileAds", StringComparison.Ordinal)) StartLoads();
    }

    /// <summary>Hands the player's consent answer to both networks: without it they serve non-personalised adverts and record nothing.</summary>
    public void ApplyConsent(bool personalised)
    {
        _primary.personalisedAdverts = personalised;
        _fallback.personalisedAdverts = personalised;
    }

    private void PrimaryStarted(IReadOnlyList<AdapterStatus> adapters)
    {
        foreach (var adapter in adapters)
        {
            if (adapter.InitializationState != AdapterState.Ready) continue;
            Admob_LogHelper.LogSender(AdmobEvents.Initialized);
            MediationAdapterConsent(adapter.ClassName);
        }
    }

    private void StartLoads()
    {
        isAdmobInitialized = true;
        Load_SmallBanner1();
        Load_SmallBanner2();
        LoadMediumBanner();
        LoadRewardedInterstitial();
        LoadRewardedVideo();
    }

    /// <summary>Queues a step for the main thread; a network report's state change always goes through here.</summary>
    private void OnMain(Action step) => _dispatcher.Enqueue(() =>
    {
        if (Environment.CurrentManagedThreadId != _mainThread)
            Debug.LogError("An advert step ran off the main thread.");
        if (this.IsAlive()) step();
    });

    private static bool HasInternet() => Application.internetReachability != NetworkReachability.NotReachable;

    private static BannerPosition ToNetwork(AdPosition position) => (BannerPosition)(int)position;

    private static void ResetClassState()
    {
        rAdStatus = riAdStatus = iAdStatus = AdsLoadingStatus.NotLoaded;
        smallBannerStatus = small2ndBannerStatus = mediumBannerStatus = AdsLoadingStatus.NotLoaded;
        isSmallBannerLoadedFirst = isSmallBannerLoadedSecond = isMediumBannerLoaded = false;
        Interstitial_HighEcpm = true;
        UnityAds = false;
        FirstBanner_Medium_Ecpm = SecondBanner_Medium_Ecpm = MediumBanner_Medium_Ecpm = true;
        FirstBanner_Low_Ecpm = SecondBanner_Low_Ecpm = MediumBanner_Low_Ecpm = false;
        RewardVideo_High_Ecpm = true;
        UnityRewarded = false;
        Int_Unity = null;
        First_Small_Banner_Low_Ecpm = null;
        Second_Small_banner_Low_Ecpm = null;
        MediumbannerLowEcpm = null;
        RewardVideo_Unity = null;
        NotifyReward = null;
    }
}
