namespace CityDrive.Platform.Character;

/// <summary>
/// The walking character on a capsule body: WASD or the arrows (or the left stick) walk relative
/// to the follow camera, Shift runs, gravity pulls and a ray under the feet tells whether it stands.
/// It drives its animator's "IsWalking", "IsRunning" and "IsGrounded" and leaves "BallThrow" and
/// any other parameter to the game. Switching the object off stops it dead, so it stands still
/// where it is shown again.
/// </summary>
public sealed class ThirdPersonCharacter : Behaviour
{
    public const string WalkingParameter = "IsWalking";
    public const string RunningParameter = "IsRunning";
    public const string GroundedParameter = "IsGrounded";

    /// <summary>Kilograms, given to the body when the character wakes.</summary>
    public float mass = 70f;

    /// <summary>Metres per second.</summary>
    public float walkSpeed = 2.2f;

    /// <summary>Metres per second while Shift is held.</summary>
    public float runSpeed = 5.5f;

    /// <summary>Metres per second squared on the ground.</summary>
    public float acceleration = 25f;

    /// <summary>Share of <see cref="acceleration"/> left in the air.</summary>
    public float airControl = 0.2f;

    /// <summary>Degrees per second the body turns towards where it walks.</summary>
    public float turnSpeed = 600f;

    /// <summary>How far below the feet still counts as standing, metres.</summary>
    public float groundCheckDistance = 0.2f;

    /// <summary>Layers that can be stood on; 0 means the default ray cast layers.</summary>
    public int groundMask;

    /// <summary>Movement is relative to this camera's heading; the main camera when unset.</summary>
    public Transform? cameraTransform;

    public Animator? animator;

    private Rigidbody? _body;
    private CapsuleCollider? _capsule;
    private Vector3 _wanted;
    private bool _run;

    public bool isGrounded { get; private set; }

    public bool isRunning => _run && _wanted.LengthSquared() > 0.01f;

    /// <summary>Horizontal speed of the body, metres per second.</summary>
    public float speed
    {
        get
        {
            if (_body is null) return 0f;
            var v = _body.velocity;
            return MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        }
    }

    public Rigidbody? body => _body;

    public override void Awake()
    {
        _body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        _capsule = GetComponent<CapsuleCollider>() ?? gameObject.AddComponent<CapsuleCollider>();
        _body.constraints = RigidbodyConstraints.FreezeRotation;
        _body.mass = mass;
    }

    public override void OnEnable() => Halt();

    public override void OnDisable() => Halt();

    public override void Update()
    {
        // A panel that takes all input leaves the character standing.
        var free = !UiInput.inputTaken;
        var input = free ? new Vector2(Input.GetAxis("Horizontal"), Input.GetAxis("Vertical")) : Vector2.Zero;
        if (input.LengthSquared() > 1f) input = Vector2.Normalize(input);
        _run = free && (Input.GetActionHeld(ControlAction.Nos) || Input.GetButton(GamepadButton.LeftStick));

        var view = cameraTransform ? cameraTransform! : Camera.main?.transform;
        var forward = view is null ? Vector3.UnitZ : Flat(view.forward);
        if (forward.LengthSquared() < 1e-6f) forward = Flat(view!.up);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        _wanted = (forward * input.Y + right * input.X) * (_run ? runSpeed : walkSpeed);
        UpdateAnimator();
    }

    public override void FixedUpdate()
    {
        if (_body is null) return;
        isGrounded = CheckGround();
        var dt = Time.deltaTime;
        var velocity = _body.velocity;
        var horizontal = new Vector3(velocity.X, 0f, velocity.Z);
        var rate = acceleration * (isGrounded ? 1f : airControl) * dt;
        horizontal = Vector3.MoveTowards(horizontal, _wanted, rate);
        _body.velocity = new Vector3(horizontal.X, velocity.Y, horizontal.Z);

        if (_wanted.LengthSquared() > 0.01f)
        {
            var facing = Quaternion.LookRotation(Vector3.Normalize(_wanted), Vector3.UnitY);
            _body.MoveRotation(Quaternion.RotateTowards(transform.rotation, facing, turnSpeed * dt));
        }
    }

    private bool CheckGround()
    {
        var half = _capsule is null ? 0.9f : MathF.Max(_capsule.height * 0.5f, _capsule.radius);
        var centre = transform.TransformPoint(_capsule?.center ?? Vector3.Zero);
        // The ray starts inside the capsule, which rays never report, so the body cannot stand on itself.
        var mask = groundMask != 0 ? groundMask : Physics.DefaultRaycastLayers;
        return Physics.Raycast(centre, -Vector3.UnitY, half + groundCheckDistance, mask, QueryTriggerInteraction.Ignore);
    }

    private void UpdateAnimator()
    {
        if (animator is null) return;
        var moving = _wanted.LengthSquared() > 0.01f;
        animator.SetBool(WalkingParameter, moving && !_run);
        animator.SetBool(RunningParameter, moving && _run);
        animator.SetBool(GroundedParameter, isGrounded);
    }

    private void Halt()
    {
        _wanted = Vector3.Zero;
        _run = false;
        if (_body is not null)
        {
            _body.velocity = Vector3.Zero;
            _body.angularVelocity = Vector3.Zero;
        }
        if (animator is null) return;
        animator.SetBool(WalkingParameter, false);
        animator.SetBool(RunningParameter, false);
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        return flat.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(flat);
    }
}
