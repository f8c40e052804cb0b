namespace CityDrive.Platform.Ads;

/// <summary>
/// The primary advert network: every format, one unit per request. It reports start-up, load
/// completions and advert events on a thread of its own; callers move their work to the main
/// thread through the engine's <see cref="MainThreadDispatcher"/>.
/// </summary>
public abstract class PrimaryAdNetwork
{
    /// <summary>Set from the player's consent answer; false serves non-personalised adverts and records nothing.</summary>
    public bool personalisedAdverts { get; set; }

    /// <summary>Starts the network; the completion lists each mediation adapter's status.</summary>
    public abstract void Initialize(Action<IReadOnlyList<AdapterStatus>> completed);

    /// <summary>Loads a full-screen advert; the completion brings the advert or the load error.</summary>
    public abstract void Load(AdFormat format, string adUnitId, Action<FullScreenAd?, AdError?> completed);

    /// <summary>Creates a banner in its slot, visible and not yet loaded.</summary>
    public abstract BannerView CreateBanner(string adUnitId, AdSize size, BannerPosition position);
}
