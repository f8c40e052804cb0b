/*
 * Runs the test-drive scene and checks its traffic, parked car, walker, engine sound, minimap,
 * ramp jump and pond. The constructor loads the scene, so the tests begin with it already built
 * and find their objects by type or name. TriggerProbe is a small component that one test adds to
 * the water to record what enters it.
 */
using CityDrive.Game.Scenes;
using CityDrive.Platform.Character;
using CityDrive.Platform.EngineSound;
using CityDrive.Platform.Minimap;
using CityDrive.Platform.Traffic;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Game.scenes;

public sealed class TestDriveSceneTests : IDisposable
{
    private readonly GameHarness _game = new();

    /// <summary>
    /// xUnit creates a new instance for each test, so each one starts from a freshly loaded scene.
    /// </summary>
    public TestDriveSceneTests() => _game.Load(TestDriveScene.Name, TestDriveScene.Build);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_test_drive_runs_with_traffic_on_its_loop_the_car_idling_and_the_walker_standing_by()
    {
        // Twenty seconds give the spawner time to reach its full number of cars before they are
        // counted.
        _game.Advance(20f);

        var spawner = Object.FindObjectOfType<TrafficSpawner>()!;
        var roads = TestDriveScene.Roads();
        Assert.Equal(spawner.maxVehicles, spawner.activeCount);
        Assert.All(spawner.activeCars, c => Assert.True(roads.IsOnRoad(c.transform.position), $"{c.name} off the road at {c.transform.position}"));
        var walker = Object.FindObjectOfType<ThirdPersonCharacter>()!;
        // An up vector above 0.999 allows a lean of only about 2.5 degrees, and the low height
        // shows that the walker stands on the ground.
        Assert.True(walker.transform.up.Y > 0.999f && walker.transform.position.Y < 0.1f);
        var car = GameObject.Find("TestCar")!.GetComponent<CarController>()!;
        Assert.True(car.isGrounded && car.speed < 1f);
        var sound = car.GetComponentInChildren<EngineSound>()!;
        Assert.True(sound.rpm > 500f && sound.source!.isPlaying);
        // Passing true finds the sound even on an inactive object, which is needed here because it
        // is expected to be switched off.
        Assert.False(GameObject.Find("Motorbike")!.GetComponentInChildren<EngineSound>(true)!.gameObject.activeInHierarchy);
        Assert.True(Object.FindObjectOfType<MinimapRenderer>()!.mapCamera!.enabled);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void With_the_autopilot_on_the_car_jumps_the_ramp_and_lands()
    {
        var car = GameObject.Find("TestCar")!.GetComponent<CarController>()!;
        _game.Frame();
        _game.Tap(KeyCode.J);

        // Being off the ground counts only when the car is more than 10 m past the ramp's foot, so
        // a bump on the way does not pass for the jump.
        Assert.True(_game.AdvanceUntil(() => !car.isGrounded && car.transform.position.Z > TestDriveScene.RampFoot.Z + 10f, 10f), "the car never took off");
        Assert.True(_game.AdvanceUntil(() => car.isGrounded, 4f), "the car never landed");
        Assert.True(car.transform.up.Y > 0.9f);
    }

    [Fact]
    public void Walking_into_the_pond_is_seen_by_its_trigger()
    {
        var walker = Object.FindObjectOfType<ThirdPersonCharacter>()!;
        var pond = GameObject.Find("Water")!;
        var entered = new List<string>();
        // The probe receives the test's own list, so names added during play can be read here
        // afterwards.
        pond.AddComponent<TriggerProbe>().entered = entered;
        _game.Frame();

        walker.enabled = true;
        // Starts the walker 14 m from the pond's centre on the negative Z side, so that it has to
        // walk into the water.
        walker.transform.position = TestDriveScene.PondCentre + new Vector3(0f, 0.1f, -14f);
        // The walker is given the pond's transform as its camera, a fixed reference that does not
        // turn while it walks.
        walker.cameraTransform = pond.transform;
        _game.Hold(KeyCode.W);
        _game.Advance(4f);

        Assert.Contains("Walker", entered);
    }

    private sealed class TriggerProbe : Behaviour
    {
        public List<string> entered = [];

        /// <summary>
        /// Records each entry by the name of the collider, so something that enters twice is listed
        /// twice.
        /// </summary>
        public override void OnTriggerEnter(Collider other) => entered.Add(other.name);
    }
}
