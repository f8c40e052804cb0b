using System.Collections;

namespace CityDrive.Platform.Vehicles;

/// <summary>
/// The car package's driving camera: third-person chase, first person, wheel, fixed roadside,
/// cinematic orbit and top-down views of <see cref="playerCar"/>. Each frame the camera's field of
/// view moves towards the view's target by the fraction clamp(frame time, 0, 1) of the gap, unless
/// <see cref="fieldOfViewHeld"/> says an effect owns it; the target is capped at
/// <see cref="maximumTargetFieldOfView"/>.
/// The stunt camera rides on it: <see cref="stuntCam"/> watches a jump from a roadside or cinematic
/// view and, a second after the car has flown and landed, goes back to the chase view and raises
/// <see cref="stuntLanded"/>. On an object whose <see cref="MotorbikeCamera"/> does the chase, the
/// chase view is left to that rig.
/// </summary>
public sealed class CarCamera : Behaviour
{
    public CarController? playerCar;
    public CarCameraMode cameraMode = CarCameraMode.ThirdPerson;
    public float thirdPersonDistance = 6f;
    public float thirdPersonHeight = 2f;
    public float followSharpness = 6f;
    public float thirdPersonFieldOfView = 60f;
    public float firstPersonFieldOfView = 65f;
    public float topHeight = 28f;
    public float cinematicRadius = 9f;
    /// <summary>The fixed view jumps ahead of the car when it gets farther than this.</summary>
    public float fixedViewRange = 45f;
    /// <summary>Caps the target field of view (the game keeps it at 50 outside the NOS boost).</summary>
    public float maximumTargetFieldOfView = float.MaxValue;
    /// <summary>When it returns true the camera leaves its field of view alone (the NOS effect widens it).</summary>
    public Func<bool>? fieldOfViewHeld;
    /// <summary>Views switched off are skipped by <see cref="ChangeCamera"/>; indexed by mode.</summary>
    public bool[] modeSwitchedOn = Enumerable.Repeat(true, modeCount).ToArray();
    /// <summary>A stunt jump is being watched.</summary>
    public bool check;
    /// <summary>The watched car has left the ground.</summary>
    public bool isJump;
    /// <summary>The stunt camera's landing routine has finished: the jump is over.</summary>
    public Action? stuntLanded;

    private const float StuntMinimumSpeed = 10f;
    private const float StuntLandingPause = 1f;
    private Camera? _camera;
    private MotorbikeCamera? _rig;
    private Vector3 _fixedSpot;
    private bool _hasFixedSpot;
    private float _orbit;

    /// <summary>How many times the view was switched.</summary>
    public int cameraSwitchCount { get; private set; }

    public static readonly int modeCount = Enum.GetValues<CarCameraMode>().Length;

    /// <summary>The view sits inside the car (the engine sound switches to the interior one).</summary>
    public bool isFirstPerson => cameraMode == CarCameraMode.FirstPerson;

    public float targetFieldOfView => MathF.Min(cameraMode == CarCameraMode.FirstPerson ? firstPersonFieldOfView : thirdPersonFieldOfView, maximumTargetFieldOfView);

    public override void Awake()
    {
        _camera = GetComponent<Camera>();
        _rig = GetComponent<MotorbikeCamera>();
    }

    /// <summary>
    /// Steps to the next view that is switched on, after the last back to the first. The mode may be
    /// set to one before the first (−1) so that the next view is the chase view.
    /// </summary>
    public void ChangeCamera()
    {
        var mode = (int)cameraMode;
        for (var step = 0; step < modeCount; step++)
        {
            mode = ((mode + 1) % modeCount + modeCount) % modeCount;
            if (mode == 0 || mode >= modeSwitchedOn.Length || modeSwitchedOn[mode]) break;
        }
        cameraMode = (CarCameraMode)mode;
        cameraSwitchCount++;
        _hasFixedSpot = false;
    }

