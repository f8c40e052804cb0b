/*
 * Plays one loaded advert of the primary network on the shared stage and turns what happens there
 * into the base class's events. Present builds a HouseShow whose callbacks raise those events
 * through HouseAdverts.OnNetworkThread; Dismiss withdraws that same show. Creative and consent are
 * fixed at construction, so a later consent change does not alter this advert.
 */
namespace CityDrive.Platform.Ads.House;

/// <summary>A full-screen house advert of the primary network; it reports on the network's thread.</summary>
internal sealed class HouseFullScreenAd : FullScreenAd
{
    private const float RewardedCountdown = 5f;
    private const float InterstitialCountdown = 3f;

    private readonly HouseAdverts _house;
    private readonly HouseCreative _creative;
    private readonly bool _personalised;
    private HouseShow? _show;

    public HouseFullScreenAd(HouseAdverts house, AdFormat format, string adUnitId, HouseCreative creative, bool personalised)
        : base(format, adUnitId, "House network, creative \"" + creative.headline + "\"")
    {
        _house = house;
        _creative = creative;
        _personalised = personalised;
    }

    protected override void Present()
    {
        var rewarded = format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;
        // Rewarded formats count 5 seconds and earn the reward at countdownDone, apart from
        // closing; the others count 3 and have no reward callback.
        _show = new HouseShow
        {
            creative = _creative,
            notice = HouseAdverts.Notice(_personalised),
            personalised = _personalised,
            kind = rewarded ? HouseShowKind.Rewarded : HouseShowKind.Interstitial,
            countdown = rewarded ? RewardedCountdown : InterstitialCountdown,
            started = () => _house.OnNetworkThread(0f, () =>
            {
                // One action raises all three, so opened, impression and paid come in that order.
                RaiseOpened();
                RaiseImpression();
                RaisePaid(new AdValue(0, "USD"));
            }),
            clicked = () => _house.OnNetworkThread(0f, RaiseClicked),
            countdownDone = rewarded ? () => _house.OnNetworkThread(0f, () => RaiseEarnedReward(new Reward(1, "coins"))) : null,
            closed = _ => _house.OnNetworkThread(0f, RaiseClosed),
        };
        // Tested before TryPresent, so a show chosen to fail does not reach the stage.
        if (_house.ShowFails())
        {
            _house.OnNetworkThread(0.2f, () => RaiseFailed(new AdError(1, "The advert could not be played.")));
            return;
        }
        if (!_house.stage.TryPresent(_show))
            _house.OnNetworkThread(0f, () => RaiseFailed(new AdError(3, "Another full-screen advert is showing.")));
    }

    protected override void Dismiss()
    {
        if (_show is not null) _house.stage.Withdraw(_show);
    }
}
