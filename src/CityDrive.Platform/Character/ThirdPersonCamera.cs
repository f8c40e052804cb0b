namespace CityDrive.Platform.Character;

/// <summary>
/// The walking camera: behind and above <see cref="target"/>, turned around it by the right mouse
/// button or the right stick, pulled in front of walls between it and the target. It snaps behind
/// the target whenever it is switched on, so a switch from the driving camera does not swoop.
/// </summary>
public sealed class ThirdPersonCamera : Behaviour
{
    public Transform? target;

    /// <summary>Metres behind the target.</summary>
    public float distance = 4.5f;

    /// <summary>Metres above the target's origin.</summary>
    public float height = 2.2f;

    /// <summary>The point looked at, metres above the target's origin.</summary>
    public float lookHeight = 1.3f;

    /// <summary>How quickly the camera closes on its place (per second).</summary>
    public float followSharpness = 10f;

    /// <summary>Degrees per second at full stick, or per 100 pixels of mouse travel.</summary>
    public float orbitSpeed = 150f;

    /// <summary>Layers that block the view (walls); the camera moves in front of them.</summary>
    public int obstructionMask;

    private float _yaw;
    private Vector2 _lastMouse;

    /// <summary>Degrees about the vertical axis the camera looks along.</summary>
    public float yaw => _yaw;

    public override void OnEnable() => SnapBehindTarget();

    /// <summary>Puts the camera straight behind the target, looking the way it faces.</summary>
    public void SnapBehindTarget()
    {
        if (!target) return;
        var forward = target!.forward;
        _yaw = MathF.Atan2(forward.X, forward.Z) * Mathf.Rad2Deg;
        _lastMouse = Input.mousePosition;
        Place(1f);
    }

    public override void LateUpdate()
    {
        if (!target) return;
        Orbit();
        Place(1f - MathF.Exp(-followSharpness * Time.deltaTime));
    }

    private void Orbit()
    {
        var mouse = Input.mousePosition;
        if (Input.GetMouseButton(1)) _yaw += (mouse.X - _lastMouse.X) * orbitSpeed / 100f;
        _lastMouse = mouse;
        var stick = Input.GetAxis(GamepadAxis.RightX);
        if (MathF.Abs(stick) > 0.15f) _yaw += stick * orbitSpeed * Time.deltaTime;
        _yaw = Mathf.Repeat(_yaw, 360f);
    }

    private void Place(float blend)
    {
        var focus = target!.position + new Vector3(0f, lookHeight, 0f);
        var back = Quaternion.Euler(0f, _yaw, 0f) * new Vector3(0f, height - lookHeight, -distance);
        var wanted = focus + back;
        RaycastHit hit = default;
        var blocked = obstructionMask != 0 && Physics.Raycast(focus, Vector3.Normalize(back), out hit, back.Length() + 0.2f, obstructionMask, QueryTriggerInteraction.Ignore);
        if (blocked) wanted = focus + Vector3.Normalize(back) * MathF.Max(0.5f, hit.distance - 0.2f);
        var position = Vector3.Lerp(transform.position, wanted, Math.Clamp(blend, 0f, 1f));
        // Pulled in before a wall at once: the smoothing never carries the view into the wall.
        if (blocked && Vector3.DistanceSquared(position, focus) > Vector3.DistanceSquared(wanted, focus)) position = wanted;
        transform.SetPositionAndRotation(position, Quaternion.LookRotation(focus - position, Vector3.UnitY));
    }
}
