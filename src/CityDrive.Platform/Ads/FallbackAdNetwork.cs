namespace CityDrive.Platform.Ads;

/// <summary>
/// The fallback advert network: interstitial and rewarded placements, each loaded and shown by its
/// placement name. It reports to its listeners on the main thread.
/// </summary>
public abstract class FallbackAdNetwork
{
    /// <summary>Set from the player's consent answer; false serves non-personalised adverts and records nothing.</summary>
    public bool personalisedAdverts { get; set; }

    public abstract void Initialize(string gameId, bool testMode, IFallbackInitializationListener listener);

    public abstract void Load(string placementId, IFallbackLoadListener? listener);

    public abstract void Show(string placementId, IFallbackShowListener listener);
}
