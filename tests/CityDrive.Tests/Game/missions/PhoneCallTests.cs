/*
 * Checks the ringing phone from Ring to each way it can end: run out, accepted, declined, left by
 * stepping out, or refused. Course.begun counts mission starts, so a test can tell a call that
 * closed from one that also started something. Accepting goes through missionDone, which hides the
 * call, begins the course and opens the loading panel. Tests that expect no mission run the clock
 * past the six seconds, to show that no countdown is left behind.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Platform.Vehicles;
using CityDrive.Game.Missions;

namespace CityDrive.Tests.Game.missions;

public sealed class PhoneCallTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly MissionFixture _scene;

    public PhoneCallTests()
    {
        _scene = new MissionFixture(_game, withAds: true);
        _scene.Drive();
        _game.Frame();
    }

    public void Dispose() => _game.Dispose();

    private phoneCallManager Call => _scene.Call;

    [Fact]
    public void A_call_left_alone_counts_down_from_six_and_then_starts_the_mission()
    {
        _scene.RingForCourse();
        Assert.Same(Call, phoneCallManager.instance);
        Assert.True(Call.gameObject.activeSelf);
        Assert.Equal("Beach Jumps", Call.challengeName!.text);
        Assert.Equal("6 seconds", Call.timerText!.text);
        Assert.True(Call.stuntMode!.activeSelf);
        Assert.False(Call.driftMode!.activeSelf);

        // One frame leaves slightly less than six seconds, and the text drops the fraction, so it
        // reads 5 at once.
        _game.Frame();
        Assert.Equal("5 seconds", Call.timerText.text);

        // Roughly 0.2 s remains: the text already reads 0, but the mission waits for the full six
        // seconds.
        _game.Advance(5.8f);
        Assert.Equal(0, _scene.Course.begun);
        Assert.Equal("0 seconds", Call.timerText.text);

        _game.Advance(0.3f);
        Assert.Equal(1, _scene.Course.begun);
        Assert.False(Call.gameObject.activeSelf);
        Assert.True(_scene.Loading.activeSelf);
        Assert.False(_scene.Course.gameObject.activeSelf);

        // Longer than a whole countdown, so a second start would show up in the count.
        _game.Advance(7f);
        Assert.Equal(1, _scene.Course.begun);
    }

    [Fact]
    public void A_mega_ramp_start_stays_shown_when_its_mission_begins()
    {
        // With this flag unset the course start is hidden once its mission begins, as the
        // countdown test shows.
        _scene.Course.stays = true;
        _scene.RingForCourse();

        Call.missionDone();

        Assert.Equal(1, _scene.Course.begun);
        Assert.True(_scene.Course.gameObject.activeSelf);
    }

    [Fact]
    public void A_call_rung_again_starts_again_from_six_seconds()
    {
        _scene.RingForCourse();
        _game.Advance(4f);
        Call.Ring(_scene.Course.gameObject, "Drift Lot", drift: true);
        Assert.Equal("6 seconds", Call.timerText!.text);
        Assert.True(Call.driftMode!.activeSelf);
        Assert.False(Call.stuntMode!.activeSelf);

        // Eight seconds after the first ring but four after the second. A countdown left over from
        // the first would have begun the mission by now.
        _game.Advance(4f);
        Assert.Equal(0, _scene.Course.begun);
        // 4 + 2.2 = 6.2 s since the second ring, so the restarted countdown has run out.
        _game.Advance(2.2f);
        Assert.Equal(1, _scene.Course.begun);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Declining_closes_the_call_without_a_mission_and_with_or_without_an_advert(bool withAdvert, int interstitials)
    {
        _scene.RingForCourse();
        _game.Advance(2f);

        // Both ways close the call; missionCancel also requests an interstitial and leaves the
        // LoadInterstitialAD flag set, while missionCancel2 does neither.
        if (withAdvert) Call.missionCancel();
        else Call.missionCancel2();
        _game.Advance(7f);

        Assert.False(Call.gameObject.activeSelf);
        Assert.Equal(0, _scene.Course.begun);
        Assert.False(_scene.Loading.activeSelf);
        Assert.Equal(interstitials, _scene.Ads!.calls.Count(c => c == "showWaitInterstitial"));
        Assert.Equal(withAdvert ? SavedKeys.Yes : 0, PlayerPrefs.GetInt(SavedKeys.LoadInterstitialAD));
    }

    [Fact]
    public void Stepping_out_of_the_vehicle_while_the_phone_rings_closes_the_call()
    {
        _scene.RingForCourse();
        _game.Advance(1f);

        _scene.Manager.characterControllerActive();
        // The call is given a little over a second to close after the player gets out, so closing
        // in the same frame is not required.
        _game.Advance(1.1f);
        Assert.False(Call.gameObject.activeSelf);

        _game.Advance(6f);
        Assert.Equal(0, _scene.Course.begun);
        Assert.False(_scene.Loading.activeSelf);
    }

    [Fact]
    public void A_drowned_player_cannot_accept_and_the_call_just_closes()
    {
        // Set before the ring, so the countdown runs its full length and the refusal comes when it
        // ends.
        _scene.Manager.levelFailed = true;
        _scene.RingForCourse();

        _game.Advance(6.2f);

        Assert.False(Call.gameObject.activeSelf);
        Assert.Equal(0, _scene.Course.begun);
        Assert.False(_scene.Loading.activeSelf);
    }

    [Fact]
    public void A_call_from_something_that_is_no_course_start_closes_and_says_so()
    {
        // The object carries no course-start component, so accepting finds nothing to begin and
        // logs the object's name.
        Call.Ring(new GameObject("a lamp post"), "Nothing", drift: false);

        Call.missionDone();

        Assert.False(Call.gameObject.activeSelf);
        Assert.True(_game.Logged("'a lamp post' starts no mission"));
    }

    [Fact]
    public void The_driver_keeps_control_while_the_phone_rings()
    {
        _scene.RingForCourse();
        _game.Hold(KeyCode.W);
        // Two seconds is well inside the countdown, so the call is still up when the speed is
        // read.
        _game.Advance(2f);
        _game.Release(KeyCode.W);

        Assert.True(_scene.Car.GetComponent<CarController>()!.speed > 10f);
        Assert.True(Call.gameObject.activeSelf);
    }
}
