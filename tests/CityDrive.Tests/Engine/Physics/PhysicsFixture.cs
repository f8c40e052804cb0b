/*
 * Builds the objects physics tests share. Ground and Box create an object with a box collider and
 * no body, which makes it static scenery; passing it to Body adds the rigid body that makes it
 * move.
 */
namespace CityDrive.Tests.Engine.Physics;

/// <summary>Small builders for physics scenes: ground, boxes, bodies and a recorder of callbacks.</summary>
internal static class PhysicsFixture
{
    public static GameObject Ground(float size = 200f, int layer = 0)
    {
        var go = new GameObject("Ground") { layer = layer };
        // The box is 1 high and centred at −0.5, so its top lies at y = 0 and a unit box rests
        // with its centre at 0.5.
        go.transform.position = new Vector3(0, -0.5f, 0);
        go.AddComponent<BoxCollider>().size = new Vector3(size, 1, size);
        return go;
    }

    public static GameObject Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    public static Rigidbody Body(GameObject go, float mass = 1f, bool kinematic = false)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = mass;
        rb.isKinematic = kinematic;
        return rb;
    }
}
