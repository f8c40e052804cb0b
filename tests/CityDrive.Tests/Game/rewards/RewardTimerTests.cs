/*
 * Checks the daily reward calendar: which day can be claimed, what it pays, how the countdown
 * reads, and how saved claims survive time and culture changes. A test moves the game clock, calls
 * Open on the CalendarFixture to show the calendar as at a new visit, and then claims or reads the
 * state. Days are counted from 0, so day one of the week is index 0 and the seventh is index 6.
 * Some tests switch the thread's culture, which Dispose restores.
 */
using System.Globalization;
using CityDrive.Game.Rewards;

namespace CityDrive.Tests.Game.rewards;

public sealed class RewardTimerTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly CalendarFixture _calendar;
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public RewardTimerTests() => _calendar = new CalendarFixture(_game);

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _game.Dispose();
    }

    /// <summary>
    /// Sets the game clock to a time in June 2026, so a test names just the day and the hour.
    /// </summary>
    private void At(int day, int hour, int minute = 0, int second = 0) => _game.Clock.Set(new DateTime(2026, 6, day, hour, minute, second));

    [Fact]
    public void A_fresh_install_opens_the_calendar_with_day_one_waiting_and_its_claim_pays_100()
    {
        _calendar.Open();

        Assert.True(_calendar.PanelShown);
        Assert.Equal([0], _calendar.Claimable);
        Assert.True(_calendar.Timer.readyReward[0]!.activeSelf);

        _calendar.Timer.ClaimReward(0);

        Assert.Equal(100, CalendarFixture.Coins);
        Assert.True(_calendar.CongratsShown);
        Assert.Equal("+100 COINS", _calendar.Timer.congratesText!.text);
        Assert.Empty(_calendar.Claimable);
        Assert.True(_calendar.Timer.Claimed[0]!.activeSelf);
        // The countdown is refreshed by a frame. By then slightly less than 24 hours remain, and
        // fractions are cut off, which gives 23:59:59.
        _game.Frame();
        Assert.Equal("23:59:59", _calendar.Countdown);

        // The congratulations close by themselves two seconds later.
        _game.Advance(1.9f);
        Assert.True(_calendar.CongratsShown);
        // Together with the 1.9 seconds before, this passes the two-second mark by a small margin.
        _game.Advance(0.15f);
        Assert.False(_calendar.CongratsShown);
    }

    [Fact]
    public void A_claim_at_ten_unlocks_the_next_day_at_ten_the_day_after_not_at_midnight()
    {
        At(1, 10);
        _calendar.Open().Timer.ClaimReward(0);

        At(2, 0);
        _calendar.Open();
        Assert.Empty(_calendar.Claimable);
        Assert.False(_calendar.PanelShown);
        // Midnight is 14 hours after the claim, so 10 hours remain, less the moment that opening
        // took.
        Assert.Equal("09:59:59", _calendar.Countdown);

        // In the same run, the day unlocks at ten.
        At(2, 9, 59, 59);
        _game.Frame();
        Assert.Empty(_calendar.Claimable);
        At(2, 10);
        _game.Frame();
        Assert.Equal([1], _calendar.Claimable);

        _calendar.Timer.ClaimReward(1);
        Assert.Equal(300, CalendarFixture.Coins);
    }

    [Fact]
    public void After_three_days_away_only_the_next_day_unlocks_and_the_run_goes_on_from_it()
    {
        _calendar.Open().Timer.ClaimReward(0);

        // Three and a half days would cover several rewards, yet missed days neither unlock
        // together nor reset the run.
        _game.Clock.Advance(TimeSpan.FromDays(3.5));
        _calendar.Open();
        _game.Frames(10);

        Assert.True(_calendar.PanelShown);
        Assert.Equal([1], _calendar.Claimable);
        _calendar.Timer.ClaimReward(1);
        // The next wait counts from the late claim, not from the day the reward first became free:
        // 23 hours are too few, and one more completes the 24.
        _game.Clock.Advance(TimeSpan.FromHours(23));
        _calendar.Open();
        Assert.Empty(_calendar.Claimable);
        _game.Clock.Advance(TimeSpan.FromHours(1));
        _calendar.Open();
        Assert.Equal([2], _calendar.Claimable);
    }

    [Fact]
    public void A_week_pays_100_to_700_the_seventh_day_clears_the_week_and_day_one_returns_a_day_later()
    {
        var paid = new List<int>();
        var opened = new List<bool>();
        for (var day = 0; day < RewardTimer.Days; day++)
        {
            _calendar.Open();
            // Recorded before the claim, so it tells whether the calendar opened by itself on that
            // visit.
            opened.Add(_calendar.PanelShown);
            Assert.Equal([day], _calendar.Claimable);
            var before = CalendarFixture.Coins;
            _calendar.Timer.ClaimReward(day);
            paid.Add(CalendarFixture.Coins - before);
            // Exactly one day passes after each claim, the seventh included, so day one is already
            // due when the calendar is opened after the loop.
            _game.Clock.Advance(TimeSpan.FromDays(1));
        }

        Assert.Equal([100, 200, 300, 400, 500, 600, 700], paid);
        // The calendar does not open by itself on the day the seventh reward waits.
        Assert.Equal([true, true, true, true, true, true, false], opened);
        // The calendar has not been reopened yet, so the seventh claim itself must have cleared
        // the marks. GetInt also gives 0 for a missing key, so removed and zeroed marks both pass.
        for (var day = 0; day < RewardTimer.Days; day++) Assert.Equal(0, PlayerPrefs.GetInt("Day" + day));
        Assert.Equal(0, PlayerPrefs.GetInt("lastClaimedDay"));

        _calendar.Open();
        Assert.True(_calendar.PanelShown);
        Assert.Equal([0], _calendar.Claimable);
        Assert.False(_calendar.Timer.Claimed[6]!.activeSelf);
    }

    [Theory]
    [InlineData(3723.7f, "01:02:03")]
    [InlineData(86399.5f, "23:59:59")]
    [InlineData(59.99f, "00:00:59")]
    // A clock set back shows more than a day.
    [InlineData(100000f, "27:46:40")]
    public void The_countdown_shows_whole_hours_minutes_and_seconds(float seconds, string shown)
    {
        _calendar.Open();
        _calendar.Timer.DisplayTime(seconds);
        Assert.Equal(shown, _calendar.Countdown);
    }

    [Fact]
    public void A_watched_double_advert_pays_the_days_coins_once_more_and_only_once()
    {
        _calendar.Open();
        _calendar.Ads.rewardedVideoAvailable = true;
        _calendar.Ads.rewardedInterstitialAvailable = true;
        var panel = _calendar.Timer.congratesPanel!.transform;

        _calendar.Timer.ClaimReward(0);
        _calendar.Timer.DoubleReward();
        // Asking for the double pays nothing yet; the coins come when the advert finishes.
        Assert.Equal(100, CalendarFixture.Coins);
        _calendar.Ads.FinishAdvert();

        Assert.Equal(200, CalendarFixture.Coins);
        // A paid double swaps the panel's second child for its third. When no advert was watched,
        // the second child stays visible.
        Assert.False(panel.GetChild(1).gameObject.activeSelf);
        Assert.True(panel.GetChild(2).gameObject.activeSelf);
        Assert.Equal("+200 COINS", _calendar.Timer.congratesText!.text);

        // A second advert for the same claim pays nothing more.
        _calendar.Timer.DoubleReward();
        _calendar.Ads.FinishAdvert();
        Assert.Equal(200, CalendarFixture.Coins);

        _game.Advance(2.6f);
        Assert.False(_calendar.CongratsShown);
    }

    [Fact]
    public void Without_an_advert_the_double_pays_nothing_and_the_next_claim_offers_it_again()
    {
        _calendar.Open();
        _calendar.Timer.ClaimReward(0);
        _calendar.Timer.DoubleReward();
        // No advert was made available, so there is none to finish and the call must not pay.
        _calendar.Ads.FinishAdvert();
        Assert.Equal(100, CalendarFixture.Coins);
        Assert.True(_calendar.Timer.congratesPanel!.transform.GetChild(1).gameObject.activeSelf);
    }

    [Theory]
    [InlineData("en-US", "de-DE")]
    [InlineData("de-DE", "en-US")]
    [InlineData("en-GB", "en-US")]
    [InlineData("en-US", "ar-SA")]
    public void A_claim_saved_under_one_language_setting_keeps_its_moment_under_another(string written, string read)
    {
        CultureInfo.CurrentCulture = new CultureInfo(written);
        // The third of June is a valid date in either order, as 3 June or 6 March, so a swapped
        // reading would show up as a wrong countdown and not as a parse failure.
        At(3, 10);
        _calendar.Open().Timer.ClaimReward(0);

        CultureInfo.CurrentCulture = new CultureInfo(read);
        // 23 hours after the claim, so just under one hour is left.
        At(4, 9);
        _calendar.Open();
        Assert.Empty(_calendar.Claimable);
        Assert.Equal("00:59:59", _calendar.Countdown);
        At(4, 10);
        _calendar.Open();
        Assert.Equal([1], _calendar.Claimable);
    }

    [Fact]
    public void A_claim_saved_in_the_older_language_form_is_still_read()
    {
        CultureInfo.CurrentCulture = new CultureInfo("en-US");
        PlayerPrefs.SetInt("Day0", 1);
        // Month first with a 12-hour clock: 3 June at 22:00. At 21:00 the next day one hour
        // remains.
        PlayerPrefs.SetString("LastClaimed", "6/3/2026 10:00:00 PM");
        At(4, 21);

        _calendar.Open();

        Assert.Empty(_calendar.Claimable);
        Assert.Equal("00:59:59", _calendar.Countdown);
    }

    [Fact]
    public void An_unreadable_saved_claim_counts_as_never_claimed_with_a_log_line()
    {
        PlayerPrefs.SetString("LastClaimed", "yesterday-ish");

        _calendar.Open();

        Assert.True(_calendar.PanelShown);
        // Day one is offered as on a fresh install, so a damaged value does not lock the player
        // out.
        Assert.Equal([0], _calendar.Claimable);
        Assert.True(_game.Logged("cannot be read"));
    }

    [Fact]
    public void A_claim_for_a_day_outside_the_week_changes_nothing()
    {
        _calendar.Open();
        // Valid indexes run from 0 to 6, so 7 is the first one past the week.
        _calendar.Timer.ClaimReward(7);
        Assert.Equal(0, CalendarFixture.Coins);
        Assert.False(PlayerPrefs.HasKey("Day7"));
    }
}
