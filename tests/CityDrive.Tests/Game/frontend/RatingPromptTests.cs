/*
 * Tests the prompt that asks for a star rating, from its opening to the review dialogue that can
 * follow. While the prompt is open, time runs at rateUsManager.PromptTimeScale and the sound is
 * muted; an answer must bring both back to 1 and be recorded. After a star tap the panel closes
 * with a delay, the IRateUsListener is told, and three or more stars bring up ReviewDialogue.
 * Prompt builds these pieces with a counting listener, while other tests use the real pacing timer
 * or the whole menu.
 */
using CityDrive.Game.Ads;
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Platform.Analytics;

namespace CityDrive.Tests.Game.frontend;

public sealed class RatingPromptTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Stands in for the ad pacing timer: counts the calls it gets.</summary>
    private sealed class PacingTimer : Behaviour, IRateUsListener
    {
        public int told;

        public void afterRateUs() => told++;
    }

    /// <summary>
    /// Loads a bare scene with the prompt and the listener, and runs one frame so that their
    /// start-up is done before a test touches them.
    /// </summary>
    private (rateUsManager owner, ReviewHandling stars, PacingTimer timer) Prompt()
    {
        rateUsManager owner = null!;
        PacingTimer timer = null!;
        _game.Load("Menu", () =>
        {
            owner = RatingPrompt.Build();
            timer = new GameObject("Pacing").AddComponent<PacingTimer>();
        });
        _game.Frame();
        // Inactive objects are included because the prompt stays hidden until activeRateUs opens
        // it.
        return (owner, owner.GetComponentInChildren<ReviewHandling>(includeInactive: true)!, timer);
    }

    /// <summary>
    /// The dialogue component can be found even while its panel is hidden, so the panel's own flag
    /// is what tells.
    /// </summary>
    private static bool ReviewShown => Object.FindObjectOfType<ReviewDialogue>()!.panel!.activeSelf;

    /// <summary>
    /// Two and three stars stand on either side of the limit for the review.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(5, 5, true)]
    public void A_tap_lights_the_stars_up_to_it_records_the_answer_and_opens_the_review_from_three_stars(int star, int lit, bool review)
    {
        var (owner, stars, timer) = Prompt();
        owner.activeRateUs();
        Assert.Equal(rateUsManager.PromptTimeScale, Time.timeScale);
        Assert.Equal(0f, AudioListener.volume);

        UiInput.Click(GameObject.Find("Star " + star)!.GetComponent<Button>()!);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(SavedKeys.Yes, PlayerPrefs.GetInt(SavedKeys.RateUsStatus));
        Assert.Equal(lit, stars.AllStars.Count(s => s!.activeSelf));
        Assert.False(stars.Hand!.activeSelf);
        // Traces the time after the tap: at 0.4 s the panel is still up, at 0.6 s it is gone and
        // the listener has been told once, and at 0.7 s the review shows if it is due.
        _game.Advance(0.4f);
        Assert.True(stars.ReviewPannel!.activeSelf);
        Assert.False(ReviewShown);
        _game.Advance(0.2f);
        Assert.False(stars.ReviewPannel.activeSelf);
        Assert.Equal(1, timer.told);
        _game.Advance(0.1f);
        Assert.Equal(review, ReviewShown);
        Assert.Contains("RateUs_Star" + star, AnalyticsLog.For(_game.Runtime).EventNames());
    }

    [Fact]
    public void The_review_dialogue_can_open_the_store_page_and_closing_it_ends_the_review()
    {
        Directory.CreateDirectory(_game.DataPath);
        File.WriteAllText(Path.Combine(_game.DataPath, "online.json"), """{ "storePageUrl": "https://example.com/store" }""");
        var (owner, _, _) = Prompt();
        owner.activeRateUs();
        UiInput.Click(GameObject.Find("Star 4")!.GetComponent<Button>()!);
        // The delay counts from the tap, and the extra 0.05 s takes the check past its edge.
        _game.Advance(ReviewDialogue.ShowDelay + 0.05f);
        Assert.True(ReviewShown);

        UiInput.Click(GameObject.Find("Review Store Button")!.GetComponent<Button>()!);

        Assert.Equal(["https://example.com/store"], _game.OpenedUrls);
        Assert.False(ReviewShown);
    }

    [Fact]
    public void Once_answered_the_prompt_never_shows_again_not_even_in_a_later_run()
    {
        var (owner, _, _) = Prompt();
        // Written after the prompt was built, so activeRateUs has to look at the key when called
        // and not only at start-up.
        PlayerPrefs.SetInt(SavedKeys.RateUsStatus, SavedKeys.Yes);

        owner.activeRateUs();
        Assert.False(owner.rateUsObject!.activeSelf);
        Assert.Equal(1f, Time.timeScale);

        // A second harness on the same data folder acts as the next start of the game. The stored
        // answer is read back there, and the prompt built in it leaves no instance.
        using var later = new GameHarness(_game.DataPath);
        later.Load("Menu", () => RatingPrompt.Build());
        later.Frame();
        Assert.Null(rateUsManager.instance);
    }

    [Fact]
    public void A_second_owner_made_by_a_later_menu_visit_destroys_itself()
    {
        var (owner, _, _) = Prompt();

        _game.Load("Menu Again", () => RatingPrompt.Build());
        // Destroy takes effect at the end of a frame, so the duplicate needs time to go before the
        // search below.
        _game.Frames(2);

        Assert.Same(owner, rateUsManager.instance);
        Assert.Single(Object.FindObjectsOfType<rateUsManager>());
    }

    [Fact]
    public void The_ad_pacing_timer_opens_the_registered_prompt_when_its_count_ends_and_restarts_it_after_the_answer()
    {
        _game.MemorySize = 8192;
        TimerScriptAD timer = null!;
        _game.Load("Menu", () =>
        {
            RatingPrompt.Build();
            timer = new GameObject("Pacing").AddComponent<TimerScriptAD>();
        });
        _game.Frame();
        // Cuts the count short, so that the 0.2 s below is enough to run it out.
        timer.myFloat = 0.05f;

        _game.Advance(0.2f);
        Assert.True(rateUsManager.instance!.rateUsObject!.activeSelf);
        Assert.Equal(rateUsManager.PromptTimeScale, Time.timeScale);
        UiInput.Click(GameObject.Find("Star 2")!.GetComponent<Button>()!);
        // By 0.6 s after the tap the listener has been told, which is what sets the count above 90
        // again.
        _game.Advance(0.6f);

        Assert.True(timer.myFloat > 90f);
    }

    [Fact]
    public void Over_the_menu_the_prompt_takes_the_keys_and_gives_them_back_when_it_closes()
    {
        var menus = new MenuFixture(_game, withAds: false);
        menus.Open(SceneNames.MainMenu);
        rateUsManager.instance!.activeRateUs();
        _game.Frame();

        // Up from "later" reaches the stars; Enter rates with the one reached, and only once.
        _game.Tap(KeyCode.UpArrow);
        _game.Tap(KeyCode.Return);
        Assert.Equal(SavedKeys.Yes, PlayerPrefs.GetInt(SavedKeys.RateUsStatus));
        // Had Enter also reached the menu behind, its focused Play button would have left for the
        // loading screen.
        Assert.Equal(SceneNames.MainMenu, menus.ActiveScene);
        _game.Advance(ReviewDialogue.ShowDelay + 0.1f);
        // The star that the arrow reached decides whether the review opens, so Escape is sent only
        // if it is there.
        if (Object.FindObjectOfType<ReviewDialogue>()!.panel!.activeSelf) _game.Tap(KeyCode.Escape);

        _game.Frames(20);
        // Several navigators can be alive at once. The menu's own is the one without a parent, and
        // Single fails if that does not pick out exactly one.
        var menu = Object.FindObjectsOfType<MenuNavigator>().Single(n => n.transform.parent is null);
        var before = menu.focused;
        // The focus must move on Tab, which shows that the menu is listening to the keys again.
        _game.Tap(KeyCode.Tab);
        Assert.NotNull(menu.focused);
        Assert.NotSame(before, menu.focused);
    }

    [Fact]
    public void Later_records_the_answer_and_gives_back_the_speed_and_the_sound()
    {
        var (owner, stars, _) = Prompt();
        owner.activeRateUs();

        UiInput.Click(GameObject.Find("Rating Later")!.GetComponent<Button>()!);

        // Putting it off is stored like a rating, so activeRateUs will not open the prompt again.
        Assert.Equal(SavedKeys.Yes, PlayerPrefs.GetInt(SavedKeys.RateUsStatus));
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, AudioListener.volume);
        // Unlike after a star tap, the panel is gone at once, with no time run in between.
        Assert.False(stars.ReviewPannel!.activeSelf);
    }
}
