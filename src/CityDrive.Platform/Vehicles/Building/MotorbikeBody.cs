/*
 * Assembles a motorbike model from pitched boxes and one sphere, all placed in the root's local
 * space with the ground at height zero and +Z forward. Build derives two anchors from the
 * blueprint, the axle distance and a hub height, and offsets the parts from them. Only colour,
 * length, wheel radius and suspension travel shape the result; the blueprint's width, height and
 * ground clearance are not read here. The wheels are not built here: VehicleFactory mounts them on
 * the root and hands the rider to the motorbike controller.
 */
namespace CityDrive.Platform.Vehicles;

/// <summary>
/// A motorbike in the low-poly style: frame, engine, tank, seat and tail, the front fork with its
/// handlebars and headlamp, and a helmeted rider leaning on the bars.
/// </summary>
public static class MotorbikeBody
{
    private static readonly Color Frame = Color.FromHex("#26262B");
    private static readonly Color Metal = Color.FromHex("#8A8F96");
    private static readonly Color Lamp = Color.FromHex("#FFF4C9");
    private static readonly Color Suit = Color.FromHex("#2E3440");
    private static readonly Color Skin = Color.FromHex("#E0AC69");
    private static readonly Color Helmet = Color.FromHex("#F2F2F2");

    /// <summary>Builds the bike under a new "Body" of <paramref name="root"/>; the rider is a part of its own.</summary>
    public static GameObject Build(GameObject root, CarBlueprint spec, out GameObject rider)
    {
        var body = new GameObject("Body") { layer = root.layer };
        body.transform.SetParent(root.transform, false);
        var (paint, frame, metal) = (ModelPart.Paint(spec.color), ModelPart.Paint(Frame), ModelPart.Paint(Metal));
        var length = spec.size.Z;
        // Same formula as axleZ in VehicleFactory, so change both together or the fork misses the
        // front wheel. The Motorbike blueprint gives 0.95 - 0.32 * 1.25 = 0.55.
        var axle = length * 0.5f - spec.wheelRadius * 1.25f;
        // With the Motorbike blueprint, 0.32 + 0.18 * 0.4 = 0.392.
        var hub = spec.wheelRadius + spec.suspensionDistance * 0.4f;

        Box(body, "Frame", new Vector3(0f, hub + 0.22f, 0f), new Vector3(0.1f, 0.1f, axle * 1.7f), frame, pitch: -8f);
        Box(body, "Engine", new Vector3(0f, hub + 0.05f, 0.05f), new Vector3(0.3f, 0.28f, 0.42f), metal);
        Box(body, "Tank", new Vector3(0f, hub + 0.42f, 0.22f), new Vector3(0.34f, 0.2f, 0.46f), paint, pitch: 6f);
        Box(body, "Seat", new Vector3(0f, hub + 0.38f, -0.3f), new Vector3(0.28f, 0.09f, 0.56f), frame);
        Box(body, "Tail", new Vector3(0f, hub + 0.42f, -0.7f), new Vector3(0.24f, 0.12f, 0.34f), paint, pitch: -10f);
        Box(body, "Exhaust", new Vector3(0.2f, hub - 0.02f, -0.45f), new Vector3(0.08f, 0.08f, 0.6f), metal);
        // The pitch tips each fork's top back: its lower end lands near the axle at hub height,
        // its upper end just ahead of the handlebars.
        foreach (var side in new[] { -1f, 1f })
            Box(body, "Fork", new Vector3(side * 0.09f, hub + 0.3f, axle - 0.12f), new Vector3(0.05f, 0.7f, 0.05f), metal, pitch: -22f);
        Box(body, "Handlebars", new Vector3(0f, hub + 0.62f, axle - 0.3f), new Vector3(0.66f, 0.04f, 0.04f), frame);
        Box(body, "Headlamp", new Vector3(0f, hub + 0.5f, axle - 0.16f), new Vector3(0.16f, 0.14f, 0.08f), ModelPart.Lamp(Lamp));

        rider = new GameObject("Rider") { layer = root.layer };
        // Parented to the body without an offset, so the rider's parts use the same coordinates as
        // the bike's.
        rider.transform.SetParent(body.transform, false);
        var (suit, skin, helmet) = (ModelPart.Paint(Suit), ModelPart.Paint(Skin), ModelPart.Paint(Helmet));
        Box(rider, "Torso", new Vector3(0f, hub + 0.78f, -0.2f), new Vector3(0.36f, 0.55f, 0.24f), suit, pitch: 28f);
        ModelPart.Add(rider, "Helmet", Mesh.Sphere, new Vector3(0f, hub + 1.12f, -0.02f), new Vector3(0.28f, 0.28f, 0.3f), helmet);
        foreach (var side in new[] { -1f, 1f })
        {
            Box(rider, "Arm", new Vector3(side * 0.24f, hub + 0.8f, axle * 0.1f), new Vector3(0.09f, 0.09f, 0.5f), suit, pitch: 30f);
            // Shares the handlebars' Z and sits inside their 0.33 half-width; move the two
            // together.
            Box(rider, "Hand", new Vector3(side * 0.3f, hub + 0.65f, axle - 0.3f), new Vector3(0.08f, 0.08f, 0.08f), skin);
            Box(rider, "Thigh", new Vector3(side * 0.17f, hub + 0.4f, -0.12f), new Vector3(0.12f, 0.12f, 0.42f), suit, pitch: -10f);
            Box(rider, "Shin", new Vector3(side * 0.2f, hub + 0.18f, 0.06f), new Vector3(0.11f, 0.4f, 0.11f), suit, pitch: 20f);
        }
        return body;
    }

    /// <summary>
    /// Positive pitch lowers a part's front end or tips its top forward, turning about the part's
    /// own position.
    /// </summary>
    private static GameObject Box(GameObject parent, string name, Vector3 at, Vector3 size, Material material, float pitch = 0f)
    {
        var part = ModelPart.Add(parent, name, Mesh.Cube, at, size, material);
        if (pitch != 0f) part.transform.localRotation = Quaternion.Euler(pitch, 0f, 0f);
        return part;
    }
}
