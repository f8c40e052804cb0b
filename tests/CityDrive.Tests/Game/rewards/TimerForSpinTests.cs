/*
 * Checks the timer that grants a free wheel spin every 24 hours and offers an advert for an extra
 * spin in between. The moment of the last free spin is kept in PlayerPrefs as text, and the status
 * labels and canClaimReward follow from it and the game clock. Tests that need a saved moment
 * write it before they build the WheelFixture, because the timer reads it while the panel comes
 * up.
 */
namespace CityDrive.Tests.Game.rewards;

public sealed class TimerForSpinTests : IDisposable
{
    private const string Key = "SpinlastClaimTime";

    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private static string[] Labels(WheelFixture wheel) => wheel.Timer.Status.Select(l => l!.text).ToArray();

    [Fact]
    public void The_first_press_spins_for_free_and_the_labels_count_down_from_then()
    {
        var wheel = new WheelFixture(_game);
        Assert.Equal(["Spin", "Spin"], Labels(wheel));

        // Goes through the button's own click event, so its link to the timer is tested as well.
        wheel.Timer.ClaimBtn!.onClick.Invoke();

        Assert.True(wheel.Wheel.spinning);
        Assert.Equal("2026-06-01T12:00:00.0000000", PlayerPrefs.GetString(Key));
        Assert.False(wheel.Timer.canClaimReward);

        _game.Clock.Advance(TimeSpan.FromMinutes(10));
        // Gives the labels a little over a second of frames to refresh. Ten minutes of the 24
        // hours are gone, which leaves 23:50:00.
        _game.Advance(1.05f);
        Assert.Equal(["23:50:00", "23:50:00"], Labels(wheel));
    }

    [Fact]
    public void Pressing_during_the_cooldown_offers_an_advert_whose_extra_spin_leaves_the_cooldown_alone()
    {
        var wheel = new WheelFixture(_game);
        wheel.Ads.rewardedVideoAvailable = true;
        wheel.Timer.ClaimReward();
        wheel.SpinToTheEnd();
        // Kept to prove later that the advert's spin did not overwrite the moment and so restart
        // the cooldown.
        var claimed = PlayerPrefs.GetString(Key);
        _game.Clock.Advance(TimeSpan.FromMinutes(10));
        _game.Advance(1.05f);

        wheel.Timer.ClaimReward();
        Assert.True(wheel.Timer.watchVideoPanal!.activeSelf);
        // A press during the cooldown only opens the offer; the wheel waits for the finished
        // advert.
        Assert.False(wheel.Wheel.spinning);

        wheel.Timer.watch_video();
        wheel.Ads.FinishAdvert();
        Assert.True(wheel.Wheel.spinning);
        Assert.Equal(claimed, PlayerPrefs.GetString(Key));
        _game.Advance(1.05f);
        Assert.Equal("23:50:00", wheel.Timer.Status[0]!.text);
    }

    [Fact]
    public void With_the_offer_switched_off_the_press_during_the_cooldown_shows_nothing()
    {
        var wheel = new WheelFixture(_game);
        wheel.Timer.ClaimReward();
        // The value 1 switches the offer off.
        PlayerPrefs.SetInt("Hidebtn", 1);
        wheel.Timer.ClaimReward();
        Assert.False(wheel.Timer.watchVideoPanal!.activeSelf);
    }

    [Theory]
    // hours since the saved free spin, labels, whether the saved moment is kept
    [InlineData(23.99, "00:00:36", true)]
    [InlineData(24.0, "Spin", true)]
    [InlineData(199.0, "Spin", true)]
    [InlineData(201.0, "Spin", false)]
    // A clock set back two hours blocks the spin; only the hours within a day are shown.
    [InlineData(-2.0, "02:00:00", true)]
    public void The_cooldown_ends_after_24_hours_and_a_moment_older_than_200_hours_is_forgotten(double hours, string label, bool kept)
    {
        // At 23.99 hours 0.01 hour is left, which is 36 seconds. At -2 hours 26 remain, and the
        // label drops the full day and shows 02:00:00. The 199 and 201 hour cases both allow a
        // spin and differ only in whether the key survives.
        PlayerPrefs.SetString(Key, "2026-06-01T12:00:00.0000000");
        _game.Clock.Advance(TimeSpan.FromHours(hours));

        var wheel = new WheelFixture(_game);

        Assert.Equal(label, wheel.Timer.Status[0]!.text);
        Assert.Equal(label == "Spin", wheel.Timer.canClaimReward);
        Assert.Equal(kept, PlayerPrefs.HasKey(Key));
    }

    [Fact]
    public void An_unreadable_saved_spin_counts_as_never_claimed()
    {
        // No calendar has a month 31 or an hour 99, so no culture can read the text as a date.
        PlayerPrefs.SetString(Key, "31/31/31 99:99");

        var wheel = new WheelFixture(_game);

        Assert.True(wheel.Timer.canClaimReward);
        Assert.Equal("Spin", wheel.Timer.Status[0]!.text);
        Assert.True(_game.Logged("cannot be read"));
    }
}
