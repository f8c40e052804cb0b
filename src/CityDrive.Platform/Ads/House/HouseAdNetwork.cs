/*
 * Turns each start-up or load request into a report queued on the shared HouseAdverts, whose
 * per-frame pump hands it to the network thread once due. The outcome is settled when the request
 * is made; only its delivery waits. Banners get the same HouseAdverts and this network.
 */
namespace CityDrive.Platform.Ads.House;

/// <summary>
/// The primary network of the desktop: serves house adverts in every format as the fill setting
/// says, after a short load on the game's real-time clock, and reports on its own thread.
/// </summary>
internal sealed class HouseAdNetwork : PrimaryAdNetwork
{
    private const float StartUp = 0.3f;

    private readonly HouseAdverts _house;

    public HouseAdNetwork(HouseAdverts house) => _house = house;

    public override void Initialize(Action<IReadOnlyList<AdapterStatus>> completed)
    {
        var state = _house.offline ? AdapterState.NotReady : AdapterState.Ready;
        var description = _house.offline ? "Timeout: no network connection." : "Ready";
        IReadOnlyList<AdapterStatus> adapters =
        [
            new("com.google.android.gms.ads.MobileAds", state, description, 120),
            new("com.citydrive.ads.HouseMediationAdapter", state, description, 40),
        ];
        // Offline still completes, after the 2-second time-out instead of 0.3 seconds, with both
        // adapters NotReady.
        _house.OnNetworkThread(_house.offline ? _house.LoadDelay() : StartUp, () => completed(adapters));
    }

    public override void Load(AdFormat format, string adUnitId, Action<FullScreenAd?, AdError?> completed)
    {
        var fills = _house.LoadFills();
        if (!fills)
        {
            var error = LoadError(_house);
            _house.OnNetworkThread(_house.LoadDelay(), () => completed(null, error));
            return;
        }
        // Creative and consent are fixed here, so a later change of personalisedAdverts does not
        // reach an advert already requested.
        var ad = new HouseFullScreenAd(_house, format, adUnitId, _house.NextCreative(personalisedAdverts), personalisedAdverts);
        _house.OnNetworkThread(_house.LoadDelay(), () => completed(ad, null));
    }

    public override BannerView CreateBanner(string adUnitId, AdSize size, BannerPosition position) =>
        new HouseBannerView(_house, this, adUnitId, size, position);

    /// <summary>
    /// Offline gives code 2; a Never or failed Flaky load gives code 3.
    /// </summary>
    internal static AdError LoadError(HouseAdverts house) =>
        house.offline ? new AdError(2, "Network error: no connection.") : new AdError(3, "No fill.");
}
