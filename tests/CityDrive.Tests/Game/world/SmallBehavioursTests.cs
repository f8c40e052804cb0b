/*
 * Exercises small scene behaviours (spinner, watcher, pointer, blinking marker, vehicle tag, stat
 * bars) in a headless game stepped by hand. xUnit makes a new instance of the class for each test
 * case, so _game is not shared between cases, and Dispose ends it. A test usually gets its
 * behaviour from Make, sets its fields, runs frames through _game and reads the result back from
 * the scene. Make has already woken the behaviour by the time it returns, so tests of what happens
 * on enabling switch the object or component off and on again once the fields are set.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.World;
using CityDrive.Platform.Analytics;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Game.world;

public sealed class SmallBehavioursTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds inside _game.Build so that the new object is woken as in a scene load. The position
    /// is set before the component is added, so the behaviour already finds itself in place when it
    /// wakes. T must be a Behaviour with a parameterless constructor.
    /// </summary>
    private T Make<T>(string name, Vector3 at = default) where T : Behaviour, new()
    {
        T made = null!;
        _game.Build(() =>
        {
            var obj = new GameObject(name);
            obj.transform.position = at;
            made = obj.AddComponent<T>();
        });
        return made;
    }

    [Fact]
    public void A_spinner_turns_100_degrees_a_second_about_the_vertical_keeps_its_tilt_and_stops_while_paused()
    {
        var spinner = Make<Rotate>("gold");
        spinner.transform.eulerAngles = new Vector3(20f, 10f, 0f);
        _game.Frame();
        // The starting yaw is read after one frame, because the spinner may already have turned
        // during it. Half a second at 100 degrees a second then adds 50.
        var from = spinner.transform.eulerAngles.Y;

        _game.Advance(0.5f);
        Assert.Equal(from + 50f, spinner.transform.eulerAngles.Y, 1);
        Assert.Equal(20f, spinner.transform.eulerAngles.X, 1);

        // With a time scale of 0 frames still run but game time stands still, so a second of real
        // time must add nothing to the yaw.
        _game.TimeScale = 0f;
        _game.Advance(1f);
        Assert.Equal(from + 50f, spinner.transform.eulerAngles.Y, 1);
    }

    /// <summary>
    /// The limit itself counts as within: at exactly 20 the watcher keeps its yaw of 0 and sets
    /// distance, while at 25 it turns to 90, the yaw that faces +X.
    /// </summary>
    [Theory]
    [InlineData(25f, true, false)]
    [InlineData(20f, false, true)]
    [InlineData(5f, false, true)]
    public void A_watcher_faces_the_vehicle_only_while_it_is_beyond_the_stopping_distance(float away, bool turns, bool within)
    {
        var watcher = Make<playerLook>("sign");
        var vehicle = new GameObject("vehicle");
        vehicle.transform.position = new Vector3(away, 0f, 0f);
        watcher.playerObject = vehicle;

        _game.Frame();

        Assert.Equal(turns ? 90f : 0f, watcher.transform.eulerAngles.Y, 2);
        Assert.Equal(0f, watcher.transform.eulerAngles.X, 2);
        Assert.Equal(within, watcher.distance);
    }

    [Fact]
    public void A_watcher_with_nothing_to_watch_takes_the_driven_vehicle_and_faces_it_from_the_next_frame()
    {
        var watcher = Make<playerLook>("sign");
        CarController parked = null!, driven = null!;
        _game.Build(() =>
        {
            parked = VehicleFactory.Build(new CarBlueprint()).GetComponent<CarController>()!;
            parked.transform.position = new Vector3(40f, 0f, 0f);
            driven = VehicleFactory.Build(new CarBlueprint()).GetComponent<CarController>()!;
            driven.transform.position = new Vector3(0f, 0f, -40f);
        });
        // Neither vehicle has activeControl set yet, so the watcher must find nothing, although
        // both stand in the scene.
        _game.Frame();
        Assert.Null(watcher.playerObject);

        driven.GetComponent<MotorbikeController>()!.activeControl = true;
        _game.Frame();
        Assert.Same(driven.gameObject, watcher.playerObject);
        // The frame that finds the vehicle does not turn the watcher yet, so a second one is
        // needed. The driven vehicle is at -Z, hence 180; had the parked one at +X been taken, the
        // yaw would be 90.
        _game.Frame();

        Assert.Equal(180f, watcher.transform.eulerAngles.Y, 1);
    }

    [Fact]
    public void A_pointer_lies_tipped_over_and_turns_to_point_at_the_first_vehicle()
    {
        var pointer = Make<playerLookAt>("arrow", new Vector3(10f, 1f, 10f));
        _game.Build(() => VehicleFactory.Build(new CarBlueprint()).transform.position = new Vector3(0f, 0f, 10f));
        _game.Frames(2);

        // From (10, 1, 10) the vehicle at (0, 0, 10) lies towards -X, which is yaw 270. The -90
        // pitch is the tipped-over pose.
        var tipped = Quaternion.Euler(-90f, 270f, 0f);
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(tipped, pointer.transform.rotation)) > 0.9999f);
        Assert.NotNull(pointer.target);
    }

    [Fact]
    public void The_advert_marker_shows_for_11_seconds_in_every_45_and_never_while_held_back()
    {
        var marker = new GameObject("marker");
        marker.SetActive(false);
        var shown = new GameObject("shown");
        shown.SetActive(false);
        var blink = Make<EnableIt>("button");
        blink.gameplayAD = true;
        blink.adObject = marker;
        blink.obj = shown;
        // The component was enabled by Make while adObject and obj were still unset. Switching it
        // off and on repeats the enabling with the fields in place, and that must show obj at
        // once, before a frame runs.
        blink.enabled = false;
        blink.enabled = true;
        Assert.True(shown.activeSelf);
        _game.Frame();

        var timeline = new List<bool>();
        for (var t = 1; t <= 90; t++)
        {
            _game.Advance(1f);
            // One sample a second, taken at the end of that second, so entry s of the timeline is
            // the state s seconds after the first frame. Samples 34 to 44 make the 11 shown
            // seconds, and the cycle repeats 45 later.
            timeline.Add(marker.activeSelf);
        }

        // Shown from 34 s to 45 s after its first frame, and again from 79 s to 90 s.
        var expected = Enumerable.Range(1, 90).Select(s => s is >= 34 and < 45 or >= 79 and < 90).ToList();
        Assert.Equal(expected, timeline);

        blink.pauseObj = true;
        marker.SetActive(false);
        // 45 seconds is one whole cycle, so a showing would have fallen inside this stretch if
        // pauseObj did not hold it back.
        _game.Advance(45f);
        Assert.False(marker.activeSelf);
    }

    [Fact]
    public void A_shown_vehicle_names_its_model_to_the_manager_and_the_analytics()
    {
        var manager = Make<gameManager>("gameManager");
        _game.Frame();
        var tag = Make<checkActive>("vehicle");
        tag.carName = "Viper Bike";
        // Make enabled the tag before carName was set, so it is hidden and shown again to report
        // the name.
        tag.gameObject.SetActive(false);
        tag.gameObject.SetActive(true);

        Assert.Equal("Viper Bike", manager.carName);
        Assert.Contains("Viper Bike", AnalyticsLog.For(_game.Runtime).EventNames());
    }

    [Fact]
    public void A_counting_vehicle_is_removed_after_30_seconds_of_game_time_and_a_pause_holds_the_count()
    {
        var tag = Make<checkActive>("vehicle");
        tag.countStart = true;
        _game.Frame();
        _game.Advance(10f);
        _game.TimeScale = 0f;
        _game.Advance(60f);
        Assert.True(tag.gameObject.IsAlive());
        _game.TimeScale = 1f;

        // The count stands at about 10 seconds after the pause. This brings it to 29.9, just short
        // of the limit, and the 0.2 that follows takes it to 30.1.
        _game.Advance(19.9f);
        Assert.True(tag.gameObject.IsAlive());
        _game.Advance(0.2f);
        Assert.False(tag.gameObject.IsAlive());
    }

    [Fact]
    public void Stat_bars_grow_towards_their_values_acceleration_more_slowly()
    {
        var stats = Make<carStats>("card");
        static Image Bar()
        {
            var bar = new GameObject("bar").AddComponent<Image>();
            bar.fillAmount = 0f;
            return bar;
        }

        (stats.speed, stats.accelerator, stats.nos) = (Bar(), Bar(), Bar());
        (stats.speedValue, stats.acceleratorValue, stats.nosValue) = (0.8f, 0.8f, 0.5f);

        // The bars start empty, so after 0.2 s speed should stand at about 0.369 and acceleration
        // at about 0.268, though both head for 0.8.
        _game.Advance(0.2f);

        // Ten steps of 0.02 s: 1 - (1 - 0.06)^10 and 1 - (1 - 0.04)^10 of the way.
        Assert.Equal(0.8f * (1f - MathF.Pow(0.94f, 10f)), stats.speed.fillAmount, 3);
        Assert.Equal(0.8f * (1f - MathF.Pow(0.96f, 10f)), stats.accelerator.fillAmount, 3);
        Assert.Equal(0.5f * (1f - MathF.Pow(0.94f, 10f)), stats.nos.fillAmount, 3);
        _game.Advance(5f);
        Assert.Equal(0.8f, stats.speed.fillAmount, 3);
    }
}
