/*
 * Runs adverts from request to close and checks their effect on time scale, sound, input, vehicle
 * and countdown. The constructor stores a consent answer and builds the gameplay scene, then each
 * test calls StartService with a fill setting before it uses _ads. Time moves only through the
 * harness, so the steps passed to Advance are chosen to fall on one side or the other of the
 * advert's delays. Stage and CloseButton look up the live scene objects on each use.
 */
using CityDrive.Game.Ads;
using CityDrive.Platform.Ads;
using CityDrive.Platform.Ads.House;
using CityDrive.Platform.Analytics;
using CityDrive.Tests.Game.gameplay;

namespace CityDrive.Tests.Game.ads;

/// <summary>The real service on the house networks, in a small gameplay scene: what the player sees of an advert.</summary>
public sealed class HouseAdvertPlayTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly FlowFixture _flow;
    private AdmobAdsManager _ads = null!;

    public HouseAdvertPlayTests()
    {
        // Saved before the service starts, so no consent question comes up to take the input these
        // tests need.
        PlayerPrefs.SetString(HouseConsentService.AnswerKey, HouseConsentService.NonPersonalised);
        _flow = new FlowFixture(_game);
    }

    public void Dispose() => _game.Dispose();

    private HouseAdvertStage Stage => Object.FindObjectOfType<HouseAdvertStage>()!;

    private void StartService(string fill)
    {
        LaunchOptions.Set(AdFillSetting.OptionName, fill);
        _game.Build(AdServiceBuilder.Build);
        _ads = Object.FindObjectOfType<AdmobAdsManager>()!;
        // Gives the service time to start its networks before a test asks for an advert.
        _game.Advance(2f);
    }

    /// <summary>
    /// Single throws unless exactly one such button exists, so this also catches a missing or
    /// doubled close button.
    /// </summary>
    private Button CloseButton() => Object.FindObjectsOfType<Button>().Single(b => b.name == "Advert Close");

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.3f)]
    [InlineData(0f)]
    public void The_game_freezes_under_an_interstitial_and_gets_its_time_scale_back_when_it_closes(float timeScale)
    {
        StartService("always");
        _ads.LoadInterstitialAd();
        _game.Advance(1.5f);
        Assert.True(_ads.IsInterstitialAdReady());
        _flow.Manager.startTimer();
        var body = _flow.Vehicle.GetComponent<Rigidbody>()!;
        // Without drag the vehicle keeps its 25 units per second, which makes the distance checked
        // at the end predictable.
        body.drag = 0f;
        body.velocity = new Vector3(0f, 0f, 25f);
        _game.TimeScale = timeScale;

        _ads.showWaitInterstitial();
        // Just over the one second that the loading panel stays open. That wait runs on real time,
        // so the advert also opens in the case with time scale 0.
        _game.Advance(1.1f);
        Assert.True(Stage.showingFullScreen);
        var at = _flow.Vehicle.transform.position;
        var timeLeft = _flow.Manager.currentTime;
        _game.Advance(2f);

        Assert.Equal(0f, _game.TimeScale);
        Assert.Equal(0f, AudioListener.volume);
        Assert.Equal(at, _flow.Vehicle.transform.position);
        Assert.Equal(timeLeft, _flow.Manager.currentTime);
        // The advert's own countdown runs on real time: no close before three seconds, then a close button.
        Assert.False(Stage.closeOffered);
        Assert.True(UiInput.inputTaken);
        // The advert opened about a second into the first step, so it has been up for about 2.1
        // seconds before this step and 3.3 after it, on either side of the three-second limit.
        _game.Advance(1.2f);
        Assert.True(Stage.closeOffered);
        Assert.True(UiInput.Click(CloseButton()));

        Assert.False(Stage.showingFullScreen);
        // The scale from before the advert must come back, not a fixed 1: a game that was paused
        // at 0 stays paused.
        Assert.Equal(timeScale, _game.TimeScale);
        Assert.Equal(1f, AudioListener.volume);
        _game.Advance(0.5f);
        // At scale 0.3 half a second of real time is 0.15 seconds of play, or about 3.75 units at
        // 25 per second, well over the 1 unit asked for. At scale 0 the vehicle must not move.
        Assert.Equal(timeScale > 0f, _flow.Vehicle.transform.position.Z > at.Z + 1f);
        Assert.Contains("Admob_iAd_Closed_H_Ecpm", AnalyticsLog.For(_game.Runtime).EventNames());
    }

    [Fact]
    public void A_rewarded_advert_pays_when_it_opens_and_the_game_goes_on_after_it()
    {
        StartService("always");
        var paid = 0;
        _ads.ShowRewardedAdsBoth(() => paid++);
        _game.Advance(0.1f);
        Assert.True(Stage.showingFullScreen);
        Assert.Equal(1, paid);

        Stage.CloseFullScreen();
        _game.Advance(0.1f);
        // Closing must not pay a second time, since the reward was already given on opening.
        Assert.Equal(1, paid);
        Assert.Equal(1f, _game.TimeScale);
    }

    [Fact]
    public void Offline_a_reward_button_tells_the_player_no_advert_is_there_and_the_game_goes_on()
    {
        StartService("offline");
        var paid = 0;
        var notice = Object.FindObjectOfType<AdUnavailableNotice>()!;

        _ads.ShowRewardedAdsBoth(() => paid++);
        _game.Frame();
        Assert.True(notice.notice!.activeSelf);
        Assert.False(Stage.showingFullScreen);
        // Long enough for the notice to hide itself again without any input.
        _game.Advance(3f);

        Assert.False(notice.notice.activeSelf);
        Assert.Equal(0, paid);
        Assert.Equal(1f, _game.TimeScale);
        Assert.False(_ads.isAdmobInitialized);
    }

    [Fact]
    public void Banners_appear_in_their_slots_once_loaded()
    {
        StartService("always");
        _ads.Show_SmallBanner1();
        _ads.Show_SmallBanner2();
        _game.Frame();

        var shown = Object.FindObjectsOfType<HouseAdvertArt>().Where(a => a.layout == HouseArtLayout.Banner).ToList();
        Assert.Equal(2, shown.Count);
        // An anchor height of 1 is the top edge and 0 the bottom edge, so one banner sits at the
        // top centre and the other at the bottom centre.
        Assert.Contains(shown, a => a.rectTransform.anchorMin == new Vector2(0.5f, 1f));
        Assert.Contains(shown, a => a.rectTransform.anchorMin == new Vector2(0.5f, 0f));
    }
}
