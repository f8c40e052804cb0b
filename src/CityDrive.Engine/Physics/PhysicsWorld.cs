/*
 * Ties the engine's colliders and rigid bodies to Jitter's bodies and shapes, and keeps the lists
 * each fixed step walks. Adding or changing a collider only marks it pending; Flush, called by
 * both Step and the queries, attaches it. An attached collider either lends its shapes to its
 * Rigidbody's body or gets a static body of its own, and _byShape leads from a shape back to it.
 * Bodies, statics and triggers remember their list index, so removal swaps in the last item and
 * list order is not kept.
 */
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace CityDrive.Engine;

/// <summary>
/// The physics world of one running game, made when the first rigid body or collider wakes and
/// stepped by the runtime after the behaviours' FixedUpdate. A step: pending colliders join, bodies
/// follow moved transforms and take their forces and drag, Jitter steps single-threaded (so runs
/// repeat exactly), dynamic bodies write their transforms, then trigger and impact callbacks run.
/// </summary>
internal sealed partial class PhysicsWorld : IFixedStepSystem
{
    private static readonly ConditionalWeakTable<Runtime, PhysicsWorld> Worlds = new();
    /// <summary>
    /// The world handed out last, compared by reference so repeated calls for one runtime skip the
    /// table.
    /// </summary>
    private static PhysicsWorld? _last;

    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Collider> _triggers = new();
    /// <summary>
    /// May hold stale entries: the collider's own pending flag decides whether Flush acts on one.
    /// </summary>
    private readonly List<Collider> _pending = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    /// <summary>
    /// Scratch list for Attach, cleared before each use.
    /// </summary>
    private readonly List<RigidBodyShape> _built = new();

