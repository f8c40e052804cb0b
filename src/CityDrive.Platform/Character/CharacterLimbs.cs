namespace CityDrive.Platform.Character;

/// <summary>
/// Moves a walking character's limbs from its animator's parameters: legs and arms swing in
/// opposition while "IsWalking", wider and faster while "IsRunning", the body bobbing with each
/// step; off the ground ("IsGrounded" clear) the legs tuck and the arms rise. Standing, the limbs
/// ease back to rest.
/// </summary>
public sealed class CharacterLimbs : Behaviour
{
    public Animator? animator;
    public Transform? leftLeg, rightLeg, leftArm, rightArm;
    /// <summary>The part that bobs with the steps (the body above the hips).</summary>
    public Transform? body;

    public float walkSwing = 30f;
    public float runSwing = 55f;
    /// <summary>Steps a second (each step swings one leg forward).</summary>
    public float walkStepRate = 1.8f;
    public float runStepRate = 3f;
    public float bobHeight = 0.05f;
    /// <summary>How quickly the swing grows and fades, per second.</summary>
    public float blendSharpness = 10f;

    private float _phase;
    private float _swing;
    private float _air;
    private Vector3 _bodyRest;

    /// <summary>The swing of the legs now, degrees either way.</summary>
    public float swing => _swing;

    /// <summary>The left leg's pitch now, degrees (forward positive).</summary>
    public float leftLegPitch { get; private set; }

    public override void Start()
    {
        if (body is not null) _bodyRest = body.localPosition;
    }

    public override void Update()
    {
        if (animator is null) return;
        var running = animator.GetBool(ThirdPersonCharacter.RunningParameter);
        var walking = animator.GetBool(ThirdPersonCharacter.WalkingParameter);
        var grounded = animator.GetBool(ThirdPersonCharacter.GroundedParameter);
        var dt = Time.deltaTime;
        var blend = 1f - MathF.Exp(-blendSharpness * dt);
        _swing = Mathf.Lerp(_swing, running ? runSwing : walking ? walkSwing : 0f, blend);
        _air = Mathf.Lerp(_air, grounded ? 0f : 1f, blend);
        var rate = running ? runStepRate : walkStepRate;
        // Half a cycle a step; standing, the phase winds on to the nearest rest so the feet meet.
        _phase = running || walking ? Mathf.Repeat(_phase + dt * rate * MathF.PI, MathF.Tau) : _phase;
        var s = MathF.Sin(_phase) * _swing;
        leftLegPitch = s * (1f - _air) + 35f * _air;
        Pitch(leftLeg, leftLegPitch);
        Pitch(rightLeg, -s * (1f - _air) + 10f * _air);
        Pitch(leftArm, -s * 0.8f * (1f - _air) - 60f * _air);
        Pitch(rightArm, s * 0.8f * (1f - _air) - 60f * _air);
        if (body is not null) body.localPosition = _bodyRest + new Vector3(0f, MathF.Abs(MathF.Sin(_phase)) * bobHeight * (_swing / runSwing), 0f);
    }

    private static void Pitch(Transform? limb, float degrees)
    {
        if (limb is not null) limb.localRotation = Quaternion.Euler(-degrees, 0f, 0f);
    }
}
