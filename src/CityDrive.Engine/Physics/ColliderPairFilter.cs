/*
 * Tells Jitter's broad phase which shape pairs may go on to contact solving, by looking up the
 * collider behind each shape. Pairs without two known colliders are let through.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace CityDrive.Engine;

/// <summary>Keeps triggers out of contact solving and applies the layer collision matrix.</summary>
internal sealed class ColliderPairFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;

    public ColliderPairFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var ca = _world.ColliderOf(a);
        var cb = _world.ColliderOf(b);
        if (ca is null || cb is null) return true;
        // Trigger overlaps are found separately by PhysicsWorld.UpdateTriggers, so no contact is
        // needed here.
        if (ca.isTrigger || cb.isTrigger) return false;
        return _world.Layers.Collide(ca.gameObject.layer, cb.gameObject.layer);
    }
}
