namespace CityDrive.Platform.Vehicles;

/// <summary>
/// The car package's driving camera: third-person chase, first person, wheel, fixed roadside,
/// cinematic orbit and top-down views of <see cref="playerCar"/>. Each frame the camera's field of
/// view moves towards the view's target by the fraction clamp(frame time, 0, 1) of the gap, unless
/// <see cref="fieldOfViewHeld"/> says an effect owns it; the target is capped at
/// <see cref="maximumTargetFieldOfView"/>.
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

    private Camera? _camera;
    private Vector3 _fixedSpot;
    private bool _hasFixedSpot;
    private float _orbit;

    /// <summary>How many times the view was switched.</summary>
    public int cameraSwitchCount { get; private set; }

    public static readonly int modeCount = Enum.GetValues<CarCameraMode>().Length;

    /// <summary>The view sits inside the car (the engine sound switches to the interior one).</summary>
    public bool isFirstPerson => cameraMode == CarCameraMode.FirstPerson;

    public float targetFieldOfView => MathF.Min(cameraMode == CarCameraMode.FirstPerson ? firstPersonFieldOfView : thirdPersonFieldOfView, maximumTargetFieldOfView);

    public override void Awake() => _camera = GetComponent<Camera>();

    /// <summary>Steps to the next view, after the last back to the first.</summary>
    public void ChangeCamera()
    {
        cameraMode = (CarCameraMode)(((int)cameraMode + 1) % modeCount);
        cameraSwitchCount++;
        _hasFixedSpot = false;
    }

    public override void LateUpdate()
    {
        FieldOfView();
        if (playerCar is null || !playerCar) return;
        var car = playerCar.transform;
        switch (cameraMode)
        {
            case CarCameraMode.ThirdPerson:
                Chase(car);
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
