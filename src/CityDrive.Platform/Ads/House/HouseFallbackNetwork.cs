/*
 * Serves house videos by placement id, in the order Initialize, Load, Show. Initialize sets the
 * flag that Load checks once its delay has passed, a filled load adds the id to a set, and Show
 * takes it out and hands the stage a HouseShow. Outcomes reach the listeners through
 * HouseAdverts.OnMainThread, as do the start, click and close reports of a running video.
 */
namespace CityDrive.Platform.Ads.House;

/// <summary>
/// The fallback network of the desktop: interstitial and rewarded placements of house videos,
/// each loaded before it can be shown once; it reports on the main thread.
/// </summary>
internal sealed class HouseFallbackNetwork : FallbackAdNetwork
{
    private const float VideoLength = 5f;

    private readonly HouseAdverts _house;
    /// <summary>
    /// Ids ready to show; loading one twice before a show still allows only one show.
    /// </summary>
    private readonly HashSet<string> _loaded = new(StringComparer.Ordinal);
    private bool _initialized;
    private bool _testMode;

    public HouseFallbackNetwork(HouseAdverts house) => _house = house;

    public override void Initialize(string gameId, bool testMode, IFallbackInitializationListener listener)
    {
        _testMode = testMode;
        // Offline start-up leaves _initialized untouched, so after a failed first start loads
        // answer INITIALIZE_FAILED.
        if (_house.offline)
        {
            _house.OnMainThread(_house.LoadDelay(),
                () => listener.OnInitializationFailed(FallbackInitializationError.INTERNAL_ERROR, "No network connection."));
            return;
        }
        _house.OnMainThread(0.2f, () =>
        {
            _initialized = true;
            listener.OnInitializationComplete();
        });
    }

    public override void Load(string placementId, IFallbackLoadListener? listener)
    {
        // Decided at the call, while _initialized is read after the delay: a load requested during
        // start-up can succeed if start-up finishes first.
        var fills = _house.LoadFills();
        _house.OnMainThread(_house.LoadDelay(), () =>
        {
            if (!_initialized)
            {
                listener?.OnUnityAdsFailedToLoad(placementId, FallbackLoadError.INITIALIZE_FAILED, "The network has not started.");
                return;
            }
            if (!fills)
            {
                listener?.OnUnityAdsFailedToLoad(placementId, FallbackLoadError.NO_FILL, "No fill for " + placementId + ".");
                return;
            }
            _loaded.Add(placementId);
            listener?.OnUnityAdsAdLoaded(placementId);
        });
    }

    public override void Show(string placementId, IFallbackShowListener listener)
    {
        // Removing the id here spends the load even when the show then fails, so a further attempt
        // needs a new Load.
        if (!_loaded.Remove(placementId))
        {
            Fail(placementId, listener, FallbackShowError.NOT_READY, "Placement " + placementId + " is not ready.");
            return;
        }
        if (_house.ShowFails())
        {
            Fail(placementId, listener, FallbackShowError.VIDEO_PLAYER_ERROR, "The video could not be played.");
            return;
        }
        // Closing before the 5 seconds are up, say after 3, reports SKIPPED; closing after the
        // countdown reports COMPLETED.
        var show = new HouseShow
        {
            creative = _house.NextCreative(personalisedAdverts),
            notice = HouseAdverts.Notice(personalisedAdverts, _testMode),
            personalised = personalisedAdverts,
            kind = HouseShowKind.Video,
            countdown = VideoLength,
            started = () => _house.OnMainThread(0f, () => listener.OnUnityAdsShowStart(placementId)),
            clicked = () => _house.OnMainThread(0f, () => listener.OnUnityAdsShowClick(placementId)),
            closed = watched => _house.OnMainThread(0f, () =>
                listener.OnUnityAdsShowComplete(placementId, watched ? FallbackShowCompletion.COMPLETED : FallbackShowCompletion.SKIPPED)),
        };
        if (!_house.stage.TryPresent(show))
            Fail(placementId, listener, FallbackShowError.ALREADY_SHOWING, "Another full-screen advert is showing.");
    }

    private void Fail(string placementId, IFallbackShowListener listener, FallbackShowError error, string message) =>
        _house.OnMainThread(0f, () => listener.OnUnityAdsShowFailure(placementId, error, message));
}
