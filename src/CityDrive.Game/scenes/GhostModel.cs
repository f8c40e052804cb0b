using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions.Records;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Scenes;

/// <summary>
/// Builds a course ghost: the catalogue car's own model (body and wheels, built as the drivable car
/// is) moved onto a bare root with no body, colliders or driving parts, painted see-through.
/// </summary>
internal static class GhostModel
{
    private const float Opacity = 0.4f;
    private static readonly Color Tint = new(0.75f, 0.9f, 1f);

    /// <summary>The ghost of catalogue car <paramref name="car"/>, hidden; null when the catalogue has no such car.</summary>
    public static CourseGhost? Build(string car)
    {
        var entry = CarCatalogue.All.FirstOrDefault(e => e.name == car);
        if (entry is null) return null;
        var built = VehicleFactory.Build(PlayerVehicles.Design(entry) with { playerControls = false, layer = 0 });
        // Out of the physics world at once; the empty shell goes at the end of the frame.
        built.SetActive(false);
        var root = new GameObject("Ghost: " + car);
        var body = built.transform.Find("Body");
        body?.SetParent(root.transform, false);
        if (body?.Find("Rider") is { } rider) rider.gameObject.SetActive(true);
        var wheels = new List<Transform>();
        var steers = new List<bool>();
        foreach (var wheel in built.GetComponentsInChildren<VehicleWheel>(includeInactive: true))
        {
            if (wheel.model is not { } model) continue;
            var mount = new GameObject(wheel.gameObject.name);
            mount.transform.SetParent(root.transform, false);
            mount.transform.localPosition = wheel.transform.localPosition;
            model.SetParent(mount.transform, false);
            model.localPosition = new Vector3(0f, -wheel.suspensionDistance * 0.6f, 0f);
            wheels.Add(model);
            steers.Add(wheel.gameObject.name.StartsWith("WheelF", StringComparison.Ordinal));
        }
        Object.Destroy(built);
        SeeThrough(root);
        var ghost = root.AddComponent<CourseGhost>();
        ghost.car = car;
        ghost.wheels = [.. wheels];
        ghost.steers = [.. steers];
        root.SetActive(false);
        return ghost;
    }

    /// <summary>Gives every part a see-through copy of its material (the car's own are shared with the real cars).</summary>
    private static void SeeThrough(GameObject root)
    {
        var copies = new Dictionary<Material, Material>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.material is not { } material) continue;
            if (!copies.TryGetValue(material, out var copy))
            {
                var c = material.color;
                copies[material] = copy = new Material("Ghost " + material.name, new Color(
                    (c.r + Tint.r) * 0.5f, (c.g + Tint.g) * 0.5f, (c.b + Tint.b) * 0.5f, Opacity));
            }
            renderer.material = copy;
        }
    }
}
