/*
 * Answers ray casts and sphere overlaps by walking Jitter's dynamic tree and turning the shapes it
 * meets back into colliders. Each query first flushes pending colliders, then stores its mask,
 * trigger choice and ray in fields. The filter delegates made by InitQueries read those fields
 * during the walk, so one query must finish before the next begins on the same world. Triangles
 * are settled inside the pre-filter, other shapes by Jitter, and the ray methods merge the two
 * results.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace CityDrive.Engine;

/// <summary>
/// Ray casts and sphere overlaps against layer masks. Mesh triangles are ray-tested here rather than
/// by Jitter, whose test misses rays that land exactly on an edge shared by two triangles; ours
/// counts edges and hits a triangle from either side.
/// </summary>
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
    /// <summary>
    /// Upper bound for triangle hits, exclusive; it equals the limit handed to Jitter for the other
    /// shapes.
    /// </summary>
    private float _rayLimit;
    private bool _collectAll;
    /// <summary>
    /// Nearest triangle of the current Raycast; the distance and normal mean something only while
    /// _triangleCollider is not null.
    /// </summary>
    private float _triangleLambda;
    private JVector _triangleNormal;
    private Collider? _triangleCollider;

    private void InitQueries()
    {
        // Delegates made once: queries allocate nothing.
        _rayPre = RayCandidate;
        // A zero normal gives no surface direction, so such a hit is refused.
        _rayPost = static result => result.Normal.LengthSquared() > 0f;
        _rayCollect = CollectHit;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers, out var limit)) return false;
        _collectAll = false;
        // These fields still hold the previous ray's triangle and must be reset before the walk.
        _triangleLambda = float.MaxValue;
        _triangleCollider = null;
        // The out values cover non-triangle shapes only; triangles arrive through the fields
        // RayCandidate fills during this call.
        var found = _world.DynamicTree.RayCast(_rayOrigin, _rayDirection, limit, _rayPre, _rayPost, out var proxy, out var normal, out var lambda);
        var collider = found && proxy is RigidBodyShape shape ? ColliderOf(shape) : null;
        // The nearer of the two results wins: with a box at 5 and a triangle at 3, the triangle
        // replaces the box. On a tie the tree's shape stays.
        if (_triangleCollider is not null && (collider is null || _triangleLambda < lambda))
        {
            collider = _triangleCollider;
            lambda = _triangleLambda;
            normal = _triangleNormal;
        }
        if (collider is null) return false;
        hit = new RaycastHit((_rayOrigin + lambda * _rayDirection).ToNumerics(), normal.ToNumerics(), lambda, collider);
        return true;
    }

    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        _rayHits.Clear();
        if (!BeginRay(origin, direction, maxDistance, layerMask, triggers, out var limit)) return Array.Empty<RaycastHit>();
        // The collecting filter refuses every hit, so the tree walks them all.
        _collectAll = true;
        _world.DynamicTree.RayCast(_rayOrigin, _rayDirection, limit, _rayPre, _rayCollect, out _, out _, out _);
        // Sorting first makes the first hit seen for a collider its nearest. A mesh hit at 2 and 7
        // with a box at 4 gives mesh 2, box 4.
        _rayHits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        // One hit per collider, its nearest (a mesh's triangles each report theirs).
        var kept = new List<RaycastHit>(_rayHits.Count);
        foreach (var hit in _rayHits)
        {
            var seen = false;
            foreach (var k in kept) seen |= k.collider == hit.collider;
            if (!seen) kept.Add(hit);
        }
        return kept.ToArray();
    }

    /// <summary>The colliders touching the sphere, each once; the list is reused by the next query.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        Flush();
        _overlaps.Clear();
        // The negated comparison also refuses NaN. A zero radius passes and is tested as a tiny
        // sphere.
        if (!(radius >= 0f) || !float.IsFinite(radius)) return _overlaps;
        _queryMask = layerMask;
        _queryTriggers = HitsTriggers(triggers);
        // The box only gathers candidates. Its corners reach outside the sphere, so the narrow
        // phase below decides.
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
            // A collider can own several shapes; once one has touched, the rest need no test.
            if (_overlaps.Contains(collider)) continue;
            var body = shape.RigidBody!;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(sphere, shape, identity, orientation, at, position)) _overlaps.Add(collider);
        }
        return _overlaps;
    }

    /// <summary>
    /// Shared start of both ray queries. False means there is nothing to cast, and the ray fields
    /// then keep their old values.
    /// </summary>
    private bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers, out float limit)
    {
        Flush();
        limit = 0f;
        var length = direction.Length();
        // Negated comparisons catch NaN as well as values too small. One NaN or infinite
        // coordinate makes the whole sum non-finite, so a single check covers all three.
        if (!(length > 1e-8f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        _rayLimit = limit;
        _rayOrigin = origin.ToJitter();
        // With a unit direction lambda is the distance in world units: direction (0, 0, 10) with
        // maxDistance 5 still reaches 5 units.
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
        // The layer number selects one bit: layer 3 gives 8, so masks 8 and 9 accept it and mask 7
        // does not.
        if ((_queryMask & (1 << collider.gameObject.layer)) == 0) return false;
        return _queryTriggers || !collider.isTrigger;
    }

    /// <summary>The ray's pre-filter: the mask, then our own test for mesh triangles (which Jitter then skips).</summary>
    private bool RayCandidate(IDynamicTreeProxy proxy)
    {
        if (!AcceptsProxy(proxy)) return false;
        if (proxy is not TriangleShape triangle) return true;
        if (!HitTriangle(triangle, out var lambda, out var normal) || lambda >= _rayLimit) return false;
        var collider = ColliderOf(triangle)!;
        if (_collectAll)
        {
            _rayHits.Add(new RaycastHit((_rayOrigin + lambda * _rayDirection).ToNumerics(), normal.ToNumerics(), lambda, collider));
        }
        else if (lambda < _triangleLambda)
        {
            _triangleLambda = lambda;
            _triangleNormal = normal;
            _triangleCollider = collider;
        }
        // Refused even when hit, because the result is already recorded above.
        return false;
    }

    /// <summary>Möller–Trumbore, both faces, edges and corners included.</summary>
    private bool HitTriangle(TriangleShape triangle, out float lambda, out JVector normal)
    {
        lambda = 0f;
        normal = default;
        triangle.GetWorldVertices(out var a, out var b, out var c);
        var ab = b - a;
        var ac = c - a;
        var p = JVector.Cross(_rayDirection, ac);
        var det = JVector.Dot(ab, p);
        // Near zero the ray runs along the triangle's plane, or the triangle has no area, and
        // dividing would give useless numbers.
        if (MathF.Abs(det) < 1e-12f) return false;
        var inverse = 1f / det;
        var t = _rayOrigin - a;
        var u = JVector.Dot(t, p) * inverse;
        // The tolerance applies to the edge coordinates u and v, not to distance, so it grows with
        // the triangle.
        const float edge = 1e-5f;
        if (u < -edge || u > 1f + edge) return false;
        var q = JVector.Cross(t, ab);
        var v = JVector.Dot(_rayDirection, q) * inverse;
        if (v < -edge || u + v > 1f + edge) return false;
        // For corners (0,0,0), (1,0,0), (0,1,0) and a ray from (0.25, 0.25, -2) along +Z, det is
        // -1, u and v are 0.25 and lambda is 2.
        lambda = JVector.Dot(ac, q) * inverse;
        if (lambda < 0f) return false;
        normal = JVector.Normalize(JVector.Cross(ab, ac));
        // The normal is turned to face the ray's origin, whatever the winding; in that example
        // (0,0,1) becomes (0,0,-1).
        if (JVector.Dot(normal, _rayDirection) > 0f) normal = -normal;
        return true;
    }

    /// <summary>
    /// Records a non-triangle hit as a side effect; returning false keeps it from becoming the
    /// tree's nearest hit, which would cut off farther ones.
    /// </summary>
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
