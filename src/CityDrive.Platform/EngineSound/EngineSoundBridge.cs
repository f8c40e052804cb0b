using CityDrive.Platform.Vehicles;

namespace CityDrive.Platform.EngineSound;

/// <summary>
/// Feeds a car's <see cref="EngineSound"/> from its car controller once per frame: revolutions
/// (0 while the engine is off), speed, shifting, gas and reverse. Inside the car (the driving camera
/// in its first-person view, following this car) the sound turns to the muffled interior one.
/// The car package makes no engine sound of its own, so this is the only one a car has.
/// </summary>
public sealed class EngineSoundBridge : Behaviour
{
    /// <summary>Where a bridge without a driving camera gets one; set once by the game.</summary>
    public static Func<GameObject?>? fallbackDrivingCamera;

    /// <summary>The car; the controller on this object when unset.</summary>
    public CarController? car;

    /// <summary>The sound; the one on this object or its children when unset.</summary>
    public EngineSound? sound;

    /// <summary>The driving camera object whose view decides between the outside and inside sound.</summary>
    public GameObject? drivingCamera;

    private GameObject? _viewOf;
    private CarCamera? _view;

    /// <summary>
    /// Gives a vehicle its engine sound: a child "EngineSound" (which becomes the motorbike
    /// controller's sound group, shown only while the vehicle is driven) and a bridge on the root.
    /// </summary>
    public static EngineSound Attach(GameObject vehicle)
    {
        var holder = new GameObject("EngineSound") { layer = vehicle.layer };
        holder.transform.SetParent(vehicle.transform, false);
        var sound = holder.AddComponent<EngineSound>();
        var bridge = vehicle.GetComponent<EngineSoundBridge>() ?? vehicle.AddComponent<EngineSoundBridge>();
        bridge.sound = sound;
        if (vehicle.GetComponent<MotorbikeController>() is { SoundsParent: null } controller) controller.SoundsParent = holder;
        return sound;
    }

    public override void Awake()
    {
        car ??= GetComponent<CarController>() ?? GetComponentInParent<CarController>();
        sound ??= GetComponentInChildren<EngineSound>(true);
    }

    public override void Update()
    {
        if (sound is null) return;
        if (car is null)
        {
            sound.Feed(0f, 0f, 0f, 0f, false, false, false);
            return;
        }
        sound.Feed(car.rpm, car.maxRpm, car.speed, car.topSpeed, car.isShifting, car.gasPressed, car.isReversing);
        if (!drivingCamera) drivingCamera = fallbackDrivingCamera?.Invoke();
        sound.interior = IsInside();
    }

    private bool IsInside()
    {
        if (!drivingCamera || !drivingCamera!.activeInHierarchy) return false;
        if (!ReferenceEquals(_viewOf, drivingCamera))
        {
            _viewOf = drivingCamera;
            _view = drivingCamera.GetComponent<CarCamera>() ?? drivingCamera.GetComponentInChildren<CarCamera>();
        }
        return _view is not null && _view.isActiveAndEnabled && _view.isFirstPerson && ReferenceEquals(_view.playerCar, car);
    }
}
