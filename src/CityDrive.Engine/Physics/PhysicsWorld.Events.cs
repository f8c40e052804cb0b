/*
 * Turns the results of physics steps into behaviour callbacks. UpdateTriggers tests each trigger
 * for overlaps, compares the pairs found with those remembered in _pairs, and sends exits, then
 * enters. QueueCollision records impacts while Jitter steps, and DispatchCollisions later sends
 * each one to both sides. Both paths gather their records first and reach user code last, through
 * SendTo. The working lists are reused, so each pass has to leave them empty.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace CityDrive.Engine;

/// <summary>
/// Trigger enter and exit, found by our own overlap tests after each step (Jitter's contact pairs
/// miss sleeping bodies and kinematic-against-static pairs), and impacts from Jitter's new contacts.
/// </summary>
internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Overlaps known from the last pass, by PairKey; a pair stays here until a pass no longer
    /// finds it.
    /// </summary>
    private readonly Dictionary<long, TriggerPair> _pairs = new();
    /// <summary>
    /// Pairs found in the current pass; a key in _pairs but not here has ended.
    /// </summary>
    private readonly HashSet<long> _seen = new();
    /// <summary>
    /// Ended keys wait here so that _pairs is not changed while it is being walked.
    /// </summary>
    private readonly List<long> _ended = new();
    private readonly List<TriggerPair> _exits = new();
    private readonly List<TriggerPair> _enters = new();
    private readonly List<ImpactRecord> _impacts = new();
    /// <summary>
    /// Impacts being delivered, held apart from _impacts so that a record queued meanwhile waits
    /// for the next dispatch and does not disturb the loop.
    /// </summary>
    private readonly List<ImpactRecord> _impactsToSend = new();

    /// <summary>
    /// Caches the reflection answer of Listens per behaviour type.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, bool> HearsImpacts = new();

    private readonly record struct TriggerPair(Collider a, Collider b);

    private readonly record struct ImpactRecord(Collider a, Collider b, Vector3 relativeVelocity, int count,
        Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal);

    private void UpdateTriggers()
    {
        _seen.Clear();
        for (var i = 0; i < _triggers.Count; i++) FindOverlaps(_triggers[i]);
        foreach (var pair in _pairs)
            if (!_seen.Contains(pair.Key)) _ended.Add(pair.Key);
        foreach (var key in _ended)
        {
            _exits.Add(_pairs[key]);
            _pairs.Remove(key);
        }
        _ended.Clear();
        if (_exits.Count == 0 && _enters.Count == 0) return;
        // Callbacks may change the world; they run from these lists, after the bookkeeping.
        foreach (var pair in _exits) SendTrigger(pair, false);
        foreach (var pair in _enters) SendTrigger(pair, true);
        _exits.Clear();
        _enters.Clear();
    }

    private void FindOverlaps(Collider trigger)
    {
        foreach (var shape in trigger.shapes)
        {
            _candidates.Clear();
            var box = shape.WorldBoundingBox;
            // This compares bounding boxes only, so the candidates still need the exact test in
            // Overlap.
            _world.DynamicTree.Query(_candidates, box);
            foreach (var proxy in _candidates)
            {
                if (proxy is not RigidBodyShape other || ColliderOf(other) is not { } collider) continue;
                if (collider == trigger || collider.body == trigger.body) continue;
                // Two pieces of static scenery never report to each other.
                if (trigger.boundRigidbody is null && collider.boundRigidbody is null) continue;
                if (!Layers.Collide(trigger.gameObject.layer, collider.gameObject.layer)) continue;
                var key = PairKey(trigger, collider);
                // The same pair can come up again through another shape, or from the other side
                // when both are triggers; checking first saves the exact test.
                if (_seen.Contains(key)) continue;
                if (!Overlap(shape, other)) continue;
                _seen.Add(key);
                // TryAdd fails for a pair that already overlapped in an earlier pass, so enter is
                // sent once per overlap.
                if (_pairs.TryAdd(key, new TriggerPair(trigger, collider))) _enters.Add(new TriggerPair(trigger, collider));
            }
        }
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody!;
        var bodyB = b.RigidBody!;
        var oa = bodyA.Orientation;
        var ob = bodyB.Orientation;
        var pa = bodyA.Position;
        var pb = bodyB.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    private static long PairKey(Collider a, Collider b)
    {
        // Ordering the ids gives one key whichever collider comes first: ids 7 and 3 both ways
        // give (3 << 32) | 7 = 12884901895.
        var (lo, hi) = a.id < b.id ? (a.id, b.id) : (b.id, a.id);
        return ((long)lo << 32) | (uint)hi;
    }

    private static void SendTrigger(TriggerPair pair, bool enter)
    {
        SendToSide(pair.a, pair.b, enter);
        SendToSide(pair.b, pair.a, enter);
    }

    /// <summary>Tells the collider's object, and its rigid body's object when that is another one.</summary>
    private static void SendToSide(Collider self, Collider other, bool enter)
    {
        var go = self.gameObject;
        SendTo(go, other, enter, null);
        // Without a bound rigid body the parents are searched, except for a destroyed collider.
        var rbObject = self.boundRigidbody?.gameObject ?? (self.isDestroyed ? null : self.FindRigidbody()?.gameObject);
        if (rbObject is not null && rbObject != go) SendTo(rbObject, other, enter, null);
    }

    /// <summary>
    /// A non-null impact selects OnCollisionEnter and makes the enter flag irrelevant; otherwise
    /// the flag chooses between trigger enter and exit.
    /// </summary>
    private static void SendTo(GameObject go, Collider other, bool enter, in Collision? impact)
    {
        if (go.isDestroyed || !go.activeInHierarchy) return;
        var components = go.components;
        // Count is read again on each turn because a handler may add or remove components.
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.awoken || b.isDestroyed) continue;
            try
            {
                if (impact is { } hit) b.OnCollisionEnter(hit);
                else if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e)
            {
                // Logging per handler lets the remaining behaviours still get their callback.
                Debug.LogException(e, b);
            }
        }
    }

    /// <summary>Records a new contact of a rigid body; called by Jitter while it steps.</summary>
    public void QueueCollision(Rigidbody rb, Arbiter arbiter)
    {
        var self = rb.body;
        if (self is null) return;
        var other = ReferenceEquals(arbiter.Body1, self) ? arbiter.Body2 : arbiter.Body1;
        // Two rigid bodies both hear of the contact; the first one records it for both.
        if (other.Tag is Rigidbody && ReferenceEquals(arbiter.Body2, self)) return;
        // One impact per pair of bodies: further shape pairs (mesh triangles, compound parts) join silently.
        var links = 0;
        // One link is allowed for this arbiter itself; a second means the two bodies already share
        // a contact.
        foreach (var contact in self.Contacts)
            if (ReferenceEquals(contact.Body1, other) || ReferenceEquals(contact.Body2, other)) links++;
        if (links > 1) return;
        ref var data = ref arbiter.Handle.Data;
        var first = _byShape.GetValueOrDefault(data.Key.Key1);
        var second = _byShape.GetValueOrDefault(data.Key.Key2);
        if (first is null || second is null) return;
        // Side a must be the collider on self, since the velocity and normal below are worked out
        // from that side.
        var (a, b) = first.body == self ? (first, second) : (second, first);
        var body1 = arbiter.Body1;
        var count = 0;
        Span<Vector3> points = stackalloc Vector3[4];
        var mask = data.UsageMask;
        // Positions are stored relative to Body1, so its position is added back. Used slots are
        // packed to the front: slots 0 and 2 become points 0 and 1, with a count of 2.
        if ((mask & ContactData.MaskContact0) != 0) points[count++] = (data.Contact0.RelativePosition1 + body1.Position).ToNumerics();
        if ((mask & ContactData.MaskContact1) != 0) points[count++] = (data.Contact1.RelativePosition1 + body1.Position).ToNumerics();
        if ((mask & ContactData.MaskContact2) != 0) points[count++] = (data.Contact2.RelativePosition1 + body1.Position).ToNumerics();
        if ((mask & ContactData.MaskContact3) != 0) points[count++] = (data.Contact3.RelativePosition1 + body1.Position).ToNumerics();
        // With no slot in use, the midpoint between the bodies stands in, so a record has at least
        // one point.
        if (count == 0) points[count++] = (self.Position + other.Position).ToNumerics() * 0.5f;
        var normal = data.Contact0.Normal.ToNumerics();
        // The sign is chosen so that the stored normal points towards side a.
        if (!ReferenceEquals(arbiter.Body2, self)) normal = -normal;
        var relative = PointVelocity(self, points[0]) - PointVelocity(other, points[0]);
        _impacts.Add(new ImpactRecord(a, b, relative, count, points[0], points[1], points[2], points[3], normal));
    }

    /// <summary>
    /// Adds the spin's share to the linear velocity: turning at 2 rad/s about Y, a point 3 along X
    /// from the body's position gains (0,0,-6).
    /// </summary>
    private static Vector3 PointVelocity(RigidBody body, Vector3 point) =>
        body.Velocity.ToNumerics() + Vector3.Cross(body.AngularVelocity.ToNumerics(), point - body.Position.ToNumerics());

    private void DispatchCollisions()
    {
        if (_impacts.Count == 0) return;
        _impactsToSend.AddRange(_impacts);
        _impacts.Clear();
        foreach (var impact in _impactsToSend)
        {
            SendImpact(impact.a, impact.b, impact.relativeVelocity, impact.normal, impact);
            // The other side sees the same impact mirrored, so velocity and normal are both
            // negated.
            SendImpact(impact.b, impact.a, -impact.relativeVelocity, -impact.normal, impact);
        }
        _impactsToSend.Clear();
    }

    private static void SendImpact(Collider self, Collider other, Vector3 relativeVelocity, Vector3 normal, in ImpactRecord impact)
    {
        var go = self.gameObject;
        // The rigid body's object may be a parent, and it hears of impacts on its child colliders
        // too.
        var rbObject = self.boundRigidbody?.gameObject;
        // Most scenery has no one listening: skip the callbacks unless someone hears them.
        if (!Listens(go) && (rbObject is null || !Listens(rbObject))) return;
        Collision? collision = new Collision(self, other, relativeVelocity, normal, impact.count,
            impact.p0, impact.p1, impact.p2, impact.p3);
        SendTo(go, other, true, collision);
        if (rbObject is not null && rbObject != go) SendTo(rbObject, other, true, collision);
    }

    private static bool Listens(GameObject go)
    {
        if (go.isDestroyed || !go.activeInHierarchy) return false;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            // DeclaringType names the class that last overrode the method, so anything but
            // Behaviour means the type has its own handler.
            if (HearsImpacts.GetOrAdd(b.GetType(), static t =>
                    t.GetMethod(nameof(Behaviour.OnCollisionEnter), BindingFlags.Instance | BindingFlags.Public, [typeof(Collision)])?.DeclaringType != typeof(Behaviour)))
                return true;
        }
        return false;
    }
}