    /// <summary>
    /// Arms the stunt camera: above 10 km/h the view moves on from the wheel camera to the next view
    /// switched on (fixed, cinematic or top, else the chase) and the jump is watched.
    /// </summary>
    public void stuntCam()
    {
        var car = StuntCar();
        if (car is null || car.speed <= StuntMinimumSpeed) return;
        check = true;
        cameraMode = CarCameraMode.Wheel;
        ChangeCamera();
    }

    /// <summary>The watched car: the one this camera follows, else the first in the scene.</summary>
    private CarController? StuntCar() => playerCar is not null && playerCar ? playerCar : Object.FindObjectOfType<CarController>();

    private void WatchStunt()
    {
        if (!check && !isJump) return;
        var car = StuntCar();
        if (car is null) return;
        if (check && !car.isGrounded) isJump = true;
        if (!isJump || !car.isGrounded) return;
        check = false;
        isJump = false;
        StartCoroutine(Landing());
    }

    private IEnumerator Landing()
    {
        yield return new WaitForSeconds(StuntLandingPause);
        cameraMode = (CarCameraMode)(-1);
        ChangeCamera();
        stuntLanded?.Invoke();
    }

    public override void LateUpdate()
    {
        FieldOfView();
        Place();
        WatchStunt();
    }

    private void Place()
    {
        if (playerCar is null || !playerCar) return;
        var car = playerCar.transform;
        switch (cameraMode)
        {
            case CarCameraMode.ThirdPerson:
                if (_rig is null) Chase(car);
                break;
            case CarCameraMode.FirstPerson:
                transform.SetPositionAndRotation(car.TransformPoint(new Vector3(-0.35f, 1.25f, 0.1f)), car.rotation);
                break;
            case CarCameraMode.Wheel:
                transform.SetPositionAndRotation(car.TransformPoint(new Vector3(1.15f, 0.45f, 0.9f)), car.rotation);
                break;
            case CarCameraMode.Fixed:
                FixedView(car);
                break;
            case CarCameraMode.Cinematic:
                _orbit = Mathf.Repeat(_orbit + 20f * Time.deltaTime, 360f);
                var around = Quaternion.Euler(0f, _orbit, 0f) * new Vector3(0f, 0f, -cinematicRadius);
                transform.position = car.position + around + Vector3.UnitY * 2.5f;
                transform.LookAt(car.position + Vector3.UnitY);
                break;
            case CarCameraMode.Top:
                transform.position = car.position + Vector3.UnitY * topHeight;
                transform.rotation = Quaternion.Euler(90f, car.eulerAngles.Y, 0f);
                break;
        }
    }

    private void FieldOfView()
    {
        if (_camera is null || fieldOfViewHeld?.Invoke() == true) return;
        var target = targetFieldOfView;
        _camera.fieldOfView += (target - _camera.fieldOfView) * Mathf.Clamp01(Time.deltaTime);
    }

    private void Chase(Transform car)
    {
        var flat = new Vector3(car.forward.X, 0f, car.forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var wanted = car.position - flat * thirdPersonDistance + Vector3.UnitY * thirdPersonHeight;
        var blend = 1f - MathF.Exp(-followSharpness * Time.deltaTime);
        transform.position = Vector3.Lerp(transform.position, wanted, blend);
        transform.LookAt(car.position + Vector3.UnitY * (thirdPersonHeight * 0.5f));
    }

    private void FixedView(Transform car)
    {
        if (!_hasFixedSpot || Vector3.Distance(_fixedSpot, car.position) > fixedViewRange)
        {
            // A roadside spot ahead of the car, beside its path.
            _fixedSpot = car.position + car.forward * (fixedViewRange * 0.6f) + car.right * 6f + Vector3.UnitY * 2f;
            _hasFixedSpot = true;
        }
        transform.position = _fixedSpot;
        transform.LookAt(car.position + Vector3.UnitY);
    }
}
