/*
 * Plays the police chase in a small built scene: what calls a car out, where it may appear, how
 * the bar and the stars follow it, and how a chase ends. PoliceFixture lays the road and the
 * player, with the player on foot at the origin. The tests then ask the manager for a real police
 * car or add a bare object to its list, move things by hand and run frames. Results are read from
 * the manager's counters, the panels, the time scale and the names of the analytics events.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Platform.Analytics;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Game.gameplay;

public sealed class PoliceChaseTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly PoliceFixture _scene;

    public PoliceChaseTests() => _scene = new PoliceFixture(_game);

    public void Dispose() => _game.Dispose();

    private gameManager Manager => _scene.Manager;

    /// <summary>
    /// Read afresh from the runtime's log at each use, so an assert sees what has been sent up to
    /// that moment.
    /// </summary>
    private string[] Events => AnalyticsLog.For(_game.Runtime).EventNames();

    /// <summary>
    /// Looks at the object's own flag, so a panel under a hidden parent still counts as shown; a
    /// missing object throws and fails the test.
    /// </summary>
    private bool Shown(GameObject? obj) => obj!.activeSelf;

    /// <summary>
    /// The two speeds sit either side of the limit: 24.9 must pass unnoticed and exactly 25 must
    /// already fire.
    /// </summary>
    [Theory]
    [InlineData(24.9f, false)]
    [InlineData(25.0f, true)]
    public void A_speed_trap_calls_the_police_at_its_speed_or_faster_and_only_once_a_visit(float speed, bool fires)
    {
        // The car flies through the trap high above the road, gravity, drag and drive off, so its
        // speed stays exactly what the test gives it.
        GameObject trap = null!;
        _game.Build(() =>
        {
            trap = new GameObject("Speed Trap");
            trap.transform.position = new Vector3(0f, 10f, 0f);
            var volume = trap.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = new Vector3(10f, 4f, 3f);
            trap.AddComponent<policeActive>();
        });
        var body = _scene.Car.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        body.drag = 0f;
        // Nothing of the drive acts on the body: its speed is what the test gives it.
        foreach (var part in _scene.Car.GetComponents<Behaviour>())
            if (part is not (waterEffect or Rigidbody or Collider)) part.enabled = false;

        // Starts 8 m before the trap's centre and lets 16 m of travel go by, so at any speed the
        // car ends 8 m beyond it; at 25 m/s that takes 0.64 s. The trap reaches only 1.5 m either
        // side of its centre along Z and from 8 to 12 m in height, so one call is one complete run
        // through it at 9 m.
        void Pass(float metresPerSecond)
        {
            _scene.Car.transform.position = new Vector3(0f, 9f, -8f);
            _scene.Car.transform.rotation = Quaternion.Identity;
            body.angularVelocity = Vector3.Zero;
            body.velocity = new Vector3(0f, 0f, metresPerSecond);
            _game.Advance(16f / metresPerSecond);
        }

        Pass(speed);
        Assert.Equal(fires, trap.GetComponent<policeActive>()!.oneTime);
        Assert.Equal(fires ? 1 : 0, Manager.AI_spawnCounter);

        // A pass below the limit leaves the trap armed, so in the slow case this run is the first
        // to fire. In the fast case the trap is already spent and must stay quiet. Both therefore
        // end with a count of one.
        Pass(40f);
        Assert.Equal(1, Manager.AI_spawnCounter);
        Assert.Equal(1, _scene.LivePoliceCars);
    }

    [Fact]
    public void A_police_car_comes_onto_the_road_near_the_player_with_a_star_and_the_siren_and_never_a_fourth()
    {
        Manager.activePoliceCar();
        _game.Frame();

        var car = Manager.policeCarTransforms.Single()!;
        var distance = Vector3.Distance(car.position, _scene.Player.position);
        Assert.InRange(distance, Manager.minDistance - 0.01f, Manager.maxDistance + 0.01f);
        Assert.Equal(GameLayers.Police, car.gameObject.layer);
        Assert.Contains(car.children, c => c.gameObject.CompareTag(GameTags.PoliceAI));
        Assert.Equal(1, Manager.AI_spawnCounter);
        Assert.True(Shown(Manager.mainObject) && Shown(Manager.star1) && !Shown(Manager.star2) && !Shown(Manager.star3));
        Assert.True(Shown(Manager.policeText));
        Assert.True(Manager.policeSound!.GetComponent<AudioSource>()!.isPlaying);

        // The counter is set to the limit by hand while the list still holds one car, so the
        // refusal must come from the counter and not from the length of the list.
        Manager.AI_spawnCounter = 3;
        Manager.activePoliceCar();
        Assert.Single(Manager.policeCarTransforms);
        Assert.Equal(3, Manager.AI_spawnCounter);
    }

    [Fact]
    public void A_spawn_point_off_the_road_is_refused_with_its_log_line_and_no_car()
    {
        // The road ends 20 m from the origin, so at 60 m the player is 40 m from its edge. Spawn
        // points lie at most 10 m away, so none can land on the road.
        _scene.Player.position = new Vector3(60f, 0f, 0f);

        Manager.activePoliceCar();

        Assert.True(_game.Logged("Spawn point is not on road. Car not spawned."));
        Assert.Empty(Manager.policeCarTransforms);
        Assert.Equal(0, Manager.AI_spawnCounter);
        Assert.False(Shown(Manager.mainObject));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_spawn_point_inside_another_vehicle_counts_as_no_road()
    {
        _game.Build(() =>
        {
            // A long bus parked round the player: every point 5 to 10 m away is inside it.
            var bus = new GameObject("Bus");
            bus.transform.position = _scene.Player.position + new Vector3(0f, 1.5f, 0f);
            // Reaches 12 m from the player along both axes, so it covers the whole 10 m circle
            // although the road lies underneath.
            bus.AddComponent<BoxCollider>().size = new Vector3(24f, 3f, 24f);
        });
        _game.Frame();

        Manager.activePoliceCar();

        Assert.True(_game.Logged("Spawn point is not on road. Car not spawned."));
        Assert.Empty(Manager.policeCarTransforms);
    }

    [Fact]
    public void The_proximity_bar_shrinks_as_the_police_close_in_and_changes_colour_at_three_tenths()
    {
        // The fill falls in a straight line from 1 at 200 m, by 1/195 a metre: 150 m gives 1 -
        // 50/195, about 0.744, and 50 m gives about 0.231. At 5 m the line would reach 0, but the
        // fill stops at 0.05.
        Assert.Equal(1f - 50f / 195f, Manager.ProximityFill(150f), 4);
        Assert.Equal(1f - 150f / 195f, Manager.ProximityFill(50f), 4);
        Assert.Equal(0.05f, Manager.ProximityFill(5f), 4);
        Assert.Equal(1f, Manager.ProximityFill(200f), 4);

        var car = _scene.PoliceAt(150f);
        _game.Frame();
        Assert.Equal(1f - 50f / 195f, Manager.fillBarR!.fillAmount, 3);
        Assert.Equal(Manager.fillBarR.fillAmount, Manager.fillBarL!.fillAmount);
        Assert.False(Manager.colorSet);

        // From 0.744 down to 0.231 the fill crosses 0.3, and the move back to 150 m crosses it
        // again, so both the colour and the text are checked in each direction.
        car.transform.position = _scene.Player.position + new Vector3(50f, 0f, 0f);
        _game.Frame();
        Assert.True(Manager.colorSet);
        Assert.Equal(Manager._PoliceBar[0], Manager.fillBarL.color);
        Assert.True(Shown(Manager.policeText));
        Assert.False(Shown(Manager.EscapingText));

        car.transform.position = _scene.Player.position + new Vector3(150f, 0f, 0f);
        _game.Frame();
        Assert.False(Manager.colorSet);
        Assert.Equal(Manager._PoliceBar[1], Manager.fillBarR.color);
        Assert.False(Shown(Manager.policeText));
        Assert.True(Shown(Manager.EscapingText));
    }

    [Fact]
    public void At_200_m_the_police_keep_up_and_beyond_it_for_three_seconds_the_player_escapes()
    {
        Manager.activePoliceCar();
        _game.Frame();
        var car = Manager.policeCarTransforms[0]!;
        var body = car.GetComponent<Rigidbody>()!;
        // With physics and its driver off, the car stays where Hold puts it instead of changing
        // the distance while the seconds run.
        body.isKinematic = true;
        car.GetComponent<VehicleAI>()!.enabled = false;

        void Hold(float distance, float seconds)
        {
            car.position = _scene.Player.position + new Vector3(0f, 0f, distance);
            _game.Advance(seconds);
        }

        Hold(200f, 5f);
        Assert.DoesNotContain("Police_Escaped", Events);
        // Only time beyond 200 m counts: 2.9 s is just short of three seconds, and the next 0.15 s
        // brings it to 3.05 s. Had the 5 s at exactly 200 m counted too, the escape would have
        // come earlier.
        Hold(200.1f, 2.9f);
        Assert.DoesNotContain("Police_Escaped", Events);
        Hold(200.1f, 0.15f);

        Assert.Contains("Police_Escaped", Events);
        Assert.Equal(0.5f, Time.timeScale);
        Assert.True(Shown(Manager.escapedPanel));
        Assert.True(UiInput.inputTaken);
        Assert.False(Shown(Manager.mainObject));
        Assert.Equal(Vector3.Zero, _scene.Interface.transform.localScale);
        Assert.Empty(Manager.policeCarTransforms);

        // The ending has two stages. The car list is emptied and the interface shrunk to nothing
        // as the panel opens; normal speed, the interface and a zero counter are expected once the
        // panel has closed.
        _game.Advance(3.05f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Shown(Manager.escapedPanel));
        Assert.Equal(0, Manager.AI_spawnCounter);
        Assert.Equal(Vector3.One, _scene.Interface.transform.localScale);
        Assert.False(Manager.policeSound!.activeSelf);
        Assert.Equal(0, _scene.LivePoliceCars);
    }

    [Fact]
    public void Each_approach_within_5_m_counts_one_contact_and_the_tenth_busts_the_player_and_restarts_the_scene()
    {
        var car = _scene.PoliceAt(30f);
        _game.Frame();

        void At(float distance)
        {
            car.transform.position = _scene.Player.position + new Vector3(distance, 0f, 0f);
            _game.Frame();
        }

        // These four positions make one approach: 4 m counts a contact, 3 m is still inside, and 5
        // m does not count as leaving, so the return to 4 m adds nothing. Only a step beyond 5 m
        // arms the next contact.
        At(4f);
        At(3f);
        At(5f);
        At(4f);
        Assert.Equal(1, Manager.countingValue);
        // Eight rounds out to 6 m and back raise the count from 1 to 9, one short of the bust.
        for (var i = 2; i <= 9; i++)
        {
            At(6f);
            At(4f);
        }
        Assert.Equal(9, Manager.countingValue);
        Assert.DoesNotContain("Police_Busted", Events);

        At(6f);
        At(4f);
        Assert.Equal(10, Manager.countingValue);
        Assert.Contains("Police_Busted", Events);
        Assert.True(Shown(Manager.bustedPanel));
        Assert.Equal(0.5f, Time.timeScale);
        Assert.True(car.IsAlive());

        _game.Advance(3.1f);
        Assert.Contains("Game_Restart", Events);
        Assert.Equal(1f, Time.timeScale);
        // The panel went with the old scene: nothing in the next one is blocked by it.
        _game.Frames(2);
        Assert.False(UiInput.inputTaken);
        // The events from before the restart are still in the log, so a second bust sent by the
        // rebuilt scene would show here as a second entry.
        Assert.Single(Events, e => e == "Police_Busted");
    }

    [Fact]
    public void Accepting_a_mission_calls_the_chase_off_silently()
    {
        Manager.activePoliceCar();
        Manager.activePoliceCar();
        _game.Frame();
        // A spawn point can be refused, so two calls need not give two cars; one is enough for a
        // chase to call off.
        Assert.True(Manager.AI_spawnCounter >= 1);
        var start = new GameObject("course start");
        start.AddComponent<CityDrive.Tests.Game.missions.CourseStartDouble>();
        Manager.phoneCall!.Ring(start, "Beach Jumps", drift: false);

        // No input answers the call; the wait alone carries it through to the mission.
        _game.Advance(6.2f);

        Assert.Equal(0, Manager.AI_spawnCounter);
        Assert.Empty(Manager.policeCarTransforms);
        Assert.False(Shown(Manager.mainObject));
        Assert.False(Manager.policeSound!.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        // The shared prefix covers both the escape and the bust event, so neither ending may be
        // reported.
        Assert.DoesNotContain(Events, e => e.StartsWith("Police_", StringComparison.Ordinal));
        // The list is already empty above, but the car objects are counted one frame later, when
        // their removal has gone through.
        _game.Frame();
        Assert.Equal(0, _scene.LivePoliceCars);
    }

    [Fact]
    public void Police_cars_chase_the_vehicle_the_player_last_drove_and_a_walker_who_never_drove_gives_them_none()
    {
        Manager.activePoliceCar();
        _game.Advance(1f);
        var ai = Manager.policeCarTransforms[0]!.GetComponent<VehicleAI>()!;
        Assert.Null(ai.chaseTarget);

        // The current player is still the walker, so a match shows that the chase follows this
        // field and not whoever the player is now.
        Manager.inControllCar = _scene.Car;
        _game.Advance(1f);
        Assert.Same(_scene.Car.transform, ai.chaseTarget);
    }

    [Fact]
    public void A_police_car_that_falls_into_water_is_replaced_and_the_stars_stay()
    {
        Manager.activePoliceCar();
        _game.Frame();
        var drowned = Manager.policeCarTransforms[0]!.gameObject;

        // The water is laid over the spot where the car stands, so the two overlap at once and
        // nobody has to drive in.
        _game.Build(() =>
        {
            var water = new GameObject("River");
            water.transform.position = drowned.transform.position;
            water.AddComponent<BoxCollider>().isTrigger = true;
            water.GetComponent<BoxCollider>()!.size = new Vector3(4f, 6f, 4f);
            water.AddComponent<CityDrive.Game.Missions.failedLevel>();
        });
        _game.Frames(3);

        Assert.False(drowned.IsAlive());
        // One live car together with a count of one shows a replacement: a plain loss would leave
        // no car, and an additional call would raise the count to 2 and light the second star.
        Assert.Equal(1, Manager.AI_spawnCounter);
        Assert.Equal(1, _scene.LivePoliceCars);
        Assert.True(Shown(Manager.star1) && !Shown(Manager.star2));
    }

    [Fact]
    public void A_marked_vehicle_without_its_controller_passing_a_trap_is_logged_and_calls_no_police()
    {
        _game.Build(() =>
        {
            var trap = new GameObject("Speed Trap");
            trap.AddComponent<BoxCollider>().isTrigger = true;
            trap.GetComponent<BoxCollider>()!.size = new Vector3(10f, 4f, 10f);
            trap.AddComponent<policeActive>();
            // Its layer and its waterEffect mark it as a player vehicle, but the effect's
            // controller is never set. Without gravity it stays inside the trap, which must log
            // the object by name and carry on without an error.
            var stray = new GameObject("Stray Body") { layer = GameLayers.PlayerVehicle };
            stray.transform.position = new Vector3(0f, 1f, 0f);
            stray.AddComponent<Rigidbody>().useGravity = false;
            stray.AddComponent<BoxCollider>();
            stray.AddComponent<waterEffect>();
        });
        _game.Frames(3);

        Assert.True(_game.Logged("passed by 'Stray Body', whose vehicle controller or body is missing"));
        Assert.Equal(0, Manager.AI_spawnCounter);
        Assert.Empty(_game.Errors);
    }
}
