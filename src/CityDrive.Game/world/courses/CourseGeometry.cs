using CityDrive.Game.World.City;

namespace CityDrive.Game.World.Courses;

/// <summary>The furniture of the mission courses: trigger volumes, gates, barriers, cones and the walled proving ground.</summary>
public static class CourseGeometry
{
    private const float BarrierHeight = 1f;
    private const float BarrierWidth = 0.7f;
    private const float PostWidth = 0.5f;
    private const float WallHeight = 3f;
    public static readonly Color GateColour = Color.FromHex("#FFD23F");
    public static readonly Color FinishColour = Color.FromHex("#F4F4F4");
    private static readonly Color BarrierColour = Color.FromHex("#C8102E");
    private static readonly Color ConeColour = Color.FromHex("#FF7A00");

    /// <summary>An empty object placed at <paramref name="at"/>, for spawn and return points.</summary>
    public static GameObject Point(Transform parent, string name, Placement at)
    {
        var point = new GameObject(name);
        point.transform.SetParent(parent, false);
        point.transform.SetPositionAndRotation(at.position, at.rotation);
        return point;
    }

    /// <summary>A trigger box standing on <paramref name="at"/>, <paramref name="size"/> wide, tall and deep along its heading.</summary>
    public static GameObject Trigger(Transform parent, string name, Placement at, Vector3 size)
    {
        var trigger = Point(parent, name, at);
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, size.Y * 0.5f, 0f);
        box.size = size;
        return trigger;
    }

    /// <summary>A frame of two posts and a bar across the course, with a trigger filling it.</summary>
    public static GameObject Gate(Transform parent, string name, Placement at, float width, float height, Color colour, CityMaterials materials)
    {
        var gate = Trigger(parent, name, at, new Vector3(width, height, 2f));
        var half = width * 0.5f + PostWidth * 0.5f;
        foreach (var side in (ReadOnlySpan<float>)[-half, half])
            CityObjects.Box(gate.transform, "Post", new Vector3(side, height * 0.5f, 0f), new Vector3(PostWidth, height, PostWidth), colour, materials, CityLayers.Props, solid: false);
        CityObjects.Box(gate.transform, "Bar", new Vector3(0f, height, 0f), new Vector3(width + PostWidth * 2f, 0.8f, PostWidth), colour, materials, CityLayers.Props, solid: false);
        return gate;
    }

    /// <summary>A solid low barrier along a line.</summary>
    public static GameObject Barrier(Transform parent, (Vector3 from, Vector3 to) line, CityMaterials materials)
    {
        var along = line.to - line.from;
        var centre = (line.from + line.to) * 0.5f + new Vector3(0f, BarrierHeight * 0.5f, 0f);
        return CityObjects.Box(parent, "Barrier", centre, new Vector3(BarrierWidth, BarrierHeight, along.Length()), BarrierColour, materials, CityLayers.Ground,
            rotation: Quaternion.Euler(0f, Placement.YawOf(along), 0f));
    }

    /// <summary>A traffic cone (drawn only: a car may clip it).</summary>
    public static GameObject Cone(Transform parent, Vector3 at, CityMaterials materials) =>
        CityObjects.Painted(parent, "Cone", LowPolyShapes.Prism, at + new Vector3(0f, 0.35f, 0f), Quaternion.Identity, new Vector3(0.45f, 0.7f, 0.45f), ConeColour, materials, CityLayers.Props);

    /// <summary>The proving ground beside the city: solid ground under the drawn countryside, walled round.</summary>
    public static GameObject ProvingGround(Transform parent, FlatRect area, CityMaterials materials)
    {
        var ground = CityObjects.Group(parent, "Proving Ground");
        var floor = new GameObject("Proving Ground Floor") { isStatic = true, layer = CityLayers.Ground };
        floor.transform.SetParent(ground.transform, false);
        floor.transform.localPosition = area.center with { Y = -0.5f };
        floor.AddComponent<BoxCollider>().size = new Vector3(area.width, 1f, area.depth);
        Vector3 sw = new(area.minX, 0f, area.minZ), nw = new(area.minX, 0f, area.maxZ), ne = new(area.maxX, 0f, area.maxZ), se = new(area.maxX, 0f, area.minZ);
        foreach (var (from, to) in new[] { (sw, nw), (nw, ne), (ne, se), (se, sw) })
        {
            var along = to - from;
            CityObjects.Box(ground.transform, "Proving Ground Wall", (from + to) * 0.5f + new Vector3(0f, WallHeight * 0.5f, 0f), new Vector3(1f, WallHeight, along.Length()),
                CityPalette.concrete, materials, CityLayers.Ground, rotation: Quaternion.Euler(0f, Placement.YawOf(along), 0f));
        }
        return ground;
    }
}
