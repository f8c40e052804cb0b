/*
 * Checks what happens when a vehicle, a character or another object enters the finish, water and
 * checkpoint triggers, and what skipping a finish does. FlowFixture supplies the manager, UI,
 * vehicle and ready-made triggers, and Body adds objects with a chosen layer, tag and marker.
 * Triggers are entered by calling OnTriggerEnter by hand, except in the river test, where physics
 * raises it. A finish clears the tallies before its call returns, so PanelProbe records the state
 * at the moment the completion panel opens.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Platform.Analytics;
using CityDrive.Platform.Vehicles;
using CityDrive.Tests.Game.gameplay;

namespace CityDrive.Tests.Game.missions;

public sealed class LevelTriggersTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly FlowFixture _flow;
    private int _bodies;

    public LevelTriggersTests() => _flow = new FlowFixture(_game);

    public void Dispose() => _game.Dispose();

    private string[] Events => AnalyticsLog.For(_game.Runtime).EventNames();

    private gameManager Manager => _flow.Manager;

    /// <summary>What the world looked like at the moment the completion panel appeared.</summary>
    private sealed class PanelProbe : Behaviour
    {
        public gameManager? manager;
        /// <summary>
        /// Stays null until the panel is enabled, so comparing it with a tuple also fails when the
        /// panel did not open.
        /// </summary>
        public (bool markerShown, bool driftCourseShown, bool timerRunning, int coinsGet)? seen;

        public override void OnEnable()
        {
            var m = manager!;
            // Runs in the middle of the finish, when the panel is activated, and so catches values
            // that are reset before the test gets control back.
            seen = (m.allLevelIndication[0]!.activeSelf, m._driftLevels.allLevels[0]!.activeSelf, m.timerStart, m.coinsGet);
        }
    }

    private PanelProbe Probe()
    {
        // The panel has to be inactive here: on an active one, AddComponent would run OnEnable at
        // once, before the manager is assigned below.
        var probe = _flow.Ui.levelCompletePanel!.AddComponent<PanelProbe>();
        probe.manager = Manager;
        return probe;
    }

    private (GameObject obj, BoxCollider collider) Body(string name, int layer, bool marker, string tag = "Untagged")
    {
        var obj = new GameObject(name) { layer = layer, tag = tag };
        // The counter rises before use, so bodies stand at z = 20, 40 and so on, clear of one
        // another.
        obj.transform.position = new Vector3(0f, 0f, 20f * ++_bodies);
        obj.AddComponent<Rigidbody>().useGravity = false;
        if (marker) obj.AddComponent<waterEffect>();
        return (obj, obj.AddComponent<BoxCollider>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_drift_finish_ends_the_world_level_then_shows_the_earned_tally_then_resets_drifting(bool skipped)
    {
        _flow.StartDriftLevel(coins: 42, points: 900);
        VehicleHandling.SelectPreset(1);
        var bike = new GameObject("Bike").AddComponent<MotorbikeController>();
        // The angForce of 25 and preset 1 differ from the 10 and 0 expected after the finish, so
        // the checks show that both were really reset.
        bike.bikeSetting.isOwnAngForce = true;
        bike.bikeSetting.startAngForce = 25f;
        bike.bikeSetting.angForce = 25f;
        var probe = Probe();

        if (skipped) _flow.DriftFinish.levelSkip();
        else _flow.DriftFinish.OnTriggerEnter(_flow.VehicleCollider);

        // Pins the order: as the panel opens, the level marker is back, the course hidden and the
        // timer stopped, but the 42 coins are not yet cleared. Clearing them before the texts are
        // filled would show a tally of 0.
        Assert.Equal((true, false, false, 42), probe.seen);
        Assert.Equal(("42", "900"), (_flow.Ui.coins!.text, _flow.Ui.points!.text));
        Assert.True(_flow.Ui.driftChallenge!.activeSelf);
        Assert.Equal((0, 0, false), (Manager.coinsGet, Manager.pointsGet, Manager.driftLevel));
        Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.DriftMode, 0));
        Assert.Equal(0, VehicleHandling.preset);
        Assert.Equal(10f, bike.bikeSetting.angForce);
        Assert.False(Manager._ui_Elements.driftBtn!.activeSelf);
        Assert.True(Manager.trafficContainer!.activeSelf);
        Assert.False(Manager.skipBtn!.activeSelf);
        Assert.Equal(skipped ? ["Gameplay_Started", "DriftLeft_Skip"] : ["Gameplay_Started"], Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_mega_ramp_finish_ends_the_world_level_then_shows_the_stunt_tally(bool skipped)
    {
        var finish = new GameObject("Mega Ramp Finish").AddComponent<levelEndTrigger>();
        finish.megaRamp = true;
        Manager.megaRamp = true;
        // The stunt panel has to show this 75 and not the running level's 5 coins, so the two
        // sources cannot be confused.
        Manager.stuntLevelsCoins = 75;
        _flow.StartDriftLevel(coins: 5, points: 6);
        var probe = Probe();

        if (skipped) finish.levelSkip();
        else finish.OnTriggerEnter(_flow.VehicleCollider);

        Assert.Equal((true, false, false, 5), probe.seen);
        Assert.True(_flow.Ui.stuntChallenge!.activeSelf);
        Assert.Equal("75", _flow.Ui.Stuntcoins!.text);
        Assert.Equal((0, 0, false, false), (Manager.coinsGet, Manager.pointsGet, Manager.timerStart, Manager.megaRamp));
        Assert.True(Manager.trafficContainer!.activeSelf);
        Assert.False(Manager.skipBtn!.activeSelf);
        Assert.Equal(skipped ? ["Gameplay_Started", "MegaRampLevel_Skip"] : ["Gameplay_Started"], Events);
    }

    [Theory]
    [InlineData(true, "MegaRampLevel_Skip")]
    [InlineData(false, null)]
    public void Without_a_manager_only_the_mega_ramp_skip_is_still_reported(bool megaRamp, string? sent)
    {
        Object.Destroy(Manager.gameObject);
        // Destroy takes effect at the end of the frame, so a frame has to run before the manager
        // counts as gone.
        _game.Frame();
        var finish = new GameObject("Finish").AddComponent<levelEndTrigger>();
        finish.megaRamp = megaRamp;

        finish.levelSkip();

        Assert.Equal(sent is null ? ["Gameplay_Started"] : ["Gameplay_Started", sent], Events);
        Assert.Empty(_game.Errors);
    }

    [Theory]
    [InlineData(GameLayers.PlayerVehicle, false)]
    [InlineData(0, true)]
    public void Only_the_marked_player_vehicle_ends_a_level_or_passes_a_checkpoint(int layer, bool marker)
    {
        _flow.StartDriftLevel(coins: 1, points: 1);
        // One row has the right layer without the marker, the other the marker on layer 0. Neither
        // is enough alone, so the level keeps running and the checkpoint stays unused.
        var (_, other) = Body("Traffic Car", layer, marker);
        var checkpoint = new GameObject("Checkpoint").AddComponent<checkPoint>();

        _flow.DriftFinish.OnTriggerEnter(other);
        checkpoint.OnTriggerEnter(other);

        Assert.False(_flow.Ui.levelCompletePanel!.activeSelf);
        Assert.True(Manager.timerStart);
        Assert.False(checkpoint.oneTime);
        Assert.Null(Manager.lastCheckPoint);
    }

    [Fact]
    public void Falling_into_water_splashes_tints_the_screen_then_shows_the_failed_panel()
    {
        _flow.Water.OnTriggerEnter(_flow.VehicleCollider);
        var effect = Manager._inWaterEffect;

        Assert.True(Manager.levelFailed);
        Assert.True(_flow.Water.waterSound!.isPlaying);
        Assert.True(effect._waterEffect!.enabled && effect._waterColor!.enabled);
        Assert.Equal(0.8f, _flow.Drag);
        Assert.Same(_flow.Vehicle, _flow.Water.collisionObj);
        // The panel is due 3 s after the fall: still hidden at 2.9 s, shown at 3.1 s.
        _game.Advance(2.9f);
        Assert.False(_flow.FailedPanel.activeSelf);
        _game.Advance(0.2f);

        Assert.True(_flow.FailedPanel.activeSelf);
        Assert.False(effect._waterEffect.enabled || effect._waterColor.enabled);
    }

    [Fact]
    public void Driving_into_the_river_is_noticed_by_the_physics_triggers()
    {
        _flow.Vehicle.transform.position = _flow.Water.transform.position;
        // Gives physics time for a step that finds the overlap and raises the trigger, since this
        // test does not call it.
        _game.Advance(0.1f);

        Assert.True(Manager.levelFailed);
        Assert.True(_flow.Water.oneTime);
    }

    [Fact]
    public void A_second_fall_of_the_same_vehicle_does_not_restart_the_failure()
    {
        _flow.Water.OnTriggerEnter(_flow.VehicleCollider);
        _game.Advance(3.1f);
        // Panel and sound are reset by hand, so if either is on after the second entry, that entry
        // restarted the failure.
        _flow.FailedPanel.SetActive(false);
        _flow.Water.waterSound!.Stop();

        _flow.Water.OnTriggerEnter(_flow.VehicleCollider);
        _game.Advance(3.1f);

        Assert.False(_flow.FailedPanel.activeSelf);
        Assert.False(_flow.Water.waterSound.isPlaying);
        Assert.False(Manager._inWaterEffect._waterEffect!.enabled);
    }

    [Fact]
    public void The_walking_character_fails_in_water_and_sinks()
    {
        // The character is recognised by its tag, as it has neither the vehicle's layer nor the
        // marker. Its fall leaves collisionObj null, unlike the vehicle's.
        var (character, collider) = Body("Character", 0, marker: false, tag: GameTags.Player);

        _flow.Water.OnTriggerEnter(collider);
        _game.Advance(3.1f);

        Assert.True(Manager.levelFailed);
        Assert.True(_flow.FailedPanel.activeSelf);
        Assert.Equal(0.8f, character.GetComponent<Rigidbody>()!.drag);
        Assert.Null(_flow.Water.collisionObj);
    }

    [Fact]
    public void A_police_car_in_water_is_removed_and_other_objects_change_nothing()
    {
        var police = new GameObject("Police Car");
        var (detector, detectorCollider) = Body("Police Detector", 0, marker: false, tag: GameTags.PoliceAI);
        // The water meets the detector, a child object, yet the whole police car has to go, so the
        // check below looks at the parent.
        detector.transform.SetParent(police.transform, false);
        var (_, crate) = Body("Crate", 0, marker: false);

        _flow.Water.OnTriggerEnter(detectorCollider);
        _flow.Water.OnTriggerEnter(crate);
        _game.Frame();

        Assert.False(police.IsAlive());
        Assert.False(Manager.levelFailed);
        Assert.False(_flow.Water.oneTime);
    }

    [Fact]
    public void Checkpoints_keep_the_order_they_were_first_passed_in()
    {
        checkPoint Checkpoint(string name, float z)
        {
            var cp = new GameObject(name).AddComponent<checkPoint>();
            cp.transform.position = new Vector3(0f, 50f, z);
            cp.spawnPoint = new GameObject(name + " Spawn");
            return cp;
        }
        var first = Checkpoint("Checkpoint 1", 100f);
        var second = Checkpoint("Checkpoint 2", 200f);

        first.OnTriggerEnter(_flow.VehicleCollider);
        second.OnTriggerEnter(_flow.VehicleCollider);
        // Going back through the first checkpoint must not move progress backwards: the second
        // stays the latest, with its own position and spawn object.
        first.OnTriggerEnter(_flow.VehicleCollider);

        Assert.Same(second.gameObject, Manager.lastCheckPoint);
        Assert.Equal(new Vector3(0f, 50f, 200f), Manager.lastPoint);
        Assert.Same(second.spawnPoint, Manager.rotationObj);
    }
}
