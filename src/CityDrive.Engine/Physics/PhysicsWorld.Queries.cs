using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityDrive.Engine;

/// <summary>Ray casts and sphere overlaps against layer masks.</summary>
internal sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<Collider> _overlaps = new();
    private readonly List<RaycastHit> _rayHits = new();
    private DynamicTree.RayCastFilterPre _rayPre = null!;
    private DynamicTree.RayCastFilterPost _rayPost = null!;
    private DynamicTree.RayCastFilterPost _rayCollect = null!;
    private int _queryMask;
    private bool _queryTriggers;
    private JVector _rayOrigin;
    private JVector _rayDirection;

    private void InitQueries()
    {
        // Delegates made once: queries allocate nothing.
        _rayPre = AcceptsProxy;
        _rayPost = static result => result.Normal.LengthSquared() > 0f;
        _rayCollect = CollectHit;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers, out var limit)) return false;
        if (!_world.DynamicTree.RayCast(_rayOrigin, _rayDirection, limit, _rayPre, _rayPost, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider) return false;
        hit = new RaycastHit((_rayOrigin + lambda * _rayDirection).ToNumerics(), normal.ToNumerics(), lambda, collider);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        _rayHits.Clear();
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers, out var limit)) return Array.Empty<RaycastHit>();
        // The collecting filter refuses every hit, so the tree walks them all.
        _world.DynamicTree.RayCast(_rayOrigin, _rayDirection, limit, _rayPre, _rayCollect, out _, out _, out _);
        var hits = _rayHits.ToArray();
        Array.Sort(hits, static (a, b) => a.distance.CompareTo(b.distance));
        return hits;
    }

    /// <summary>The colliders touching the sphere, each once; the list is reused by the next query.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        Flush();
        _overlaps.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius)) return _overlaps;
        _queryMask = layerMask;
        _queryTriggers = HitsTriggers(triggers);
        var box = JitterMath.ToJitterBox(center - new Vector3(radius), center + new Vector3(radius));
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, box);
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        var identity = JQuaternion.Identity;
        var at = center.ToJitter();
        foreach (var proxy in _candidates)
        {
            if (!AcceptsProxy(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            var collider = ColliderOf(shape)!;
            if (_overlaps.Contains(collider)) continue;
            var body = shape.RigidBody!;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, at, position)) _overlaps.Add(collider);
        }
        return _overlaps;
    }

    private bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out float limit)
    {
        Flush();
        limit = 0f;
        var length = direction.Length();
        if (!(length > 1e-8f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        _rayOrigin = origin.ToJitter();
        _rayDirection = (direction / length).ToJitter();
        _queryMask = layerMask;
        _queryTriggers = HitsTriggers(triggers);
        return true;
    }

    private bool HitsTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => queriesHitTriggers,
    };

    private bool AcceptsProxy(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } collider) return false;
        if ((_queryMask & (1 << collider.gameObject.layer)) == 0) return false;
        return _queryTriggers || !collider.isTrigger;
    }

    private bool CollectHit(DynamicTree.RayCastResult result)
    {
        if (result.Normal.LengthSquared() > 0f && result.Entity is RigidBodyShape shape && ColliderOf(shape) is { } collider)
        {
            var point = (_rayOrigin + result.Lambda * _rayDirection).ToNumerics();
            _rayHits.Add(new RaycastHit(point, result.Normal.ToNumerics(), result.Lambda, collider));
        }
        return false;
    }
}
