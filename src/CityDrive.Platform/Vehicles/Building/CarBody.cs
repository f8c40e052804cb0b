namespace CityDrive.Platform.Vehicles;

/// <summary>
/// A car's body in the low-poly style, built from boxes in one of the <see cref="CarBodyStyle"/>
/// silhouettes: the lower body with bumpers, wheel arches, head and tail lights; the cabin with its
/// windows (or, for a roadster, a windscreen and seats); and the style's extras (bonnet scoop, roof
/// rails, rear wing). Parts sit at least two centimetres proud of what they cover, so no faces
/// share a plane. The body fills the blueprint's size above its ground clearance.
/// </summary>
public static class CarBody
{
    private static readonly Color Glass = Color.FromHex("#1E2B38");
    private static readonly Color Trim = Color.FromHex("#1C1C20");
    private static readonly Color Headlamp = Color.FromHex("#FFF4C9");
    private static readonly Color TailLamp = Color.FromHex("#D62828");
    private const float Proud = 0.02f;

    /// <summary>How one silhouette divides the body: shares of the height and length, and its extras.</summary>
    private readonly record struct Silhouette(float lowerShare, float cabinLength, float cabinShift, float cabinWidth, float screenSlope,
        bool open = false, bool scoop = false, bool rails = false, bool wing = false, bool squareBack = false);

    private static Silhouette Of(CarBodyStyle style) => style switch
    {
        // Tall, short nose, the roof running to a square tail.
        CarBodyStyle.Hatchback => new(0.5f, 0.58f, -0.18f, 0.88f, 0.35f, squareBack: true),
        // No roof: a low windscreen, two seats and head rests.
        CarBodyStyle.Roadster => new(0.62f, 0.3f, -0.1f, 0.84f, 0.5f, open: true),
        // High body, long glasshouse, roof rails.
        CarBodyStyle.Suv => new(0.55f, 0.66f, -0.1f, 0.9f, 0.3f, rails: true, squareBack: true),
        // Long bonnet with a scoop, the cabin set back.
        CarBodyStyle.Muscle => new(0.6f, 0.4f, -0.17f, 0.84f, 0.45f, scoop: true),
        // Low coupé with a rear wing.
        CarBodyStyle.Sports => new(0.58f, 0.4f, -0.06f, 0.8f, 0.55f, wing: true),
        // A low wedge: the cabin forward, a tall wing behind.
        CarBodyStyle.Supercar => new(0.55f, 0.36f, 0.04f, 0.76f, 0.6f, wing: true, scoop: true),
        _ => new(0.55f, 0.5f, -0.08f, 0.86f, 0.4f),
    };

    private static readonly Dictionary<(CarBodyStyle, Vector3, Color, float, float), Mesh> Baked = [];

    /// <summary>
    /// The whole body as one mesh in vertex colours (for a shared white material), made once for
    /// each look: a car drawn many times (traffic) costs one draw for its body instead of twenty.
    /// </summary>
    public static Mesh BakedMesh(CarBlueprint spec)
    {
        var key = (spec.bodyStyle, spec.size, spec.color, spec.groundClearance, spec.wheelRadius);
        lock (Baked)
        {
            if (Baked.TryGetValue(key, out var cached)) return cached;
        }
        var scratch = new GameObject("Body Scratch");
        Build(scratch, spec);
        var mesh = Merge(scratch, spec.name + " Body");
        Object.Destroy(scratch);
        lock (Baked) Baked[key] = mesh;
        return mesh;
    }

