/*
 * Checks the stretch between an accepted call and free driving: the loading panel, then the intro
 * with its captions. The constructor puts the player in the car, and the tests then accept a call,
 * open the loading panel directly or start the intro by hand. Timing is checked by advancing the
 * harness clock to just before and just after a change. When the loading panel closes it starts
 * the level timer and, if there is one, the intro, which holds the car and hides the view until it
 * ends.
 */
using CityDrive.Game.Ads;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;

namespace CityDrive.Tests.Game.missions;

public sealed class MissionIntroTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly MissionFixture _scene;

    public MissionIntroTests()
    {
        _scene = new MissionFixture(_game, withAds: true);
        _scene.Drive();
        // The intro test expects this camera to be switched off, which shows something only if it
        // was on before.
        _scene.Manager.bikeCamera!.SetActive(true);
        _game.Frame();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looks the intro up again on each use, so it gives null once the intro object has been
    /// destroyed.
    /// </summary>
    private StartView Intro => Object.FindObjectOfType<StartView>()!;

    private bool Caption(int i) => Intro.countText[i]!.gameObject.activeSelf;

    /// <summary>
    /// Gives the index of the one caption on show, or -1 for none. SingleOrDefault throws when two
    /// are shown together, so this also checks that captions do not overlap.
    /// </summary>
    private int ShownCaption() => Enumerable.Range(0, 4).SingleOrDefault(Caption, -1);

    [Fact]
    public void The_loading_bar_fills_in_four_seconds_then_the_countdown_and_the_intro_start_together()
    {
        _scene.RingForCourse();
        _scene.Call.missionDone();
        _game.Frame();
        var bar = _scene.Loading.GetComponent<missionLoadingPanel>()!.fillBar!;
        Assert.False(_scene.Minimap.activeSelf);
        Assert.Equal(AdPosition.BottomLeft, _scene.Ads!.mediumBannerPosition);

        // After 3.3 of 4 seconds the bar stands near 3.3 / 4 = 0.825. The advert is asked for in
        // the next tenth of a second, at about 0.85.
        _game.Advance(3.3f);
        Assert.InRange(bar.fillAmount, 0.82f, 0.85f);
        Assert.DoesNotContain("showWaitInterstitial", _scene.Ads.calls);
        _game.Advance(0.1f);
        Assert.Contains("showWaitInterstitial", _scene.Ads.calls);
        Assert.False(_scene.Ads.mediumBannerShown);

        // About 0.6 s of loading is left here, so the one-second limit is enough.
        Assert.True(_game.AdvanceUntil(() => !_scene.Loading.activeSelf, 1f));
        Assert.True(_scene.Manager.timerStart);
        Assert.True(_scene.Minimap.activeSelf);
        Assert.True(Intro.isRunning);
        Assert.Equal(0, ShownCaption());
        Assert.False(_scene.Manager.skipBtn!.activeSelf);
    }

    [Fact]
    public void The_intro_freezes_the_vehicle_hides_the_view_and_interface_and_releases_it_after_six_seconds()
    {
        Intro.call();
        _game.Frame();
        Assert.True(_scene.CarBody.isKinematic);
        Assert.False(_scene.Manager.bikeCamera!.activeSelf);
        Assert.Equal(Vector3.Zero, _scene.Interface.transform.localScale);
        Assert.True(Intro.introCamera!.activeSelf);

        // The captions in turn: 0 for three seconds, 1 for two, 2 until 6.1 s, 3 until 6.7 s.
        (float at, int caption)[] steps = [(2.9f, 0), (3.1f, 1), (4.9f, 1), (5.1f, 2), (6.0f, 2)];
        // The steps hold times since the intro began, so the time already spent is subtracted: the
        // advances are 2.9, 0.2, 1.8, 0.2 and 0.9 s.
        var elapsed = 0f;
        foreach (var (at, caption) in steps)
        {
            _game.Advance(at - elapsed);
            elapsed = at;
            Assert.Equal(caption, ShownCaption());
            Assert.True(_scene.CarBody.isKinematic);
        }

        // Now at 6.2 s, just past the change to caption 3; the car and the view are back although
        // a caption still shows.
        _game.Advance(0.2f);
        Assert.Equal(3, ShownCaption());
        Assert.False(_scene.CarBody.isKinematic);
        Assert.True(_scene.Manager.bikeCamera.activeSelf);
        Assert.False(Intro.introCamera.activeSelf);
        Assert.Equal(Vector3.One, _scene.Interface.transform.localScale);
        Assert.False(_scene.Manager.skipBtn!.activeSelf);

        // At 6.8 s the last caption is gone, and the skip button appears with its going rather
        // than with the car's release.
        _game.Advance(0.6f);
        Assert.Equal(-1, ShownCaption());
        Assert.True(_scene.Manager.skipBtn.activeSelf);
    }

    [Fact]
    public void A_paused_game_holds_the_loading_bar_and_the_intro()
    {
        _scene.Loading.SetActive(true);
        _game.Advance(1f);
        var bar = _scene.Loading.GetComponent<missionLoadingPanel>()!.fillBar!;
        var filled = bar.fillAmount;
        _game.TimeScale = 0f;
        _game.Advance(10f);
        Assert.Equal(filled, bar.fillAmount);
        _game.TimeScale = 1f;
        // One of the four seconds was used before the pause, so 3.1 s covers the rest. Closing the
        // panel starts the intro, which the second pause then catches on its first caption.
        Assert.True(_game.AdvanceUntil(() => !_scene.Loading.activeSelf, 3.1f));

        _game.TimeScale = 0f;
        _game.Advance(10f);
        Assert.Equal(0, ShownCaption());
        Assert.True(_scene.CarBody.isKinematic);

        _game.TimeScale = 1f;
        _game.Advance(6.2f);
        Assert.False(_scene.CarBody.isKinematic);
    }

    [Fact]
    public void Without_an_intro_the_loading_panel_still_starts_the_level()
    {
        Object.Destroy(Intro.gameObject);
        // Destroy takes effect at the end of the frame, so the intro is gone only after this step.
        _game.Frame();
        _scene.Loading.SetActive(true);

        _game.Advance(4.1f);

        Assert.False(_scene.Loading.activeSelf);
        Assert.True(_scene.Manager.timerStart);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void While_the_course_loads_the_vehicle_waits_at_its_start_whatever_the_driver_presses()
    {
        _scene.Loading.SetActive(true);
        _game.Hold(KeyCode.W);
        // Two seconds is half the loading time, so the panel is still open when the input and the
        // speed are checked.
        _game.Advance(2f);
        _game.Release(KeyCode.W);

        Assert.True(UiInput.inputTaken);
        Assert.True(_scene.Car.GetComponent<CityDrive.Platform.Vehicles.CarController>()!.speed < 1f);
    }
}
