/*
 * Checks the timing around interstitials: the delayed load after a saved request, the countdown
 * with its notice and rating prompt, and the panels that ask for an advert when used. The
 * constructor builds a scene with a recording TestAdService, a loadInter component and a
 * TimerScriptAD whose notice starts hidden. Tests write the PlayerPrefs flags or set myFloat, move
 * time with Advance, and then read the recorded calls, the flags and the active state of objects.
 * Advance counts real seconds, so TimeScale decides how much play time passes.
 */
using CityDrive.Game.Ads;
using CityDrive.Game.Gameplay;

namespace CityDrive.Tests.Game.ads;

public sealed class PacingTests : IDisposable
{
    private readonly GameHarness _game = new();
    private TestAdService _ads = null!;
    private TimerScriptAD _timer = null!;
    private GameObject _notice = null!;

    public PacingTests() => _game.Load("Pacing", () =>
    {
        _ads = new GameObject("Ads").AddComponent<TestAdService>();
        _ads.gameObject.AddComponent<loadInter>();
        _timer = new GameObject("Countdown").AddComponent<TimerScriptAD>();
        _notice = new GameObject("Notice");
        _notice.SetActive(false);
        _timer.adObject = _notice;
    });

    public void Dispose()
    {
        // The prompt is a static delegate, so it would outlive this scene and be called from other
        // tests.
        TimerScriptAD.ratingPrompt = null;
        _game.Dispose();
    }

    private int Loads => _ads.calls.Count(c => c == nameof(Handler.LoadInterstitialAd));

    [Fact]
    public void The_next_interstitial_is_requested_once_3_3_seconds_of_play_after_the_request_however_often_it_was_written()
    {
        PlayerPrefs.SetInt(SavedKeys.LoadInterstitialAD, SavedKeys.Yes);
        _game.Advance(2f);
        PlayerPrefs.SetInt(SavedKeys.LoadInterstitialAD, SavedKeys.Yes);
        // This makes 3.2 seconds since the first write, still short of 3.3. The next 0.2 makes 3.4
        // and the load happens, which shows that the second write at 2 seconds did not restart the
        // wait.
        _game.Advance(1.2f);
        Assert.Equal(0, Loads);
        _game.Advance(0.2f);

        Assert.Equal(1, Loads);
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.LoadInterstitialAD));
        _game.Advance(5f);
        // The flag was cleared by the load, so further play requests nothing more.
        Assert.Equal(1, Loads);
    }

    [Fact]
    public void A_request_written_while_paused_waits_for_3_3_seconds_of_unpaused_play()
    {
        _game.TimeScale = 0f;
        PlayerPrefs.SetInt(SavedKeys.LoadInterstitialAD, SavedKeys.Yes);
        // Ten seconds at time scale 0 add nothing to the wait, so the full 3.3 seconds are still
        // due afterwards.
        _game.Advance(10f);
        Assert.Equal(0, Loads);

        _game.TimeScale = 1f;
        _game.Advance(3.4f);
        Assert.Equal(1, Loads);
    }

    /// <summary>
    /// The limit includes 20 itself: 20 goes back to 100, while 25 is left as it is.
    /// </summary>
    [Theory]
    [InlineData(25f, 25f)]
    [InlineData(20f, 100f)]
    public void Asking_for_an_interstitial_hides_the_notice_and_restarts_a_countdown_at_20_seconds_or_less(float left, float after)
    {
        _notice.SetActive(true);
        _timer.myFloat = left;

        _timer.checkInterstitial();

        Assert.False(_notice.activeSelf);
        Assert.Equal(after, _timer.myFloat);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(0, false)]
    public void The_notice_shows_in_the_last_five_seconds_only_to_a_player_who_has_rated(int rateUsStatus, bool shown)
    {
        PlayerPrefs.SetInt(SavedKeys.RateUsStatus, rateUsStatus);
        // The notice is due about 40 seconds in, so 39.9 falls just before it and 40.4 just after.
        _game.Advance(39.9f);
        Assert.False(_notice.activeSelf);

        _game.Advance(0.5f);
        Assert.Equal(shown, _notice.activeSelf);
    }

    [Theory]
    [InlineData(3800, 0)]
    [InlineData(3801, 1)]
    public void The_rating_prompt_opens_when_the_countdown_ends_only_above_3800_megabytes(int memory, int opened)
    {
        _game.MemorySize = memory;
        var prompts = 0;
        TimerScriptAD.ratingPrompt = () => prompts++;
        // Loads the scene again so that a new countdown starts with this memory size and prompt in
        // place. It is given no notice object, and must run to its end without one.
        _game.Load("Pacing again", () => _timer = new GameObject("Countdown").AddComponent<TimerScriptAD>());

        _game.Advance(46f);

        // Only whether the prompt opened matters here, so repeated calls count as one.
        Assert.Equal(opened, Math.Min(prompts, 1));
        _timer.afterRateUs();
        Assert.Equal(100f, _timer.myFloat);
    }

    [Fact]
    public void Closing_the_notice_asks_for_a_waiting_interstitial_and_lets_the_game_run_again()
    {
        _game.TimeScale = 0f;
        _timer.myFloat = 3f;
        _notice.SetActive(true);

        _timer.closePanel();

        Assert.Contains(nameof(Handler.showWaitInterstitial), _ads.calls);
        // Closing also writes the saved request, so the next interstitial is loaded after its
        // usual delay.
        Assert.Equal(SavedKeys.Yes, PlayerPrefs.GetInt(SavedKeys.LoadInterstitialAD));
        Assert.False(_notice.activeSelf);
        Assert.Equal(1f, _game.TimeScale);
        Assert.Equal(100f, _timer.myFloat);
    }

    [Fact]
    public void A_map_panel_hides_the_minimap_while_open_and_one_without_the_map_flag_leaves_it()
    {
        var minimap = new GameObject("Minimap");
        var withMap = new GameObject("Map Panel");
        // Made inactive before the component is added, so that its enable step runs only after map
        // and mapObj have been set.
        withMap.SetActive(false);
        var panel = withMap.AddComponent<showInterstitial>();
        panel.map = true;
        panel.mapObj = minimap;
        var plain = new GameObject("Plain Panel");
        plain.SetActive(false);
        plain.AddComponent<showInterstitial>().mapObj = minimap;

        withMap.SetActive(true);
        Assert.False(minimap.activeSelf);
        withMap.SetActive(false);
        Assert.True(minimap.activeSelf);
        plain.SetActive(true);
        plain.SetActive(false);
        Assert.True(minimap.activeSelf);
        // One request for each panel's cycle of opening and closing, whether or not it has the map
        // flag.
        Assert.Equal(2, _ads.calls.Count(c => c == nameof(Handler.showWaitInterstitial)));
    }
}