    private PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = new World { SubstepCount = 2, BroadPhaseFilter = new ColliderPairFilter(this) };
        InitQueries();
        runtime.AddFixedStepSystem(this);
    }

    public static PhysicsWorld For(Runtime runtime)
    {
        var last = _last;
        if (last is not null && ReferenceEquals(last._runtime, runtime)) return last;
        var world = Worlds.GetValue(runtime, static r => new PhysicsWorld(r));
        _last = world;
        return world;
    }

    public static PhysicsWorld Current => For(Runtime.Current);

    public LayerSettings Layers { get; } = new();

    public bool queriesHitTriggers { get; set; } = true;

    public Vector3 gravity
    {
        get => _world.Gravity.ToNumerics();
        set => _world.Gravity = value.ToJitter();
    }

    /// <summary>Jitter substeps per 0.02 s step (2 by default: 10 ms substeps keep stacks and vehicles steady).</summary>
    public int substeps
    {
        get => _world.SubstepCount;
        set => _world.SubstepCount = Math.Max(1, value);
    }

    /// <summary>
    /// Null when the shape belongs to no attached collider.
    /// </summary>
    internal Collider? ColliderOf(RigidBodyShape shape) => _byShape.GetValueOrDefault(shape.ShapeId);

    /// <summary>
    /// Does nothing if the body exists already. Only colliders whose FindRigidbody returns this one
    /// are taken over, so those answering to another Rigidbody stay there.
    /// </summary>
    public void Add(Rigidbody rb)
    {
        if (rb.body is not null) return;
        rb.world = this;
        rb.Created(_world.CreateRigidBody());
        rb.slot = _bodies.Count;
        _bodies.Add(rb);
        // Colliders already awake on this object or below now belong to this body.
        foreach (var c in rb.GetComponentsInChildren<Collider>())
            if (c.isLive && c.FindRigidbody() == rb) Reattach(c);
    }

    public void Remove(Rigidbody rb)
    {
        if (rb.body is null) return;
        // Backwards, because Detach removes the collider from this same list.
        for (var i = rb.colliders.Count - 1; i >= 0; i--)
        {
            var c = rb.colliders[i];
            Detach(c);
            if (c.isLive) MarkPending(c);
        }
        var body = rb.body;
        // Removed reads the last velocities from the body and clears rb.body, so it runs before
        // the world drops the body and a local keeps the reference.
        rb.Removed();
        _world.Remove(body);
        // Swap removal: taking slot 0 of three moves the body in slot 2 to slot 0. The removed
        // body's slot becomes -1 last, which also holds when it was itself the last.
        var last = _bodies[^1];
        _bodies[rb.slot] = last;
        last.slot = rb.slot;
        _bodies.RemoveAt(_bodies.Count - 1);
        rb.slot = -1;
    }

    public void Add(Collider c)
    {
        c.world = this;
        MarkPending(c);
    }

    public void Remove(Collider c)
    {
        Detach(c);
        // The entry stays in _pending and Flush skips it. If the collider is added again first, it
        // is listed twice, but the first entry clears the flag and the second does nothing.
        c.pending = false;
    }

    /// <summary>Takes the collider out and lets it join again at the next flush (a setting changed).</summary>
    public void Reattach(Collider c)
    {
        if (!c.isLive) return;
        Detach(c);
        MarkPending(c);
    }

    public void ReattachAll(Rigidbody rb)
    {
        for (var i = rb.colliders.Count - 1; i >= 0; i--) Reattach(rb.colliders[i]);
    }

    /// <summary>Joins the colliders that woke or changed since the last step.</summary>
    public void Flush()
    {
        if (_pending.Count == 0) return;
        // Counting by index also reaches entries appended while colliders attach; a foreach would
        // throw.
        for (var i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (!c.pending) continue;
            c.pending = false;
            if (c.isLive && !c.isDestroyed) Attach(c);
        }
        _pending.Clear();
    }

    public void Step(float deltaTime)
    {
        // New colliders join first, so their shapes and mass count in this step.
        Flush();
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].PreStep(deltaTime);
        for (var i = 0; i < _statics.Count; i++) FollowTransform(_statics[i]);
        _world.Step(deltaTime, false);
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].PostStep();
        UpdateTriggers();
        DispatchCollisions();
    }

    /// <summary>
    /// Must run before Step: PreStep would otherwise take the pose drawn between steps for a
    /// teleport by the game.
    /// </summary>
    public void BeforeFixedSteps()
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].RestorePose();
    }

    /// <summary>
    /// Progress 0 shows the previous pose and 1 the latest: a body that went from x = 1 to x = 2 is
    /// drawn at 1.25 for 0.25.
    /// </summary>
    public void AfterFixedSteps(float progress)
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].ShowBetweenSteps(progress);
    }

    private void MarkPending(Collider c)
    {
        if (c.pending) return;
        c.pending = true;
        _pending.Add(c);
    }

    private void Attach(Collider c)
    {
        var t = c.transform;
        // A refused collider keeps a null body and is no longer pending, so it stays out until it
        // is added or reattached.
        if (!IsFinite(t.position) || !IsFinite(t.lossyScale))
        {
            Debug.LogError($"Collider on '{c.name}' is at {t.position} with scale {t.lossyScale}; it stays out of the physics world.");
            return;
        }
        var rb = c.FindRigidbody();
        _built.Clear();
        RigidBody body;
        // A Rigidbody without a body yet does not count: the collider becomes static for now, and
        // Add(Rigidbody) reattaches it later.
        if (rb is not null && rb.body is not null)
        {
            body = rb.body;
            var rbRotation = rb.transform.rotation;
            var inverse = Quaternion.Inverse(rbRotation);
            // The Jitter body's origin is the centre of mass, so the offset is measured from
            // there. An unrotated body at (10,0,0) with centre (0,0.5,0) and a collider at
            // (12,1,0) gives (2,0.5,0).
            var offset = Vector3.Transform(t.position - rb.transform.position, inverse) - rb.centerOfMass;
            c.BuildShapes(_built, offset, Quaternion.Normalize(inverse * t.rotation), t.lossyScale);
            rb.colliders.Add(c);
            c.boundRigidbody = rb;
        }
        else
        {
            body = _world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            body.Tag = c;
            // The pose last given to Jitter; FollowTransform compares against it to notice a move.
            c.syncedPosition = t.position;
            c.syncedRotation = t.rotation;
            body.Position = c.syncedPosition.ToJitter();
            body.Orientation = c.syncedRotation.ToJitter();
            c.BuildShapes(_built, Vector3.Zero, Quaternion.Identity, t.lossyScale);
            c.staticSlot = _statics.Count;
            _statics.Add(c);
            c.boundRigidbody = null;
        }
        c.body = body;
        foreach (var shape in _built)
        {
            // Preserve leaves mass alone while shapes are added; RefreshMass below sets it once,
            // after c.shapes is filled.
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.shapes.Add(shape);
            _byShape[shape.ShapeId] = c;
        }
        if (c.isTrigger)
        {
            c.triggerSlot = _triggers.Count;
            _triggers.Add(c);
        }
        rb?.RefreshMass();
    }

    /// <summary>
    /// Undoes Attach, and does nothing for a collider that is not attached, so callers need not
    /// check.
    /// </summary>
    private void Detach(Collider c)
    {
        if (c.body is null) return;
        var body = c.body;
        foreach (var shape in c.shapes) _byShape.Remove(shape.ShapeId);
        if (c.boundRigidbody is { } rb)
        {
            // Shapes are taken off only while the Rigidbody still owns the body they were added
            // to.
            if (rb.body == body)
            {
                foreach (var shape in c.shapes) body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                rb.RefreshMass();
            }
            rb.colliders.Remove(c);
        }
        else
        {
            _world.Remove(body);
            RemoveAt(_statics, ref c.staticSlot, static x => ref x.staticSlot);
        }
        // The slot, not isTrigger, tells whether the collider is listed, since that setting may
        // have changed after it was attached.
        if (c.triggerSlot >= 0) RemoveAt(_triggers, ref c.triggerSlot, static x => ref x.triggerSlot);
        c.shapes.Clear();
        c.body = null;
        c.boundRigidbody = null;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Returns the slot field by reference, so one removal routine serves both the static and the
    /// trigger list.
    /// </summary>
    private delegate ref int SlotOf(Collider c);

    private static void RemoveAt(List<Collider> list, ref int slot, SlotOf slotOf)
    {
        var last = list[^1];
        list[slot] = last;
        // The moved item learns its new index before slot becomes -1; in the other order, removing
        // the last item would leave it with a stale index.
        slotOf(last) = slot;
        list.RemoveAt(list.Count - 1);
        slot = -1;
    }

    /// <summary>A static collider whose transform the game moved follows it (objects marked static never move).</summary>
    private static void FollowTransform(Collider c)
    {
        var t = c.transform;
        if (c.gameObject.isStatic) return;
        var position = t.position;
        var rotation = t.rotation;
        // An unmoved collider costs only this comparison and its body is not written.
        if (position == c.syncedPosition && rotation == c.syncedRotation) return;
        c.syncedPosition = position;
        c.syncedRotation = rotation;
        // The body is not null here, because _statics holds only attached colliders.
        c.body!.Position = position.ToJitter();
        c.body.Orientation = rotation.ToJitter();
    }
}