    private static Mesh Merge(GameObject root, string name)
    {
        var (vertices, normals, colors, triangles) = (new List<Vector3>(), new List<Vector3>(), new List<Color>(), new List<int>());
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.mesh is not { } part || renderer.material is not { } material) continue;
            var matrix = renderer.transform.localToWorldMatrix;
            var first = vertices.Count;
            for (var i = 0; i < part.vertexCount; i++)
            {
                vertices.Add(Vector3.Transform(part.vertices[i], matrix));
                normals.Add(i < part.normals.Length ? Vector3.Normalize(Vector3.TransformNormal(part.normals[i], matrix)) : Vector3.UnitY);
                colors.Add(i < part.colors.Length ? part.colors[i] * material.color : material.color);
            }
            foreach (var index in part.triangles) triangles.Add(first + index);
        }
        return new Mesh(name) { vertices = [.. vertices], normals = [.. normals], colors = [.. colors], triangles = [.. triangles] };
    }

    /// <summary>Builds the body under a new "Body" object of <paramref name="root"/> and returns it.</summary>
    public static GameObject Build(GameObject root, CarBlueprint spec)
    {
        var body = new GameObject("Body") { layer = root.layer };
        body.transform.SetParent(root.transform, false);
        var look = Of(spec.bodyStyle);
        var (w, h, l) = (spec.size.X, spec.size.Y, spec.size.Z);
        var (paint, dark, glass) = (ModelPart.Paint(spec.color), ModelPart.Paint(Trim), ModelPart.Paint(Glass));
        var (lamp, tail) = (ModelPart.Lamp(Headlamp), ModelPart.Lamp(TailLamp));

        var bottom = spec.groundClearance;
        var lowerHeight = h * look.lowerShare;
        var lowerTop = bottom + lowerHeight;
        var bumper = 0.16f;
        // A little narrower than the track, so the tyres' outer faces stand clear of the sides.
        Box(body, "Lower Body", new Vector3(0f, bottom + lowerHeight * 0.5f, 0f), new Vector3(w - Proud * 3f, lowerHeight, l - bumper * 2f), paint);
        Box(body, "Front Bumper", new Vector3(0f, bottom + lowerHeight * 0.22f, l * 0.5f - bumper * 0.5f), new Vector3(w * 0.96f, lowerHeight * 0.42f, bumper), dark);
        Box(body, "Rear Bumper", new Vector3(0f, bottom + lowerHeight * 0.22f, -l * 0.5f + bumper * 0.5f), new Vector3(w * 0.96f, lowerHeight * 0.42f, bumper), dark);
        var lampY = lowerTop - lowerHeight * 0.28f;
        var faceZ = l * 0.5f - bumper + Proud;
        foreach (var side in new[] { -1f, 1f })
        {
            Box(body, "Headlight", new Vector3(side * w * 0.33f, lampY, faceZ), new Vector3(w * 0.22f, lowerHeight * 0.2f, Proud * 2f), lamp);
            Box(body, "Tail Light", new Vector3(side * w * 0.36f, lampY, -faceZ), new Vector3(w * 0.18f, lowerHeight * 0.18f, Proud * 2f), tail);
        }
        Arches(body, spec, dark, lowerTop);

        var cabinHeight = h - lowerHeight;
        var cabinLength = l * look.cabinLength;
        var cabinZ = l * look.cabinShift;
        if (look.squareBack) cabinZ = -l * 0.5f + bumper + cabinLength * 0.5f + 0.05f;
        var cabinWidth = w * look.cabinWidth;
        if (look.open) OpenCabin(body, cabinZ, cabinLength, cabinWidth, lowerTop, cabinHeight, dark, glass);
        else ClosedCabin(body, look, cabinZ, cabinLength, cabinWidth, lowerTop, cabinHeight, paint, glass, dark);

        if (look.scoop)
            Box(body, "Bonnet Scoop", new Vector3(0f, lowerTop + 0.05f, cabinZ + cabinLength * 0.5f + (l * 0.5f - cabinZ - cabinLength * 0.5f) * 0.45f),
                new Vector3(w * 0.3f, 0.1f, l * 0.16f), dark);
        if (look.wing)
        {
            var wingZ = -l * 0.5f + bumper + 0.25f;
            var lift = look.cabinShift > 0f ? cabinHeight * 0.75f : cabinHeight * 0.45f;
            Box(body, "Wing", new Vector3(0f, lowerTop + lift, wingZ), new Vector3(w * 0.92f, 0.06f, 0.34f), dark);
            foreach (var side in new[] { -1f, 1f })
                Box(body, "Wing Post", new Vector3(side * w * 0.3f, lowerTop + lift * 0.5f, wingZ), new Vector3(0.06f, lift, 0.12f), dark);
        }
        return body;
    }

    /// <summary>A roofed cabin in the paint colour with glass set proud of every face.</summary>
    private static void ClosedCabin(GameObject body, Silhouette look, float z, float length, float width, float top, float height,
        Material paint, Material glass, Material dark)
    {
        Box(body, "Cabin", new Vector3(0f, top + height * 0.5f, z), new Vector3(width, height, length), paint);
        var glassHeight = height * 0.62f;
        var glassY = top + height * 0.46f;
        Box(body, "Side Windows", new Vector3(0f, glassY, z), new Vector3(width + Proud * 2f, glassHeight, length * 0.82f), glass);
        // The windscreen leans back over the bonnet; the rear window is upright on a square back.
        var screen = Box(body, "Windscreen", new Vector3(0f, glassY, z + length * 0.5f + Proud), new Vector3(width * 0.9f, glassHeight, Proud * 2f), glass);
        screen.transform.localRotation = Quaternion.Euler(-look.screenSlope * 40f, 0f, 0f);
        Box(body, "Rear Window", new Vector3(0f, glassY, z - length * 0.5f - Proud), new Vector3(width * 0.86f, glassHeight, Proud * 2f), glass);
        if (!look.rails) return;
        foreach (var side in new[] { -1f, 1f })
            Box(body, "Roof Rail", new Vector3(side * width * 0.38f, top + height + 0.04f, z), new Vector3(0.05f, 0.08f, length * 0.8f), dark);
    }

    /// <summary>No roof: a framed windscreen, two seats with head rests.</summary>
    private static void OpenCabin(GameObject body, float z, float length, float width, float top, float height, Material dark, Material glass)
    {
        var screen = Box(body, "Windscreen", new Vector3(0f, top + height * 0.4f, z + length * 0.5f), new Vector3(width * 0.95f, height * 0.8f, 0.04f), glass);
        screen.transform.localRotation = Quaternion.Euler(-25f, 0f, 0f);
        foreach (var side in new[] { -1f, 1f })
        {
            Box(body, "Seat", new Vector3(side * width * 0.24f, top + height * 0.2f + Proud, z - length * 0.15f), new Vector3(width * 0.34f, height * 0.4f, length * 0.4f), dark);
            Box(body, "Head Rest", new Vector3(side * width * 0.24f, top + height * 0.62f, z - length * 0.38f), new Vector3(width * 0.2f, height * 0.45f, 0.12f), dark);
        }
        Box(body, "Cabin", new Vector3(0f, top + Proud, z), new Vector3(width * 0.98f, Proud * 2f, length * 1.1f), dark);
    }

    /// <summary>A dark flare over each wheel, standing a little out of the body's sides.</summary>
    private static void Arches(GameObject body, CarBlueprint spec, Material dark, float lowerTop)
    {
        var axleZ = spec.size.Z * 0.5f - spec.wheelRadius * 1.25f;
        var top = spec.wheelRadius * 2f + spec.suspensionDistance * 0.6f;
        var y = MathF.Min(top + 0.05f, lowerTop - 0.04f);
        foreach (var z in new[] { axleZ, -axleZ })
        {
            foreach (var side in new[] { -1f, 1f })
                Box(body, "Wheel Arch", new Vector3(side * (spec.size.X * 0.5f - 0.03f), y, z), new Vector3(0.12f, 0.1f, spec.wheelRadius * 2.5f), dark);
        }
    }

    private static GameObject Box(GameObject parent, string name, Vector3 at, Vector3 size, Material material) =>
        ModelPart.Add(parent, name, Mesh.Cube, at, size, material);
}
