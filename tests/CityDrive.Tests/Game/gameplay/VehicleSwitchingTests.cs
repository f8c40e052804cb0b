/*
 * Tests how control passes between the walking character, the player's own car and a car taken
 * from the parked scenery. The constructor builds a manager scene with one car and runs a frame; a
 * test then fills in the manager fields it needs, calls a switch method or moves the walker into a
 * trigger, and reads the result from the manager, the bodies and the analytics log. Getting out
 * finishes about a second after the call, so tests that do it advance the game clock before
 * checking the character.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.World;
using CityDrive.Platform.Analytics;
using CityDrive.Platform.Minimap;
using CityDrive.Platform.Traffic;
using CityDrive.Platform.Vehicles;
using CityDrive.Tests.Harness;

namespace CityDrive.Tests.Game.gameplay;

public sealed class VehicleSwitchingTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly ManagerFixture _scene;
    private readonly Rigidbody _vehicleBody;

    public VehicleSwitchingTests()
    {
        _scene = new ManagerFixture(_game, Car);
        _vehicleBody = _scene.Vehicle.GetComponent<Rigidbody>()!;
        // Frozen and without gravity, the car stays where a test puts it while frames run. A test
        // that later expects isKinematic to be false therefore proves that the switch released the
        // body.
        _vehicleBody.isKinematic = true;
        _vehicleBody.useGravity = false;
        _scene.Vehicle.transform.position = new Vector3(20f, 0f, 0f);
        _game.Frame();
    }

    public void Dispose() => _game.Dispose();

    private static GameObject Car() => VehicleFactory.Build(new CarBlueprint { layer = GameLayers.PlayerVehicle });

    private gameManager Manager => _scene.Manager;

    /// <summary>A walking character whose reach is a trigger sphere, as the scene gives it.</summary>
    private GameObject Walker()
    {
        var walker = Manager.walkerObject!;
        // The kinematic body lets the trigger sphere take part in trigger events while the test
        // alone decides where the walker stands.
        var body = walker.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var reach = walker.AddComponent<SphereCollider>();
        reach.radius = 1.5f;
        reach.isTrigger = true;
        walker.AddComponent<carDetector>();
        return walker;
    }

    /// <summary>A minimap that follows the walking camera on foot and the driving camera in a vehicle.</summary>
    private (MinimapCamera walking, MinimapCamera driving) MinimapViews()
    {
        Manager.miniMapObject = new GameObject("minimap frame");
        Manager.minimap = Manager.miniMapObject.AddComponent<MinimapRenderer>();
        Manager.characterCamera = Manager.walkerCamera!.AddComponent<MinimapCamera>();
        return (Manager.characterCamera, Manager.bikeCamera!.AddComponent<MinimapCamera>());
    }

    private static GameObject DetectionCollider(GameObject vehicle)
    {
        var detection = new GameObject("door area") { tag = GameTags.CharacterDetection };
        detection.transform.SetParent(vehicle.transform, false);
        // The box is centred on the vehicle and ends 2.5 units from its middle along z, which the
        // walker's position in the door test relies on.
        var box = detection.AddComponent<BoxCollider>();
        box.size = new Vector3(3f, 2f, 5f);
        box.isTrigger = true;
        return detection;
    }

    [Fact]
    public void Walking_up_to_a_car_shows_its_door_button_and_walking_away_hides_it()
    {
        Manager.carDoorBtn = new GameObject("door button");
        Manager.carDoorBtn.SetActive(false);
        DetectionCollider(_scene.Vehicle);
        var walker = Walker();
        Manager.inControllCar = null;

        // The walker's sphere of radius 1.5 reaches back to z = 2 and the door area extends to z =
        // 2.5, so the two overlap by half a unit.
        walker.transform.position = new Vector3(20f, 0f, 3.5f);
        _game.Frames(3);
        Assert.True(Manager.carDoorBtn.activeSelf);
        Assert.Same(_scene.Vehicle, Manager.inControllCar);

        walker.transform.position = new Vector3(40f, 0f, 0f);
        _game.Frames(3);
        Assert.False(Manager.carDoorBtn.activeSelf);
        // The field keeps the last car after the walker has left, so it must not be read as a sign
        // that a car is in reach.
        Assert.Same(_scene.Vehicle, Manager.inControllCar);
    }

    [Fact]
    public void Getting_out_brakes_the_car_at_once_and_shows_the_character_beside_it_a_second_later()
    {
        var (walkingMap, drivingMap) = MinimapViews();
        Manager.inControllCar = _scene.Vehicle;
        Manager.characterControllerDeactivated();
        Assert.Same(drivingMap, Manager.minimap!.cameraToShow);
        Assert.False(Manager.walkerObject!.activeSelf);
        Assert.True(Manager.bikeCamera!.activeSelf);
        Assert.Same(_scene.Vehicle.transform, Manager.currentPlayer);
        Assert.Equal(0.01f, _vehicleBody.drag);
        var controller = _scene.Vehicle.GetComponent<MotorbikeController>()!;
        Assert.True(controller.activeControl);

        // The first half of getting out happens within the call: the drag rises from 0.01 to 6 and
        // the event is logged. Camera and character follow later.
        Manager.characterControllerActive();
        Assert.Equal(6f, _vehicleBody.drag);
        Assert.Contains("CharacterController_Activate", AnalyticsLog.For(_game.Runtime).EventNames());

        // 0.95 s lies just before the switch and 0.95 + 0.1 = 1.05 s just after it, so the two
        // groups of checks pin the one-second delay from both sides.
        _game.Advance(0.95f);
        Assert.False(Manager.walkerObject.activeSelf);
        Assert.True(Manager.bikeCamera.activeSelf);

        _game.Advance(0.1f);
        Assert.True(Manager.walkerObject.activeSelf);
        Assert.True(Manager.dogPlayer!.activeSelf);
        Assert.False(Manager.bikeCamera.activeSelf);
        Assert.Same(Manager.walkerObject.transform, Manager.currentPlayer);
        // Two units from the car along x: 20 - 2 = 18. The character and the dog are expected at
        // the same point.
        var besideCar = new Vector3(18f, 0f, 0f);
        Assert.Equal(besideCar, Manager.walkerObject.transform.position);
        Assert.Equal(besideCar, Manager.dogPlayer.transform.position);
        Assert.Same(_scene.Vehicle, Manager.inControllCar);
        Assert.False(controller.activeControl);
        Assert.Same(walkingMap, Manager.minimap.cameraToShow);
        Assert.Equal(new Vector3(1.6f, 1.6f, 1.6f), Manager.miniMapObject!.transform.localScale);
    }

    [Fact]
    public void Taking_a_parked_car_swaps_it_for_a_drivable_copy_and_parks_the_spawned_car()
    {
        var playerCarBody = _scene.Vehicle.GetComponent<Rigidbody>()!;
        // Undoes the constructor's freeze, so that finding the body kinematic at the end shows
        // that the swap parked it.
        playerCarBody.isKinematic = false;
        Manager.playerCar = _scene.Vehicle;
        Manager.statitcCarDoorBtn = new GameObject("parked car door button");
        Manager.statitcCarDoorBtn.SetActive(false);
        var walker = Walker();

        var scenery = new GameObject("parked car");
        scenery.transform.position = new Vector3(-10f, 0f, 5f);
        var reach = new GameObject("parked car reach") { tag = GameTags.StaticCars };
        reach.transform.SetParent(scenery.transform, false);
        var box = reach.AddComponent<BoxCollider>();
        box.size = new Vector3(3f, 2f, 5f);
        box.isTrigger = true;
        var parked = reach.AddComponent<controllerObject>();
        // The walker meets the child object with the trigger, so this component links it to the
        // scenery to hide and to the template the copy is built from.
        parked.mainObject = scenery;
        parked.template = new Prefab("drivable", () =>
        {
            var car = Car();
            // The copy starts frozen, the opposite of what is expected after the swap, so the
            // later check shows that taking the car releases it.
            car.GetComponent<Rigidbody>()!.isKinematic = true;
            return car;
        });

        walker.transform.position = new Vector3(-10f, 0f, 8.5f);
        _game.Frames(3);
        Assert.True(Manager.statitcCarDoorBtn.activeSelf);
        Assert.Same(reach, Manager.staticCarObject);

        Manager.staticCarControllerActivated();

        var copy = parked.spawnObject!;
        Assert.Equal(new Vector3(-10f, 0f, 5f), copy.transform.position);
        Assert.Same(copy, Manager.inControllCar);
        Assert.False(copy.GetComponent<Rigidbody>()!.isKinematic);
        Assert.False(scenery.activeSelf);
        Assert.False(Manager.statitcCarDoorBtn.activeSelf);
        Assert.False(walker.activeSelf);
        Assert.True(playerCarBody.isKinematic);
        Assert.False(_scene.Vehicle.GetComponent<CarController>()!.isDriven);
        Assert.True(copy.GetComponent<MotorbikeController>()!.activeControl);
        Assert.Same(copy.transform, Manager.currentPlayer);
        Assert.Contains("NewCarController_Activated", AnalyticsLog.For(_game.Runtime).EventNames());
    }

    [Theory]
    [InlineData("start on foot")]
    [InlineData("get in")]
    [InlineData("get out")]
    [InlineData("take a parked car")]
    public void Every_switch_makes_the_next_ball_throw_an_advert_moment_again(string step)
    {
        var dog = Manager.dogPlayer!.AddComponent<dogController>();
        Manager._dogController = dog;
        Manager.inControllCar = _scene.Vehicle;
        // Starts as true so that the final check proves the switch cleared it; a flag that was
        // already false would prove nothing.
        dog.adShow = true;

        switch (step)
        {
            case "start on foot": Manager.characterControllerActiveStart(); break;
            case "get in": Manager.characterControllerDeactivated(); break;
            case "get out":
                Manager.characterControllerActive();
                // Getting out clears the flag in its delayed part, so it is still set right after
                // the call and the clock has to pass one second.
                Assert.True(dog.adShow);
                _game.Advance(1.05f);
                break;
            default: Manager.staticCarControllerActivated(); break;
        }

        Assert.False(dog.adShow);
    }

    [Fact]
    public void Getting_into_a_vehicle_stops_its_idle_removal_and_resets_it_to_thirty_seconds()
    {
        var idle = _scene.Vehicle.AddComponent<checkActive>();
        idle.countStart = true;
        // The count falls by one per second from 30, so 20 s leave 10. This confirms that the
        // countdown runs before the test stops it.
        _game.Advance(20f);
        Assert.Equal(10f, idle.count, 1);

        Manager.inControllCar = _scene.Vehicle;
        Manager.characterControllerDeactivated();
        // 40 s is longer than the 10 s left and than a full count of 30 s, so the vehicle would be
        // gone if the countdown had continued or merely restarted.
        _game.Advance(40f);

        Assert.True(_scene.Vehicle.IsAlive());
        Assert.Equal((false, 30f), (idle.countStart, idle.count));
    }

    [Fact]
    public void Own_car_then_a_parked_car_then_back_to_the_own_car_leaves_it_drivable_and_traffic_follows_each_camera()
    {
        var walkingCamera = Manager.walkerCamera!.AddComponent<Camera>();
        var drivingCamera = Manager.bikeCamera!.AddComponent<Camera>();
        Manager.trafficSpowner = new GameObject("traffic").AddComponent<TrafficSpawner>();
        var ownCar = _scene.Vehicle;
        Manager.playerCar = ownCar;
        var copyTemplate = new Prefab("drivable", Car);
        var parkedScenery = new GameObject("parked car");
        var reach = new GameObject("parked car reach") { tag = GameTags.StaticCars };
        reach.transform.SetParent(parkedScenery.transform, false);
        var parked = reach.AddComponent<controllerObject>();
        (parked.mainObject, parked.template) = (parkedScenery, copyTemplate);

        Manager.characterControllerActiveStart();
        Assert.Same(walkingCamera, Manager.trafficSpowner.referenceCamera);

        Manager.inControllCar = ownCar;
        Manager.characterControllerDeactivated();
        Assert.False(_vehicleBody.isKinematic);
        Assert.Same(drivingCamera, Manager.trafficSpowner.referenceCamera);
        Manager.characterControllerActive();
        // Getting out has to be complete before the next vehicle is taken, or its delayed switch
        // to the character would still be pending.
        _game.Advance(1.1f);

        Manager.staticCarObject = reach;
        Manager.staticCarControllerActivated();
        Assert.True(_vehicleBody.isKinematic);
        Assert.False(parked.spawnObject!.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Same(drivingCamera, Manager.trafficSpowner.referenceCamera);
        Manager.characterControllerActive();
        _game.Advance(1.1f);
        Assert.Same(Manager.walkerObject!.transform, Manager.currentPlayer);

        Manager.inControllCar = ownCar;
        Manager.characterControllerDeactivated();

        // Taking the parked car froze this body, so getting in again must release it. Checking
        // activeControl alone would miss a car that has control but cannot move.
        Assert.False(_vehicleBody.isKinematic, "the own car stays frozen after taking a parked car");
        Assert.True(ownCar.GetComponent<MotorbikeController>()!.activeControl);
        Assert.Same(ownCar.transform, Manager.currentPlayer);
        Assert.Same(drivingCamera, Manager.trafficSpowner.referenceCamera);
    }
}
