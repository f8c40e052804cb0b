/*
 * Checks the level countdown: how the remaining time is written and coloured, how it runs down
 * with game time, and what happens when it reaches zero. The tests use a ManagerFixture, set the
 * manager's time fields directly and then either refresh the display or start the timer and
 * advance the harness clock.
 */
using CityDrive.Game.World;
using CityDrive.Tests.Harness;

namespace CityDrive.Tests.Game.gameplay;

public sealed class CountdownTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly ManagerFixture _scene;

    public CountdownTests()
    {
        _scene = new ManagerFixture(_game);
        _game.Frame();
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Seconds are cut down, so 29.5 reads 00:29 and 299.9 reads 04:59. The warning starts strictly
    /// below thirty: exactly 30.0 stays white.
    /// </summary>
    [Theory]
    [InlineData(29.5f, "00:29", true)]
    [InlineData(30.0f, "00:30", false)]
    [InlineData(299.9f, "04:59", false)]
    [InlineData(0f, "00:00", true)]
    public void The_countdown_reads_minutes_and_seconds_and_turns_red_below_thirty(float secondsLeft, string shown, bool red)
    {
        _scene.Manager.currentTime = secondsLeft;

        _scene.Manager.UpdateTimerDisplay();

        var text = _scene.Ui.timerText!;
        Assert.Equal(shown, text.text);
        Assert.Equal(red ? Color.red : Color.white, text.color);
        Assert.Equal(red, _scene.Ui.timerRed!.activeSelf);
    }

    [Fact]
    public void A_started_countdown_shows_and_runs_down_with_game_time()
    {
        _scene.Manager.startTimer();
        Assert.True(_scene.Ui.timerObj!.activeSelf);
        Assert.Equal("05:00", _scene.Ui.timerText!.text);

        _game.Advance(1.5f);

        // The default countdown is 300 s; after 1.5 s, 298.5 remain, which is cut down to 04:58.
        Assert.Equal("04:58", _scene.Ui.timerText.text);
        Assert.Equal(298.5f, _scene.Manager.currentTime, 0.05f);
    }

    [Fact]
    public void Running_out_of_time_ends_the_level_once()
    {
        // The marker starts hidden and the course shown, the reverse of what time-over must leave
        // behind, so both assertions need a real change.
        var marker = new GameObject("mission marker");
        marker.SetActive(false);
        var course = new GameObject("drift course");
        _scene.Manager.allLevelIndication = [marker];
        _scene.Manager._driftLevels.allLevels = [course];
        // The total is shortened before startTimer, which loads the countdown from it.
        _scene.Manager.totalTime = 1f;
        _scene.Manager.startTimer();

        _game.Advance(1.1f);

        Assert.False(_scene.Manager.timerStart);
        Assert.False(_scene.Ui.timerObj!.activeSelf);
        Assert.True(_scene.Ui.timeOverObj!.activeSelf);
        Assert.True(marker.activeSelf);
        Assert.False(course.activeSelf);
        Assert.Equal(0f, _scene.Manager.currentTime);

        // A second time-over would show the notice again.
        _scene.Ui.timeOverObj.SetActive(false);
        _game.Advance(1f);
        Assert.False(_scene.Ui.timeOverObj.activeSelf);
    }

    [Fact]
    public void The_time_over_notice_closes_itself_after_two_seconds_and_the_timed_out_level_can_no_longer_be_skipped()
    {
        // The fixture's notice is a plain object, so it needs this component to close itself.
        _scene.Ui.timeOverObj!.AddComponent<enableFalse>();
        _scene.Manager.skipFunction = new GameObject("stunt start");
        _scene.Manager.totalTime = 1f;
        _scene.Manager.startTimer();

        _game.Advance(1.1f);
        Assert.True(_scene.Ui.timeOverObj.activeSelf);
        Assert.Null(_scene.Manager.skipFunction);

        // Five seconds at time scale zero must not count towards the notice's two seconds. It
        // opened about 0.1 s before the first check, so 1.8 s more makes 1.9 and it stays, and
        // another 0.3 s makes 2.2 and it closes.
        _game.TimeScale = 0f;
        _game.Advance(5f);
        Assert.True(_scene.Ui.timeOverObj.activeSelf);
        _game.TimeScale = 1f;
        _game.Advance(1.8f);
        Assert.True(_scene.Ui.timeOverObj.activeSelf);
        _game.Advance(0.3f);
        Assert.False(_scene.Ui.timeOverObj.activeSelf);
    }
}
