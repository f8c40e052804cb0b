/*
 * Checks the reward logic in the shared Handler base, using a TestAdService that records the show
 * calls it receives. A test sets which formats are available, presses a reward button and lets the
 * advert finish, either at once or through FinishAdvert. The recorded calls and the _rewards
 * counter then tell which format was tried and whether the player was paid.
 */
using CityDrive.Game.Ads;
using CityDrive.Game.Analytics;

namespace CityDrive.Tests.Game.ads;

public sealed class HandlerTests : IDisposable
{
    private readonly GameHarness _game = new();
    private TestAdService _ads = null!;
    private int _rewards;

    public HandlerTests() => _game.Load("Ads", () => _ads = new GameObject("ads").AddComponent<TestAdService>());

    public void Dispose()
    {
        // The switch is static and creating the service turns it on, so it would otherwise carry
        // over into later tests.
        Logging.Logs = false;
        _game.Dispose();
    }

    private void Reward() => _rewards++;

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 3)]
    public void Reward_presses_alternate_formats_whether_or_not_an_advert_was_there(bool video, bool interstitial, int rewards)
    {
        _ads.rewardedVideoAvailable = video;
        _ads.rewardedInterstitialAvailable = interstitial;
        _ads.finishAtOnce = true;

        // The presses go video, interstitial, video, even when a format has no advert. With video
        // alone available the first and third press pay, giving 2; with the interstitial alone
        // only the second pays, giving 1.
        for (var i = 0; i < 3; i++) _ads.ShowRewardedAdsBoth(Reward);

        Assert.Equal(["ShowRewardedVideo", "ShowRewardedInterstitialAd", "ShowRewardedVideo"], _ads.calls);
        Assert.Equal(rewards, _rewards);
    }

    [Fact]
    public void A_reward_runs_once_per_advert_and_only_when_it_is_watched()
    {
        _ads.rewardedVideoAvailable = true;

        _ads.ShowRewardedAdsBoth(Reward);
        Assert.Equal(0, _rewards);
        _ads.FinishAdvert();
        // The second finish finds no reward waiting, so the count stays at 1.
        _ads.FinishAdvert();

        Assert.Equal(1, _rewards);
    }

    [Fact]
    public void An_unknown_format_choice_shows_nothing()
    {
        _ads.a = 7;
        _ads.ShowRewardedAdsBoth(Reward);
        Assert.Empty(_ads.calls);
        Assert.Equal(7, _ads.a);
    }

    [Fact]
    public void The_plain_reward_button_tries_the_video_and_logs_the_reward()
    {
        _ads.rewardedVideoAvailable = true;
        _ads.ShowRewardVideo();
        _ads.FinishAdvert();

        Assert.Equal(["ShowRewardedVideo"], _ads.calls);
        Assert.True(_game.Logged("RewardGiven"));
    }

    [Fact]
    public void The_service_sets_the_debug_switch_from_its_setting_when_created()
    {
        Assert.True(Logging.Logs);
        // While Logs is true, a message given to Log stays out of the game's log.
        Logging.Log("hidden");
        Assert.False(_game.Logged("hidden"));
    }
}
