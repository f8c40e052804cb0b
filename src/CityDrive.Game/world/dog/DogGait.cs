namespace CityDrive.Game.World;

/// <summary>
/// The dog's look in motion, read from its animator: the legs trot in diagonal pairs (faster and
/// wider when it runs), the body bobs, the head nods and the tail wags, slowly while it stands.
/// </summary>
public sealed class DogGait : Behaviour
{
    public Animator? animator;

    /// <summary>Hip pivots: front left, front right, back left, back right.</summary>
    public Transform?[] legs = [];
    public Transform? body;
    public Transform? head;
    public Transform? tail;

    public float walkStride = 26f;
    public float runStride = 42f;
    public float walkPace = 8f;
    public float runPace = 16f;

    private float _stride;
    private float _phase;
    private float _wag;
    private float _bodyHeight = float.NaN;

    public override void Update()
    {
        var running = animator?.GetBool(dogController.Running) ?? false;
        var walking = animator?.GetBool(dogController.Walking) ?? false;
        var dt = Time.deltaTime;
        var pace = running ? runPace : walking ? walkPace : 0f;
        // The stride eases in and out, so starting and stopping do not snap the legs.
        _stride += ((running ? runStride : walking ? walkStride : 0f) - _stride) * Mathf.Clamp01(dt * 8f);
        _phase = (_phase + pace * dt) % MathF.Tau;
        _wag = (_wag + (pace > 0f ? 14f : 5f) * dt) % MathF.Tau;

        var swing = MathF.Sin(_phase) * _stride;
        for (var i = 0; i < legs.Length; i++)
        {
            if (legs[i] is not { } leg) continue;
            // Front left with back right, front right with back left.
            var pair = i is 0 or 3 ? 1f : -1f;
            leg.localRotation = Quaternion.Euler(swing * pair, 0f, 0f);
        }
        if (body is not null)
        {
            if (float.IsNaN(_bodyHeight)) _bodyHeight = body.localPosition.Y;
            var bob = MathF.Abs(MathF.Sin(_phase)) * _stride * (running ? 0.0022f : 0.001f);
            var at = body.localPosition;
            body.localPosition = new Vector3(at.X, _bodyHeight + bob, at.Z);
        }
        if (head is not null) head.localRotation = Quaternion.Euler(MathF.Sin(_phase * 2f) * _stride * 0.12f, 0f, 0f);
        if (tail is not null) tail.localRotation = Quaternion.Euler(35f, MathF.Sin(_wag) * (pace > 0f ? 28f : 40f), 0f);
    }
}
