/*
 * Checks triggerBar in its roles as coin gate, course start and course finish, and how a stunt
 * level runs between them. The constructor adds the marker, spawn, finish and result panels to the
 * shared mission scene and puts the player in the car. Tests call OnTriggerEnter themselves with
 * the car's collider, or call readyToGo to skip the phone call. Starting a level hides the marker
 * and registers the start object for skipping; a finish or a paid skip brings the marker back.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Platform.Analytics;
using CityDrive.Tests.Game.gameplay;

namespace CityDrive.Tests.Game.missions;

public sealed class StuntLevelTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly MissionFixture _scene;
    /// <summary>
    /// Filled inside the Build callback in the constructor, hence the null-forgiving initial
    /// values.
    /// </summary>
    private GameObject _marker = null!, _bursts = null!, _spawn = null!, _finishPoint = null!;

    public StuntLevelTests()
    {
        _scene = new MissionFixture(_game);
        _game.Build(() =>
        {
            _marker = new GameObject("Marker");
            _scene.Manager.allLevelIndication = [_marker];
            _bursts = new GameObject("Coin Bursts");
            _spawn = Place("Course Spawn", new Vector3(80f, 0f, 0f), 90f);
            _finishPoint = Place("Course Finish", new Vector3(160f, 0f, 0f), 90f);
            var ui = _scene.Manager._ui_Elements;
            ui.levelCompletePanel = new GameObject("Completion Panel");
            // Closed at first, so a test can tell whether ending the level opened it.
            ui.levelCompletePanel.SetActive(false);
            ui.stuntChallenge = new GameObject("Stunt Tally");
            ui.driftChallenge = new GameObject("Drift Tally");
            ui.Stuntcoins = new GameObject("Stunt Coins").AddComponent<Text>();
            ui.Stuntpoints = new GameObject("Stunt Points").AddComponent<Text>();
        });
        _scene.Drive();
        _game.Frame();
    }

    public void Dispose() => _game.Dispose();

    private gameManager Manager => _scene.Manager;

    private Collider CarCollider => _scene.Car.GetComponent<Collider>()!;

    /// <summary>
    /// Event names in the order they were logged, so the last entry is the newest.
    /// </summary>
    private string[] Events => AnalyticsLog.For(_game.Runtime).EventNames();

    private static GameObject Place(string name, Vector3 at, float yaw)
    {
        var place = new GameObject(name);
        place.transform.SetPositionAndRotation(at, Quaternion.Euler(0f, yaw, 0f));
        return place;
    }

    /// <summary>
    /// Creates a trigger and lets the caller set its fields within the same Build call, so they are
    /// in place before the next frame runs.
    /// </summary>
    private triggerBar Trigger(Action<triggerBar> set)
    {
        triggerBar trigger = null!;
        _game.Build(() =>
        {
            trigger = new GameObject("Trigger").AddComponent<triggerBar>();
            // The ground ends at 200, so at z = 500 the car does not touch the trigger, and the
            // calls a test makes are the ones that count.
            trigger.transform.position = new Vector3(0f, 0f, 500f);
            set(trigger);
        });
        return trigger;
    }

    /// <summary>
    /// A start wired to the call, spawn, marker and finish; its title begins with STUNT, and the
    /// call is expected to show the stunt picture.
    /// </summary>
    private triggerBar Start() => Trigger(t =>
    {
        t.starting = true;
        t.phoneCall = _scene.Call.gameObject;
        t.challengeName = "STUNT: BEACH RUN";
        t.spawnPoint = _spawn;
        t.LevelIndicator = _marker;
        t.finishPoint = _finishPoint;
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_pass_of_a_coin_gate_adds_to_the_stunt_tally_and_bursts_coins_but_pays_no_coins(bool inALevel)
    {
        PlayerPrefs.SetInt(SavedKeys.Coins, 30);
        var burst = new Prefab("Burst", () => new GameObject("Burst"));
        var gate = Trigger(t => (t.coinGet, t.particle, t.parentObject) = (true, burst, _bursts));
        // The level timer runs in one case and not in the other; the tally has to come out the
        // same.
        if (inALevel) Manager.startTimer();

        gate.OnTriggerEnter(CarCollider);
        gate.OnTriggerEnter(CarCollider);

        // Two passes give 10 coins and 4 points, so one pass is worth 5 and 2. These go to the
        // level tally, while the saved balance stays at 30.
        Assert.Equal((10, 4), (Manager.stuntLevelsCoins, Manager.stuntLevelsPoints));
        Assert.Equal(30, PlayerPrefs.GetInt(SavedKeys.Coins));
        Assert.Equal(2, _bursts.transform.childCount);
    }

    [Fact]
    public void Driving_into_the_start_rings_the_call_with_the_stunt_picture_and_accepting_it_puts_the_car_at_the_course_start()
    {
        var start = Start();

        start.OnTriggerEnter(CarCollider);

        var call = _scene.Call;
        Assert.True(call.gameObject.activeSelf);
        Assert.Equal(("STUNT: BEACH RUN", true, false), (call.challengeName!.text, call.stuntMode!.activeSelf, call.driftMode!.activeSelf));
        Assert.Same(_scene.Car, start.player);

        // Just over six seconds lets the call run out, which accepts it. The car is then at the
        // spawn, with a small tolerance because physics keeps running.
        _game.Advance(6.1f);

        Assert.True(Vector3.Distance(_spawn.transform.position, _scene.Car.transform.position) < 0.1f);
        Assert.False(_marker.activeSelf);
        // The manager keeps the start object, through which a later skip can reach this course.
        Assert.Same(start.gameObject, Manager.skipFunction);
        Assert.Contains("StuntLevel_Start", Events);
    }

    [Fact]
    public void A_paid_skip_ends_the_level_with_the_stunt_panel_and_the_car_at_the_finish()
    {
        var start = Start();
        // Normally set when the car enters the trigger; readyToGo is called directly here, so the
        // test has to supply the car.
        start.player = _scene.Car;
        start.readyToGo();
        Manager.stuntLevelsCoins = 15;

        Manager.levelSkip();

        Assert.True(Manager._ui_Elements.levelCompletePanel!.activeSelf);
        Assert.True(Manager._ui_Elements.stuntChallenge!.activeSelf);
        Assert.Equal("15", Manager._ui_Elements.Stuntcoins!.text);
        // No frame has run since the skip, so the position can be compared exactly.
        Assert.Equal(_finishPoint.transform.position, _scene.Car.transform.position);
        Assert.True(_marker.activeSelf);
        Assert.Equal("StuntLevel_Skip", Events[^1]);
    }

    [Fact]
    public void The_finish_ends_the_level_but_leaves_the_panel_to_the_stunt_camera()
    {
        var start = Start();
        start.player = _scene.Car;
        start.readyToGo();
        Manager.startTimer();
        // The fixture leaves the skip button off, so it is turned on to show that the finish hides
        // it.
        SceneSwitch.Set(Manager.skipBtn, true);
        var finish = Trigger(t => (t.stunt, t.LevelIndicator) = (true, _marker));

        finish.OnTriggerEnter(CarCollider);

        Assert.False(Manager.timerStart);
        Assert.True(_marker.activeSelf);
        Assert.False(Manager.skipBtn!.activeSelf);
        Assert.False(Manager._ui_Elements.levelCompletePanel!.activeSelf);

        // The finish stopped the timer and restored the marker but left the panel closed; this
        // call opens it.
        gameManager.StuntLanded();
        Assert.True(Manager._ui_Elements.levelCompletePanel.activeSelf);
        Assert.True(Manager._ui_Elements.stuntChallenge!.activeSelf);
    }
}
