using System.Collections;

namespace CityDrive.Platform.Vehicles;

/// <summary>
/// The motorbike package's driving camera rig: follows the driven vehicle, owns its dashboard and
/// takes the on-screen driving controls. Each time it is enabled it waits 0.2 s of real time and then
/// follows the first vehicle controller whose activeControl is set. The boost bar drains while
/// boosting and refills from the game's charges (<see cref="boostCharges"/>; without one, boost is
/// unlimited).
/// </summary>
public sealed class MotorbikeCamera : Behaviour
{
    public const float ReinitialiseDelay = 0.2f;
    public const float BoostDrainPerFrame = 0.01f;
    public const float MinimumBoostSpeed = 5.3f;

    private static readonly Color SlowColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    private static readonly Color MidColor = new(0f, 1f, 0f, 1f);
    private static readonly Color FastColor = new(1f, 0f, 0f, 1f);

    private Transform? _target;
    public BikeUIElements BikeUI = new();
    /// <summary>The game's boost charges.</summary>
    public IBoostCharges? boostCharges;
    public float distance = 6f;
    public float height = 2.2f;
    public float lookHeight = 1f;
    /// <summary>How fast the camera closes on its place (per second).</summary>
    public float followSharpness = 6f;

    private bool isNosFullCompleted;
    private MotorbikeController? _controller;
    private int _view = -1;

    /// <summary>The driven vehicle; setting it follows that vehicle from now on (car spawning does).</summary>
    public Transform? target
    {
        get => _target;
        set => Follow(value);
    }

    /// <summary>The controller of <see cref="target"/>.</summary>
    public MotorbikeController? controller => _controller;

    public Rigidbody? targetBody { get; private set; }

    /// <summary>The boost bar is empty and waits for a refill.</summary>
    internal bool boostLocked => isNosFullCompleted;

    public override void OnEnable() => StartCoroutine(Reinitialise());

    private IEnumerator Reinitialise()
    {
        yield return new WaitForSecondsRealtime(ReinitialiseDelay);
        var chosen = _target;
        foreach (var candidate in Object.FindObjectsOfType<MotorbikeController>())
        {
            if (!candidate.activeControl) continue;
            chosen = candidate.transform;
            break;
        }
        Follow(chosen);
    }

    /// <summary>Follows a vehicle from now on (car spawning hands the rig the new vehicle).</summary>
    public void Follow(Transform? vehicle)
    {
        if (_controller is not null && _controller.rig == this) _controller.rig = null;
        _target = vehicle;
        _controller = vehicle?.GetComponent<MotorbikeController>();
        targetBody = vehicle?.GetComponent<Rigidbody>();
        if (_controller is not null) _controller.rig = this;
        _view = -1;
    }

    /// <summary>Steps to the next camera view of the vehicle (after the last, back to the chase view).</summary>
    public void ChangeView()
    {
        var views = _controller?.bikeSetting.cameraViews ?? [];
        _view = _view + 1 >= views.Length ? -1 : _view + 1;
    }

    public void StopAllInputs() => _controller?.StopInputs();

    /// <summary>The NOS reward: the boost bar is full again.</summary>
    public void onrewardedCompleted()
    {
        isNosFullCompleted = false;
        if (BikeUI.barShiftGUI is not null) BikeUI.barShiftGUI.fillAmount = 1f;
    }

    public void BikeAccelForward(float amount)
    {
        if (_controller is not null) _controller.accelFwd = amount;
    }

    public void BikeAccelBack(float amount)
    {
        if (_controller is not null) _controller.accelBack = amount;
    }

    public void BikeSteer(float amount)
    {
        if (_controller is not null) _controller.steerAmount = amount;
    }

    public void BikeHandBrake(bool HBrakeing)
    {
        if (_controller is not null) _controller.brakeFlag = HBrakeing;
    }

    public void BikeShift(bool Shifting)
    {
        if (_controller is not null) _controller.boostFlag = Shifting && !isNosFullCompleted;
    }

    public override void Update()
    {
        if (_target is null || !_target) return;
        var speed = _controller?.car?.speed ?? (targetBody?.velocity.Length() ?? 0f) * 3.6f;
        SpeedBar(speed);
        BoostBar(speed);
        if (BikeUI.speedText is not null) BikeUI.speedText.text = NumberText.Of((int)speed);
        if (BikeUI.GearText is not null) BikeUI.GearText.text = NumberText.Gear(_controller?.car?.gear ?? 0);
    }

    private void SpeedBar(float speed)
    {
        if (BikeUI.tachometerNeedle is not { } needle) return;
        var fill = speed / 100f;
        needle.fillAmount = fill;
        needle.color = fill <= 0.5f ? SlowColor : fill < 0.8f ? MidColor : FastColor;
    }

    private void BoostBar(float speed)
    {
        var bar = BikeUI.barShiftGUI;
        var controller = _controller;
        if (bar is null || controller is null) return;
        var charges = boostCharges?.count ?? 1;
        if (controller.boostFlag && !isNosFullCompleted)
        {
            if (speed >= MinimumBoostSpeed && controller.accelFwd > 0f && charges >= 1)
            {
                bar.fillAmount -= BoostDrainPerFrame;
                // A hundred drains of 0.01 leave float dust above zero; that is empty too.
                if (bar.fillAmount <= 1e-4f) isNosFullCompleted = true;
            }
        }
        if (!isNosFullCompleted) return;
        if (charges >= 1)
        {
            bar.fillAmount = 1f;
            isNosFullCompleted = false;
            boostCharges?.NosCompleted(this);
        }
        else
        {
            controller.boostFlag = false;
            bar.fillAmount = 0f;
        }
    }

    public override void LateUpdate()
    {
        var target = _target;
        if (target is null || !target) return;
        var views = _controller?.bikeSetting.cameraViews ?? [];
        if (_view >= 0 && _view < views.Length && views[_view] is { } view)
        {
            transform.SetPositionAndRotation(view.position, view.rotation);
            return;
        }
        var flatForward = Vector3.Normalize(new Vector3(target.forward.X, 0f, target.forward.Z));
        if (!float.IsFinite(flatForward.X)) flatForward = Vector3.UnitZ;
        var wanted = target.position - flatForward * distance + Vector3.UnitY * height;
        var blend = 1f - MathF.Exp(-followSharpness * Time.deltaTime);
        transform.position = Vector3.Lerp(transform.position, wanted, blend);
        transform.LookAt(target.position + Vector3.UnitY * lookHeight);
    }
}
