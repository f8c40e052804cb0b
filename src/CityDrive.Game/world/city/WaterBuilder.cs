namespace CityDrive.Game.World.City;

/// <summary>The river and the sea: a surface, a solid bed and a trigger volume from the bed to just above the surface.</summary>
internal static class WaterBuilder
{
    private const float BedThickness = 2f;
    /// <summary>The trigger reaches this far above the surface, still below a bridge deck's underside.</summary>
    private const float TriggerAboveSurface = 0.3f;

    public static List<GameObject> Build(Transform parent, CityLayout layout, CityMaterials materials)
    {
        var group = CityObjects.Group(parent, "Water").transform;
        var triggers = new List<GameObject>();
        foreach (var water in layout.water)
        {
            var name = water.kind.ToString();
            var a = water.area;
            CityObjects.FlatGrid(group, name + " surface", ToHorizon(water), CityPlan.WaterLevel, CityPalette.water, materials, CityLayers.Water);
            CityObjects.Box(group, name + " bed", a.center with { Y = CityPlan.WaterBed - BedThickness * 0.5f }, new Vector3(a.width, BedThickness, a.depth), CityPalette.waterBed, materials, CityLayers.Ground);

            var top = CityPlan.WaterLevel + TriggerAboveSurface;
            var trigger = new GameObject(name) { isStatic = true, layer = CityLayers.Water };
            trigger.transform.SetParent(group, false);
            trigger.transform.localPosition = a.center with { Y = (CityPlan.WaterBed + top) * 0.5f };
            var box = trigger.AddComponent<BoxCollider>();
            box.size = new Vector3(a.width, top - CityPlan.WaterBed, a.depth);
            box.isTrigger = true;
            var marker = trigger.AddComponent<WaterVolume>();
            marker.kind = water.kind;
            marker.area = a;
            triggers.Add(trigger);
        }
        return triggers;
    }

    /// <summary>The drawn surface runs on past the map: the river out of sight, the sea to the horizon.</summary>
    private static FlatRect ToHorizon(WaterArea water)
    {
        const float reach = CityPlan.HorizonReach;
        var a = water.area;
        return water.kind == WaterKind.Sea ? new FlatRect(-reach, -reach, reach, a.maxZ) : new FlatRect(-reach, a.minZ, reach, a.maxZ);
    }
}
