/*
 * Checks the flow around a level: pausing, restarting, leaving for the menu, completing, skipping,
 * rewards for watched adverts and the analytics events these steps record. The tests build a
 * FlowFixture, with the in-process ad service only where adverts matter, then call the manager or
 * click its panel buttons. Results are read from the panels, the time scale, the vehicle's drag,
 * the ad service's call list and the event log. Since the fixture registers its own scene, a
 * restart runs its build again and replaces the objects its properties return.
 */
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Platform.Analytics;
using CityDrive.Platform.Minimap;

namespace CityDrive.Tests.Game.gameplay;

public sealed class GameplayFlowTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Names come in the order recorded, starting with the Gameplay_Started that loading the
    /// fixture's scene produces.
    /// </summary>
    private string[] Events => AnalyticsLog.For(_game.Runtime).EventNames();

    /// <summary>
    /// Inactive children are searched too, so a button is found even while its panel is closed; a
    /// missing or duplicate name throws.
    /// </summary>
    private static Button ButtonIn(GameObject root, string name) =>
        root.GetComponentsInChildren<Button>(true).Single(b => b.gameObject.name == name);

    /// <summary>
    /// Moves by scaled frame time, so it stands still exactly when the time scale is zero and
    /// serves as the witness that the world is paused.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        public override void Update() => transform.position += Vector3.forward * Time.deltaTime;
    }

    [Fact]
    public void Esc_pauses_the_world_without_an_ad_service_and_Esc_again_resumes_it()
    {
        var flow = new FlowFixture(_game);
        var mover = new GameObject("mover").AddComponent<Mover>();
        _game.Frame();

        _game.Tap(KeyCode.Escape);
        // The position is taken after the pausing frame, so movement up to the pause is not
        // mistaken for movement during it.
        var stoppedAt = mover.transform.position;
        _game.Advance(1f);

        Assert.True(flow.Ui.pausePanel!.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(stoppedAt, mover.transform.position);
        Assert.Contains("Game_Paused", Events);

        _game.Tap(KeyCode.Escape);
        _game.Advance(0.5f);

        Assert.False(flow.Ui.pausePanel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(mover.transform.position.Z > stoppedAt.Z);
        // Event names are compared letter by letter, so the recorded spelling is part of what this
        // test holds fixed.
        Assert.Equal(["Gameplay_Started", "Game_Paused", "Game_Resmue"], Events);
    }

    [Fact]
    public void Pausing_with_an_ad_service_asks_for_a_waiting_interstitial_and_the_next_one()
    {
        var flow = new FlowFixture(_game, withAds: true);

        // This pause opens the second panel and leaves the first closed, asks for the waiting
        // interstitial, and sets the saved flag that requests the next one.
        flow.Manager.pause2();

        Assert.True(flow.Ui.pausePanel2!.activeSelf);
        Assert.False(flow.Ui.pausePanel!.activeSelf);
        Assert.Equal(["showWaitInterstitial"], flow.Ads!.calls);
        Assert.Equal(SavedKeys.Yes, PlayerPrefs.GetInt(SavedKeys.LoadInterstitialAD));
        flow.Manager.resume();
        Assert.False(flow.Ui.pausePanel2.activeSelf);
    }

    [Fact]
    public void Restarting_from_the_pause_panel_reaches_a_fresh_city_at_normal_speed()
    {
        var flow = new FlowFixture(_game);
        // Kept because the restart builds a new manager and flow.Manager then returns that one;
        // the old reference is needed to see that it was destroyed.
        var first = flow.Manager;
        flow.Manager.pause();

        Assert.True(UiInput.Click(ButtonIn(flow.Ui.pausePanel!, "Restart Button")));
        _game.Frame();

        Assert.Equal(1f, Time.timeScale);
        // The restart does not load the city directly: it saves the target's name and opens the
        // loading screen, which goes on to that scene after about five seconds.
        Assert.Equal(SceneNames.GamePlay, PlayerPrefs.GetString(SavedKeys.FakeScene));
        Assert.Equal(SceneNames.FakeLoading, SceneManager.GetActiveScene().name);
        _game.Advance(5.1f);
        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);
        Assert.False(first.IsAlive());
        Assert.Same(flow.Manager, gameManager.instance);
        Assert.False(gameManager.instance!._ui_Elements.pausePanel!.activeSelf);
    }

    [Fact]
    public void The_home_button_goes_to_the_main_menu_through_the_loading_screen()
    {
        var flow = new FlowFixture(_game);
        flow.Manager.pause();

        flow.Manager.mainMenu();
        _game.Advance(5.2f);

        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
        Assert.Equal("GamePlay_To_MainMenu", Events[^1]);
    }

    /// <summary>
    /// The two forms use different tallies and different panels: true shows the stunt coins and
    /// points, false the drift ones.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_completion_panel_shows_the_tally_of_its_form_and_stops_the_vehicle(bool stunt)
    {
        var flow = new FlowFixture(_game);
        var m = flow.Manager;
        (m.stuntLevelsCoins, m.stuntLevelsPoints, m.coinsGet, m.pointsGet) = (340, 1200, 55, 780);

        m.leveCompleted(stunt);

        Assert.True(flow.Ui.levelCompletePanel!.activeSelf);
        Assert.Equal(stunt, flow.Ui.stuntChallenge!.activeSelf);
        Assert.Equal(!stunt, flow.Ui.driftChallenge!.activeSelf);
        var (coins, points) = stunt ? (flow.Ui.Stuntcoins!, flow.Ui.Stuntpoints!) : (flow.Ui.coins!, flow.Ui.points!);
        Assert.Equal(stunt ? ("340", "1200") : ("55", "780"), (coins.text, points.text));
        // A drag of 5 is what brings the vehicle to a stop; Continue lowers it to 0.01 so that it
        // can roll again.
        Assert.Equal(5f, flow.Drag);
    }

    [Fact]
    public void Continue_hides_the_completion_panel_lets_the_vehicle_roll_and_shows_an_advert()
    {
        var flow = new FlowFixture(_game, withAds: true);
        flow.Manager.leveCompleted(false);

        Assert.True(UiInput.Click(ButtonIn(flow.Ui.levelCompletePanel!, "Continue Button")));

        Assert.False(flow.Ui.levelCompletePanel!.activeSelf);
        Assert.Equal(0.01f, flow.Drag);
        Assert.Equal(["showWaitInterstitial"], flow.Ads!.calls);
    }

    /// <summary>
    /// The rows are no advert on offer, an advert opened but not finished, and one watched to its
    /// end. The first two must look the same: the failed arrow shown and the button still usable
    /// for another try.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_double_reward_confirms_only_after_a_watched_advert(bool advert, bool watched, bool doubled)
    {
        var flow = new FlowFixture(_game, withAds: true);
        flow.Ads!.rewardedVideoAvailable = advert;
        flow.Manager.leveCompleted(false);

        flow.Manager.watchVideo();
        // watchVideo only opens the advert; the reward arrives when FinishAdvert reports its end.
        if (watched) flow.Ads.FinishAdvert();

        Assert.Equal(doubled, flow.Ui.arrow_Text!.activeSelf);
        Assert.Equal(!doubled, flow.Ui.arrow_Failed!.activeSelf);
        Assert.Equal(!doubled, flow.Ui.watchVideoBtn!.interactable);
        Assert.True(flow.Ui.watchVideoBtn.gameObject.activeSelf);
        Assert.Equal(doubled, Events.Contains("LevelComplete_2X_Reward"));
    }

    [Fact]
    public void Reward_buttons_without_an_ad_service_change_nothing()
    {
        var flow = new FlowFixture(_game);
        // A running level and a visible gold offer give the three calls something they could
        // change, so unchanged state means something here.
        flow.StartDriftLevel(coins: 10, points: 100);
        flow.Manager.gold.doubleReward!.SetActive(true);

        flow.Manager.watchVideo();
        flow.Manager.watchVideoToSkip();
        flow.Manager.getDoubleGold();

        Assert.True(flow.Manager.timerStart);
        Assert.False(flow.Ui.levelCompletePanel!.activeSelf);
        Assert.True(flow.Manager.gold.doubleReward.activeSelf);
        Assert.Equal(["Gameplay_Started"], Events);
    }

    [Fact]
    public void A_watched_skip_advert_finishes_the_drift_level_at_its_finish()
    {
        var flow = new FlowFixture(_game, withAds: true);
        flow.Ads!.rewardedVideoAvailable = true;
        flow.StartDriftLevel(coins: 10, points: 100);

        flow.Manager.watchVideoToSkip();
        // Asking for the advert must not end the level yet; the countdown runs on until the advert
        // finishes.
        Assert.True(flow.Manager.timerStart);
        flow.Ads.FinishAdvert();

        Assert.True(flow.Ui.levelCompletePanel!.activeSelf);
        Assert.False(flow.Manager.timerStart);
        Assert.Equal("DriftLeft_Skip", Events[^1]);
    }

    private sealed class CourseStart : Behaviour, ILevelSkipper
    {
        public int skips;

        public void SkipRunningLevel() => skips++;
    }

    [Fact]
    public void A_skip_finishes_the_level_its_start_trigger_names_and_forgets_it_once_a_level_completes()
    {
        var flow = new FlowFixture(_game);
        var start = new GameObject("Stunt Start").AddComponent<CourseStart>();
        flow.Manager.skipFunction = start.gameObject;

        flow.Manager.levelSkip();
        Assert.Equal(1, start.skips);
        // The named start trigger decides how its level ends, so the manager opens no completion
        // panel itself.
        Assert.False(flow.Ui.levelCompletePanel!.activeSelf);

        // A later drift level is skipped at its own finish, not at the old stunt start.
        flow.Manager.leveCompleted(true);
        // Completing the stunt level has cleared skipFunction, so this skip goes to the drift
        // finish and the count stays at 1.
        flow.StartDriftLevel(coins: 1, points: 2);
        flow.Manager.levelSkip();

        Assert.Equal(1, start.skips);
        Assert.Equal("DriftLeft_Skip", Events[^1]);
    }

    [Fact]
    public void A_skip_whose_start_trigger_cannot_skip_does_nothing()
    {
        var flow = new FlowFixture(_game);
        flow.StartDriftLevel(coins: 1, points: 2);
        // An object without an ILevelSkipper blocks the skip completely: there is no fallback to
        // the drift finish, even with a drift level running.
        flow.Manager.skipFunction = new GameObject("Unrelated");

        flow.Manager.levelSkip();

        Assert.True(flow.Manager.timerStart);
        Assert.False(flow.Ui.levelCompletePanel!.activeSelf);
    }

    [Fact]
    public void Watched_double_gold_swaps_the_offer_for_the_doubled_notice()
    {
        var flow = new FlowFixture(_game, withAds: true);
        flow.Ads!.rewardedVideoAvailable = true;
        // The advert then finishes within the request itself, so the click alone carries the flow
        // through to the reward.
        flow.Ads.finishAtOnce = true;
        flow.Manager.gold.doubleReward!.SetActive(true);

        Assert.True(UiInput.Click(flow.Manager.gold.doubleReward.GetComponent<Button>()!));

        Assert.False(flow.Manager.gold.doubleReward.activeSelf);
        // The offer's own timer is back at zero as well, so its next showing starts from the
        // beginning.
        Assert.Equal(0f, flow.Manager.gold.doubleReward.GetComponent<CityDrive.Game.Rewards.doubleGold>()!.timer);
        Assert.True(flow.Manager.gold.doubledParticle!.activeSelf);
        Assert.Equal("DoubleGold_RewardDone", Events[^1]);
    }

    [Fact]
    public void Closing_the_full_screen_map_shows_an_advert_and_both_moves_are_reported()
    {
        var flow = new FlowFixture(_game, withAds: true);
        var map = new GameObject("Full Map").AddComponent<FullScreenMap>();
        var panel = new GameObject("Map Panel");
        map.mapPanel = panel;
        CityDrive.Game.Scenes.FlowPanels.HookMap(map, panel, flow.Manager);

        _game.Tap(KeyCode.M);
        // Opening the map shows no advert; the one request comes from closing it.
        Assert.Empty(flow.Ads!.calls);
        _game.Tap(KeyCode.M);

        Assert.Equal(["Gameplay_Started", "Map_Open", "Map_Close"], Events);
        Assert.Equal(["showWaitInterstitial"], flow.Ads.calls);
    }

    [Fact]
    public void The_analytics_file_of_a_short_play_holds_its_steps_in_order()
    {
        var flow = new FlowFixture(_game);
        _game.Tap(KeyCode.Escape);
        Assert.True(UiInput.Click(ButtonIn(flow.Ui.pausePanel!, "Resume Button")));
        // The river stands 1000 units away, so the trigger is called directly with the vehicle's
        // collider instead of driving there.
        flow.Water.OnTriggerEnter(flow.VehicleCollider);
        _game.Advance(3.1f);
        Assert.True(UiInput.Click(ButtonIn(flow.FailedPanel, "Restart Button")));
        // Long enough to pass the loading screen, so the second Gameplay_Started comes from the
        // rebuilt city.
        _game.Advance(5.2f);

        var file = AnalyticsLog.ReadFile(Path.Combine(_game.DataPath, AnalyticsLog.FileName));
        // Falling into the water adds no event of its own; the restart that follows is what gets
        // recorded.
        string[] expected = ["Gameplay_Started", "Game_Paused", "Game_Resmue", "Game_Restart", "Gameplay_Started"];
        Assert.Equal(expected, file.Select(e => e.name));
    }
}
