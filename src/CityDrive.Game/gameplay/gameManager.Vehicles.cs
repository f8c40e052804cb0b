using System.Collections;
using CityDrive.Game.World;
using CityDrive.Game.Missions;
using CityDrive.Platform.Minimap;
using CityDrive.Platform.Traffic;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Gameplay;

// On foot and driving: which body the player controls, and the cameras, minimap and traffic that
// follow it.
public partial class gameManager
{
    private const float DrivingDrag = 0.01f;
    private const float AbandonedDrag = 6f;
    private const float LeaveDelay = 1f;
    private static readonly Vector3 DrivingMinimapScale = new(1.6f, 1.6f, 1.6f);

    public MinimapRenderer? minimap;
    public MinimapCamera? drvCamera;
    public MinimapCamera? characterCamera;
    public GameObject? bikeCamera, bikeControls;
    public TrafficSpawner? trafficSpowner;
    public MotorbikeCamera? bikecont;

    /// <summary>The body the player controls now: the character, a vehicle or a parked car.</summary>
    public Transform? currentPlayer;

    /// <summary>A visit starts on foot, with the spawned car parked and its engine off.</summary>
    public void characterControllerActiveStart()
    {
        currentPlayer = walkerObject.IsAlive() ? walkerObject!.transform : null;
        SceneSwitch.Set(walkerObject, true);
        SceneSwitch.Set(dogPlayer, true);
        SceneSwitch.Set(walkerCamera, true);
        SceneSwitch.Set(drv_Camera, false);
        SceneSwitch.Set(drv_Canvas, false);
        CloseMissionCall();
        ShowOnMinimap(characterCamera);
        FollowWithTraffic(walkerCamera);
        if (playerCar.IsAlive() && playerCar!.GetComponent<CarController>() is { } car) Park(car);
        ClearDogAdvert();
    }

    /// <summary>The door button: the player gets into <see cref="inControllCar"/>.</summary>
    public void characterControllerDeactivated()
    {
        SceneSwitch.Set(walkerObject, false);
        SceneSwitch.Set(dogPlayer, false);
        SceneSwitch.Set(walkerCamera, false);
        var vehicle = inControllCar.IsAlive() ? inControllCar : null;
        var controller = vehicle?.GetComponent<MotorbikeController>();
        if (controller is not null)
        {
            controller.activeControl = true;
            SceneSwitch.Set(controller.SoundsParent, true);
        }
        SceneSwitch.Set(bikeCamera, true);
        SceneSwitch.Set(bikeControls, true);
        if (miniMapObject.IsAlive()) miniMapObject!.transform.localScale = DrivingMinimapScale;
        ShowOnMinimap(bikeCamera.IsAlive() ? bikeCamera!.GetComponent<MinimapCamera>() : null);
        FollowWithTraffic(bikeCamera);
        if (controller is not null) currentPlayer = controller.transform;
        if (vehicle?.GetComponent<Rigidbody>() is { } body)
        {
            body.drag = DrivingDrag;
            body.isKinematic = false;
        }
        vehicle?.GetComponent<checkActive>()?.StopCountdown();
        ClearDogAdvert();
    }

    /// <summary>
    /// The leave button: the vehicle brakes at once, and a second later the character and the dog
    /// stand beside it.
    /// </summary>
    public void characterControllerActive()
    {
        var vehicle = inControllCar.IsAlive() ? inControllCar : null;
        if (vehicle?.GetComponent<Rigidbody>() is { } body) body.drag = AbandonedDrag;
        megaStuntManager.StopDragControl();
        StartCoroutine(LeaveAfterDelay(vehicle));
        GameEvents.Log("CharacterController_Activate");
    }

    private IEnumerator LeaveAfterDelay(GameObject? vehicle)
    {
        yield return new WaitForSeconds(LeaveDelay);
        currentPlayer = walkerObject.IsAlive() ? walkerObject!.transform : null;
        SceneSwitch.Set(walkerObject, true);
        SceneSwitch.Set(dogPlayer, true);
        SceneSwitch.Set(walkerCamera, true);
        ShowOnMinimap(characterCamera);
        if (vehicle.IsAlive()) PlaceCharacterBeside(vehicle!);
        CloseMissionCall();
        ClearDogAdvert();
        if (vehicle.IsAlive() && vehicle!.GetComponent<MotorbikeController>() is { } controller)
        {
            controller.activeControl = false;
            SceneSwitch.Set(controller.SoundsParent, false);
        }
        SceneSwitch.Set(bikeCamera, false);
        SceneSwitch.Set(bikeControls, false);
    }

    private void PlaceCharacterBeside(GameObject vehicle)
    {
        var spawn = vehicle.GetComponent<driftdetactor>()?.characterSpawnPoint;
        if (!spawn.IsAlive())
        {
            Debug.LogError($"Vehicle {vehicle.name} has no character spawn point; the character stays where it was.");
            return;
        }
        var position = spawn!.transform.position;
        if (walkerObject.IsAlive()) walkerObject!.transform.position = position;
        if (walkerCamera.IsAlive()) walkerCamera!.transform.position = position;
        if (dogPlayer.IsAlive()) dogPlayer!.transform.position = position;
    }

    /// <summary>The parked-car door button: the scenery car is swapped for a drivable copy and entered.</summary>
    public void staticCarControllerActivated()
    {
        if (playerCar.IsAlive())
        {
            if (playerCar!.GetComponent<Rigidbody>() is { } parkedBody) parkedBody.isKinematic = true;
            if (playerCar.GetComponent<CarController>() is { } car) Park(car);
            currentPlayer = playerCar.transform;
            GameEvents.Log("NewCarController_Activated");
        }
        SceneSwitch.Set(statitcCarDoorBtn, false);
        if (staticCarObject.IsAlive() && staticCarObject!.GetComponent<controllerObject>() is { } parked) parked.controllerActivate();
        if (inControllCar.IsAlive() && inControllCar!.GetComponent<Rigidbody>() is { } body) body.isKinematic = false;
        ClearDogAdvert();
    }

    /// <summary>Stops every driving input; the in-game advert panel calls it when the player leaves it.</summary>
    public void stopControllerBtn()
    {
        if (bikeCamera.IsAlive()) bikeCamera!.GetComponent<MotorbikeCamera>()?.StopAllInputs();
        GameEvents.Log("InGame_40Sec_AdShow");
    }

    /// <summary>The spawned car stands parked: nobody drives it and its engine is off.</summary>
    private static void Park(CarController car)
    {
        car.isDriven = false;
        car.engineRunning = false;
    }

    private void ShowOnMinimap(MinimapCamera? camera)
    {
        if (minimap is not null) minimap.cameraToShow = camera;
    }

    private void FollowWithTraffic(GameObject? cameraObject)
    {
        if (trafficSpowner is not null && cameraObject.IsAlive()) trafficSpowner.referenceCamera = cameraObject!.GetComponent<Camera>();
    }
}
