using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CityDrive.Engine;

/// <summary>
/// Puts its object under the physics world's control: the colliders on the object and its children
/// move with it. Dynamic bodies write their transform after each step; kinematic bodies follow their
/// transform (a teleport) or <see cref="MovePosition"/> (a move that pushes what it meets).
/// Drag means what a game engine means by it: each step the velocity is multiplied by
/// (1 − drag × step), never below zero.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private readonly Action<Arbiter> _onBeginCollide;
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private Vector3 _centerOfMass;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;
    private Vector3 _force;
    private Vector3 _torque;
    private Vector3 _angularAcceleration;
    private bool _hasMovePosition;
    private bool _hasMoveRotation;
    private Vector3 _movePosition;
    private Quaternion _moveRotation = Quaternion.Identity;
    private bool _movedByVelocity;
    private Vector3 _writtenPosition;
    private Quaternion _writtenRotation;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation = Quaternion.Identity;
    private Vector3 _shownPosition;
    private Quaternion _shownRotation;
    private bool _showing;

    internal RigidBody? body;
    internal PhysicsWorld? world;
    internal int slot = -1;
    internal readonly List<Collider> colliders = new();

    public Rigidbody() => _onBeginCollide = arbiter => world?.QueueCollision(this, arbiter);

    /// <summary>Linear drag: velocity × (1 − drag × step) each step, clamped at zero.</summary>
    public float drag { get; set; }

    /// <summary>Angular drag, applied to the spin the same way.</summary>
    public float angularDrag { get; set; } = 0.05f;

    /// <summary>Draw the body between physics steps (smooth motion when frames and steps do not line up).</summary>
    public RigidbodyInterpolation interpolation { get; set; }

    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Debug.LogWarning($"Rigidbody on '{name}': mass {value} is not a positive number; kept {_mass}.");
                return;
            }
            _mass = value;
            RefreshMass();
        }
    }

    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (body is null) return;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            // A kinematic body stands still unless moved; a released one starts at rest.
            body.Velocity = default;
            body.AngularVelocity = default;
            if (!value)
            {
                RefreshMass();
                ApplyConstraints();
            }
            body.SetActivationState(true);
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (body is not null) body.AffectedByGravity = value;
        }
    }

    /// <summary>The centre of mass in the object's space (default: the object's origin).</summary>
    public Vector3 centerOfMass
    {
        get => _centerOfMass;
        set
        {
            _centerOfMass = value;
            if (body is null) return;
            body.Position = (transform.position + Vector3.Transform(value, transform.rotation)).ToJitter();
            world?.ReattachAll(this);
        }
    }

    /// <summary>
    /// The centre of mass in the world; after the game has moved the transform (a teleport the next
    /// step applies), where it will be, so forces applied meanwhile turn the body about its new place.
    /// </summary>
    public Vector3 worldCenterOfMass => body is not null && !movedByGame ? body.Position.ToNumerics() : transform.TransformPoint(_centerOfMass);

    /// <summary>The transform stands neither where the last step left it nor where it was drawn between steps.</summary>
    private bool movedByGame
    {
        get
        {
            var t = transform;
            var (position, rotation) = (t.position, t.rotation);
            if (position == _writtenPosition && rotation == _writtenRotation) return false;
            return !(_showing && position == _shownPosition && rotation == _shownRotation);
        }
    }

    public RigidbodyConstraints constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            ApplyConstraints();
        }
    }

    public Vector3 velocity
    {
        get => body is not null ? body.Velocity.ToNumerics() : _velocity;
        set
        {
            if (!IsFinite(value))
            {
                Debug.LogWarning($"Rigidbody on '{name}': velocity {value} is not a number; ignored.");
                return;
            }
            _velocity = value;
            if (body is null || _isKinematic) return;
            body.Velocity = value.ToJitter();
            if (value != Vector3.Zero) body.SetActivationState(true);
        }
    }

    /// <summary>Spin in radians per second about the world axes.</summary>
    public Vector3 angularVelocity
    {
        get => body is not null ? body.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            if (!IsFinite(value))
            {
                Debug.LogWarning($"Rigidbody on '{name}': angular velocity {value} is not a number; ignored.");
                return;
            }
            _angularVelocity = value;
            if (body is null || _isKinematic) return;
            body.AngularVelocity = value.ToJitter();
            if (value != Vector3.Zero) body.SetActivationState(true);
        }
    }

    /// <summary>The body's place (its object's origin) in the world.</summary>
    public Vector3 position
    {
        get => body is null ? transform.position : body.Position.ToNumerics() - Vector3.Transform(_centerOfMass, rotation);
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => body is null ? transform.rotation : body.Orientation.ToNumerics();
        set => transform.rotation = value;
    }

    public override void OnEnable() => PhysicsWorld.For(gameObject.runtime).Add(this);

    public override void OnDisable() => world?.Remove(this);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (body is null || _isKinematic || !IsFinite(force)) return;
        switch (mode)
        {
            case ForceMode.Force:
                _force += force;
                break;
            case ForceMode.Acceleration:
                _force += force * _mass;
                break;
            case ForceMode.Impulse:
                body.Velocity = (body.Velocity.ToNumerics() + force / _mass).ToJitter();
                break;
            case ForceMode.VelocityChange:
                body.Velocity = (body.Velocity.ToNumerics() + force).ToJitter();
                break;
        }
        body.SetActivationState(true);
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force given in the object's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>A force at a point in the world: it pushes and turns the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (body is null || _isKinematic || !IsFinite(force) || !IsFinite(position)) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (body is null || _isKinematic || !IsFinite(torque)) return;
        switch (mode)
        {
            case ForceMode.Force:
                _torque += torque;
                break;
            case ForceMode.Acceleration:
                _angularAcceleration += torque;
                break;
            case ForceMode.Impulse:
                AddSpin(JitterMath.AngularResponse(body, torque));
                break;
            case ForceMode.VelocityChange:
                AddSpin(torque);
                break;
        }
        body.SetActivationState(true);
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>Moves a kinematic body to the place over the next step, pushing what is in the way; teleports a dynamic one.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!_isKinematic)
        {
            transform.position = target;
            return;
        }
        _movePosition = target;
        _hasMovePosition = true;
    }

    /// <summary>Turns a kinematic body to the rotation over the next step; turns a dynamic one at once.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (!_isKinematic)
        {
            transform.rotation = target;
            return;
        }
        _moveRotation = Quaternion.Normalize(target);
        _hasMoveRotation = true;
    }

    /// <summary>The velocity of a point of the body, in the world.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(transform.TransformPoint(localPoint));

    public void Sleep() => body?.SetActivationState(false);

    public void WakeUp() => body?.SetActivationState(true);

    public bool IsSleeping() => body is not null && !body.IsActive;

    internal void Created(RigidBody created)
    {
        body = created;
        created.Tag = this;
        created.Damping = (0f, 0f);
        created.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        created.AffectedByGravity = _useGravity;
        created.BeginCollide += _onBeginCollide;
        var t = transform;
        _writtenPosition = _fromPosition = t.position;
        _writtenRotation = _fromRotation = t.rotation;
        _showing = false;
        created.Position = (_writtenPosition + Vector3.Transform(_centerOfMass, _writtenRotation)).ToJitter();
        created.Orientation = _writtenRotation.ToJitter();
        RefreshMass();
        ApplyConstraints();
        if (!_isKinematic)
        {
            created.Velocity = _velocity.ToJitter();
            created.AngularVelocity = _angularVelocity.ToJitter();
        }
    }

    internal void Removed()
    {
        if (body is null) return;
        _velocity = body.Velocity.ToNumerics();
        _angularVelocity = body.AngularVelocity.ToNumerics();
        body.BeginCollide -= _onBeginCollide;
        body.Tag = null;
        body = null;
        _force = _torque = _angularAcceleration = Vector3.Zero;
    }

    /// <summary>
    /// Mass and inertia from the solid colliders only (a trigger around a car must not make it turn
    /// like a bigger one), scaled to <see cref="mass"/>, about the centre of mass (the body's origin).
    /// </summary>
    internal void RefreshMass()
    {
        if (body is null || _isKinematic) return;
        var inertia = JSymmetricMatrix.Zero;
        var total = 0f;
        foreach (var c in colliders)
        {
            if (c.isTrigger) continue;
            foreach (var shape in c.shapes)
            {
                shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
                if (!(shapeMass > 0f) || !float.IsFinite(shapeMass)) continue;
                inertia += shapeInertia;
                total += shapeMass;
            }
        }
        try
        {
            body.SetMassInertia(total > 1e-9f ? inertia * (_mass / total) : JSymmetricMatrix.Identity * _mass, _mass, false);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Debug.LogWarning($"Rigidbody on '{name}': its shapes give no usable inertia ({e.Message}); it turns like a ball.");
            body.SetMassInertia(JSymmetricMatrix.Identity * _mass, _mass, false);
        }
    }

    /// <summary>Before the step: follow the transform, turn forces and drag into velocity.</summary>
    internal void PreStep(float dt)
    {
        var b = body!;
        var t = transform;
        var position = t.position;
        var rotation = t.rotation;
        if (position != _writtenPosition || rotation != _writtenRotation)
        {
            // Moved by the game: a teleport.
            b.Position = (position + Vector3.Transform(_centerOfMass, rotation)).ToJitter();
            b.Orientation = rotation.ToJitter();
            _writtenPosition = position;
            _writtenRotation = rotation;
            b.SetActivationState(true);
        }
        _fromPosition = _writtenPosition;
        _fromRotation = _writtenRotation;
        if (_isKinematic)
        {
            KinematicPreStep(b, position, rotation, dt);
            return;
        }
        if (_force != Vector3.Zero || _torque != Vector3.Zero || _angularAcceleration != Vector3.Zero)
        {
            b.Velocity = (b.Velocity.ToNumerics() + _force * (dt / _mass)).ToJitter();
            if (_torque != Vector3.Zero) AddSpin(JitterMath.AngularResponse(b, _torque * dt));
            AddSpin(_angularAcceleration * dt);
            _force = _torque = _angularAcceleration = Vector3.Zero;
        }
        if (!b.IsActive) return;
        // Straight into the body's data: the property setters would keep a resting body awake.
        ref var data = ref b.Data;
        if (drag > 0f) data.Velocity *= MathF.Max(0f, 1f - drag * dt);
        if (angularDrag > 0f) data.AngularVelocity *= MathF.Max(0f, 1f - angularDrag * dt);
    }

    /// <summary>Before a frame's physics steps: an interpolated transform goes back to the true pose.</summary>
    internal void RestorePose()
    {
        if (!_showing) return;
        _showing = false;
        var t = transform;
        // Moved by the game since it was drawn: leave it, the next step takes it as a teleport.
        if (t.position != _shownPosition || t.rotation != _shownRotation) return;
        t.SetPositionAndRotation(_writtenPosition, _writtenRotation);
        _writtenPosition = t.position;
        _writtenRotation = t.rotation;
    }

    /// <summary>After the frame's physics steps: draw the body <paramref name="progress"/> of the way from the previous pose to the last one.</summary>
    internal void ShowBetweenSteps(float progress)
    {
        if (interpolation == RigidbodyInterpolation.None) return;
        var t = transform;
        var position = t.position;
        var rotation = t.rotation;
        var atPhysicsPose = position == _writtenPosition && rotation == _writtenRotation;
        var atShownPose = _showing && position == _shownPosition && rotation == _shownRotation;
        if (!atPhysicsPose && !atShownPose) return;
        t.SetPositionAndRotation(Vector3.Lerp(_fromPosition, _writtenPosition, progress), Quaternion.Slerp(_fromRotation, _writtenRotation, progress));
        _shownPosition = t.position;
        _shownRotation = t.rotation;
        _showing = true;
    }

    private void KinematicPreStep(RigidBody b, Vector3 position, Quaternion rotation, float dt)
    {
        _force = _torque = _angularAcceleration = Vector3.Zero;
        if (!_hasMovePosition && !_hasMoveRotation)
        {
            if (!_movedByVelocity) return;
            b.Velocity = default;
            b.AngularVelocity = default;
            _movedByVelocity = false;
            return;
        }
        var v = _hasMovePosition ? (_movePosition - position) / dt : Vector3.Zero;
        var w = Vector3.Zero;
        if (_hasMoveRotation)
        {
            var delta = Quaternion.Normalize(_moveRotation * Quaternion.Inverse(rotation));
            if (delta.W < 0f) delta = -delta;
            var angle = 2f * MathF.Acos(Math.Clamp(delta.W, -1f, 1f));
            var axisLength = MathF.Sqrt(MathF.Max(0f, 1f - delta.W * delta.W));
            if (axisLength > 1e-6f) w = new Vector3(delta.X, delta.Y, delta.Z) / axisLength * (angle / dt);
        }
        // The centre of mass swings with the turn; give it the matching velocity.
        v += Vector3.Cross(w, Vector3.Transform(_centerOfMass, rotation));
        b.Velocity = v.ToJitter();
        b.AngularVelocity = w.ToJitter();
        b.SetActivationState(true);
        _hasMovePosition = _hasMoveRotation = false;
        _movedByVelocity = true;
    }

    /// <summary>After the step: write the body's pose to the transform.</summary>
    internal void PostStep()
    {
        var b = body!;
        if (!b.IsActive && !_movedByVelocity) return;
        var rotation = b.Orientation.ToNumerics();
        var position = b.Position.ToNumerics() - Vector3.Transform(_centerOfMass, rotation);
        var t = transform;
        t.SetPositionAndRotation(position, rotation);
        _writtenPosition = t.position;
        _writtenRotation = t.rotation;
    }

    private void AddSpin(Vector3 change)
    {
        if (body is null) return;
        body.AngularVelocity = (body.AngularVelocity.ToNumerics() + change).ToJitter();
    }

    private void ApplyConstraints()
    {
        if (body is null) return;
        var allowed = MotionAxes.All;
        if ((_constraints & RigidbodyConstraints.FreezePositionX) != 0) allowed &= ~MotionAxes.LinearX;
        if ((_constraints & RigidbodyConstraints.FreezePositionY) != 0) allowed &= ~MotionAxes.LinearY;
        if ((_constraints & RigidbodyConstraints.FreezePositionZ) != 0) allowed &= ~MotionAxes.LinearZ;
        if ((_constraints & RigidbodyConstraints.FreezeRotationX) != 0) allowed &= ~MotionAxes.AngularX;
        if ((_constraints & RigidbodyConstraints.FreezeRotationY) != 0) allowed &= ~MotionAxes.AngularY;
        if ((_constraints & RigidbodyConstraints.FreezeRotationZ) != 0) allowed &= ~MotionAxes.AngularZ;
        body.AllowedMotion = allowed;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
