/*
 * Covers two small reward components: the double gold offer with its countdown, and the button
 * that pays coins for a watched advert. Each test builds just the objects it needs in a tiny scene
 * and then drives them by frames or by finishing adverts through TestAdService.
 */
using CityDrive.Game.Ads;
using CityDrive.Game.Rewards;

namespace CityDrive.Tests.Game.rewards;

public sealed class SmallRewardHooksTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_double_gold_offer_counts_down_five_seconds_then_hides_and_restarts_when_shown_again()
    {
        doubleGold offer = null!;
        _game.Load("Offer", () =>
        {
            offer = new GameObject("Offer").AddComponent<doubleGold>();
            offer.timerText = new GameObject("Label").AddComponent<Text>();
        });

        _game.Frame();
        // One frame leaves slightly less than five seconds, and the label shows whole seconds cut
        // down, so it never starts at 00:05 here.
        Assert.Equal("00:04", offer.timerText!.text);
        var shown = new List<string>();
        while (offer.gameObject.activeSelf)
        {
            // The text is taken before each frame, so the last entry is what the label showed just
            // before the offer hid itself.
            shown.Add(offer.timerText.text);
            _game.Frame();
        }
        Assert.Equal("00:00", shown[^1]);
        // One is added for the frame that ran before the loop. At 60 frames a second, about 300
        // frames make the five seconds.
        Assert.Equal(5f, _game.FrameTime * (shown.Count + 1), 0.05f);

        offer.gameObject.SetActive(true);
        // The time is reset by the activation itself, before a frame has run.
        Assert.Equal(5f, offer.timer);
        _game.Frame();
        Assert.Equal("00:04", offer.timerText.text);
    }

    [Fact]
    public void The_double_gold_offer_without_a_label_warns_and_stays()
    {
        doubleGold offer = null!;
        _game.Load("Offer", () => offer = new GameObject("Offer").AddComponent<doubleGold>());
        // Six seconds are longer than the countdown, so a working offer would have hidden by now.
        _game.Advance(6f);
        Assert.True(offer.gameObject.activeSelf);
        Assert.True(_game.Logged("Timer Text not assigned."));
    }

    [Fact]
    public void Two_watched_free_coins_adverts_pay_twice_and_tell_the_counters_twice()
    {
        GetReward button = null!;
        TestAdService ads = null!;
        _game.Load("Menu", () =>
        {
            button = new GameObject("Free Coins").AddComponent<GetReward>();
            ads = new GameObject("Ads").AddComponent<TestAdService>();
        });
        var changes = 0;
        void Changed() => changes++;
        // The event is static and outlives the test, so the handler is removed in the finally
        // block even when a check fails.
        CashManager.allCashUpdate += Changed;
        try
        {
            button.GetRew();
            ads.FinishAdvert();
            // No advert is available at first, so the press and the finish must pay nothing.
            Assert.Equal(0, PlayerPrefs.GetInt("Coins"));

            ads.rewardedVideoAvailable = true;
            ads.rewardedInterstitialAvailable = true;
            for (var i = 0; i < 2; i++)
            {
                button.GetRew();
                ads.FinishAdvert();
                // A second finish in the same round must not pay again. Two rounds of 5000 give
                // 10000 coins and two notifications, not four.
                ads.FinishAdvert();
            }

            Assert.Equal(10000, PlayerPrefs.GetInt("Coins"));
            Assert.Equal(2, changes);
        }
        finally
        {
            CashManager.allCashUpdate -= Changed;
        }
    }
}
