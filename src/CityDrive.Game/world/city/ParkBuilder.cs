/*
 * Turns the layout's list of props into scene objects. Build makes the three groups, then hands
 * each prop to the method for its kind, which places it from prop.at and scales it from prop.size.
 * Trees and fountains go straight under their group and are given a collider but no body here.
 * Flower pots, benches, lamps and bins follow a fixed sequence: Loose makes a root with a rigid
 * body, the parts are added beneath it, and Unbatched runs last over those parts.
 */
namespace CityDrive.Game.World.City;

/// <summary>
/// The small scenery: trees, flower pots, benches, lamps, fountains and bins, in three groups that a
/// lower detail tier can hide (trees, flower pots, the other props). Trees and fountains stand
/// solid; the street furniture is light and loose, so a car knocks it over or aside.
/// </summary>
internal static class ParkBuilder
{
    /// <summary>
    /// Loose hands these masses to the rigid body, so only the four kinds that can be knocked about
    /// have one.
    /// </summary>
    private const float LampMass = 60f;
    private const float BenchMass = 45f;
    private const float BinMass = 15f;
    private const float PotMass = 90f;

    public static SceneryGroups Build(Transform parent, CityLayout layout, CityMaterials materials)
    {
        var scenery = CityObjects.Group(parent, "Scenery").transform;
        var groups = new SceneryGroups(CityObjects.Group(scenery, "Trees"), CityObjects.Group(scenery, "Flower Pots"), CityObjects.Group(scenery, "Props"));
        var (trees, pots, props) = (groups.trees.transform, groups.flowerPots.transform, groups.props.transform);
        foreach (var prop in layout.props)
        {
            // Each of the six kinds has a case; with no default, a new kind added without one
            // would be left out silently.
            switch (prop.kind)
            {
                case PropKind.Tree: Tree(trees, prop, materials); break;
                case PropKind.FlowerPot: FlowerPot(pots, prop, materials); break;
                case PropKind.Bench: Bench(props, prop, materials); break;
                case PropKind.StreetLamp: Lamp(props, prop, materials); break;
                case PropKind.Fountain: Fountain(props, prop, materials); break;
                case PropKind.Bin: Bin(props, prop, materials); break;
            }
        }
        return groups;
    }

    /// <summary>
    /// Trunk and crown are siblings under the group, and the trunk alone is given a collider here.
    /// Both follow size: at size 6 the trunk is 2.7 tall and centred at 1.35, while the crown is
    /// scaled to 3.72 and centred at about 2.7 + 1.3 = 4.0.
    /// </summary>
    private static void Tree(Transform parent, Prop prop, CityMaterials materials)
    {
        var trunkHeight = prop.size * 0.45f;
        var root = CityObjects.Painted(parent, "Tree", LowPolyShapes.OpenBox, prop.at.position + new Vector3(0f, trunkHeight * 0.5f, 0f), prop.at.rotation,
            new Vector3(0.45f, trunkHeight, 0.45f), CityPalette.trunk, materials, CityLayers.Trees);
        root.AddComponent<BoxCollider>();
        var crown = prop.size * 0.62f;
        // The remainder wraps a variant larger than the palette back into range; a negative
        // variant would still index out of bounds.
        CityObjects.Painted(parent, "Crown", LowPolyShapes.Blob, prop.at.position + new Vector3(0f, trunkHeight + crown * 0.35f, 0f), prop.at.rotation,
            new Vector3(crown, crown * 0.9f, crown), CityPalette.treeCrowns[prop.variant % CityPalette.treeCrowns.Length], materials, CityLayers.Trees);
    }

    private static void FlowerPot(Transform parent, Prop prop, CityMaterials materials)
    {
        var root = Loose(parent, "Flower pot", prop.at.position, Quaternion.Identity, PotMass);
        // Size is treated as a radius here, so the park planner's 0.6 becomes a width of 1.2.
        var d = prop.size * 2f;
        var pot = CityObjects.Painted(root, "Pot", LowPolyShapes.Prism, new Vector3(0f, 0.35f, 0f), Quaternion.Identity,
            new Vector3(d, 0.35f, d), CityPalette.pot, materials, CityLayers.Props);
        pot.AddComponent<BoxCollider>();
        CityObjects.Painted(root, "Flowers", LowPolyShapes.Blob, new Vector3(0f, 0.8f, 0f), Quaternion.Identity,
            new Vector3(d * 0.95f, 0.55f, d * 0.95f), CityPalette.flowers[prop.variant % CityPalette.flowers.Length], materials, CityLayers.Props);
        Unbatched(root);
    }

    /// <summary>
    /// The backrest sits on the −Z side, so the bench faces along its yaw; the planners rely on
    /// this to turn benches to a path or to the water.
    /// </summary>
    private static void Bench(Transform parent, Prop prop, CityMaterials materials)
    {
        var root = Loose(parent, "Bench", prop.at.position, prop.at.rotation, BenchMass);
        var seat = CityObjects.Box(root, "Seat", new Vector3(0f, 0.45f, 0f), new Vector3(prop.size, 0.12f, 0.5f), CityPalette.wood, materials, CityLayers.Props, solid: false);
        CityObjects.Box(root, "Bench back", new Vector3(0f, 0.75f, -0.25f), new Vector3(prop.size, 0.5f, 0.08f), CityPalette.wood, materials, CityLayers.Props, solid: false);
        // One solid block from the ground to the backrest, in the thin seat's scaled units.
        var solid = seat.AddComponent<BoxCollider>();
        // The seat's height scale of 0.12 applies to both values: 7 × 0.12 makes the block 0.84
        // tall, and its centre drops 0.06 from 0.45 to 0.39, so it spans about −0.03 to 0.81. A
        // change to the seat's thickness or height means working out both again.
        solid.size = new Vector3(1f, 7f, 1f);
        solid.center = new Vector3(0f, -0.5f, 0f);
        Unbatched(root);
    }

    /// <summary>
    /// The head is 1.2 long and centred 0.6 out along +Z, so it starts at the pole and reaches out
    /// the way the yaw points; the planned yaw decides what it hangs over.
    /// </summary>
    private static void Lamp(Transform parent, Prop prop, CityMaterials materials)
    {
        var root = Loose(parent, "Lamp", prop.at.position, prop.at.rotation, LampMass);
        var pole = CityObjects.Painted(root, "Pole", LowPolyShapes.OpenBox, new Vector3(0f, prop.size * 0.5f, 0f), Quaternion.Identity,
            new Vector3(0.18f, prop.size, 0.18f), CityPalette.metal, materials, CityLayers.Props);
        pole.AddComponent<BoxCollider>();
        CityObjects.Visual(root, "Lamp head", materials.Painted(LowPolyShapes.OpenBox, CityPalette.lampLight), new Vector3(0f, prop.size, 0.6f), Quaternion.Identity,
            new Vector3(0.5f, 0.2f, 1.2f), materials.glow, CityLayers.Props);
        Unbatched(root);
    }

    private static void Fountain(Transform parent, Prop prop, CityMaterials materials)
    {
        var d = prop.size * 2f;
        var basin = CityObjects.Painted(parent, "Fountain", LowPolyShapes.Prism, prop.at.position + new Vector3(0f, 0.35f, 0f), Quaternion.Identity,
            new Vector3(d, 0.35f, d), CityPalette.concrete, materials, CityLayers.Props);
        // Measured in the basin's scaled units: at the planned radius of 4 the solid square is 0.8
        // × 8 = 6.4 across, narrower than the basin.
        basin.AddComponent<BoxCollider>().size = new Vector3(0.8f, 1f, 0.8f);
        // Taking 0.6 off the width leaves a rim of 0.3 all round, so size has to stay above 0.3
        // for any water to remain.
        CityObjects.Painted(parent, "Fountain water", LowPolyShapes.Prism, prop.at.position + new Vector3(0f, 0.68f, 0f), Quaternion.Identity,
            new Vector3(d - 0.6f, 0.03f, d - 0.6f), CityPalette.water, materials, CityLayers.Props);
        CityObjects.Painted(parent, "Fountain column", LowPolyShapes.Prism, prop.at.position + new Vector3(0f, 1.2f, 0f), Quaternion.Identity,
            new Vector3(0.6f, 1.2f, 0.6f), CityPalette.concrete, materials, CityLayers.Props);
    }

    private static void Bin(Transform parent, Prop prop, CityMaterials materials)
    {
        // Root and can both use the Trees layer, unlike the other loose props, although the bin
        // hangs in the Props group.
        var root = Loose(parent, "Bin", prop.at.position, Quaternion.Identity, BinMass, CityLayers.Trees);
        var bin = CityObjects.Painted(root, "Can", LowPolyShapes.Prism, new Vector3(0f, prop.size, 0f), Quaternion.Identity,
            new Vector3(prop.size, prop.size, prop.size), CityPalette.metal, materials, CityLayers.Trees);
        bin.AddComponent<BoxCollider>();
        Unbatched(root);
    }

    /// <summary>The root of a loose prop: a light body that sleeps until hit, its parts built under it.</summary>
    private static Transform Loose(Transform parent, string name, Vector3 position, Quaternion rotation, float mass, int layer = CityLayers.Props)
    {
        var root = new GameObject(name) { layer = layer };
        root.transform.SetParent(parent, false);
        // Set in world space after parenting, so the map position holds whatever the parent's
        // transform is; the parts are then placed relative to this root.
        root.transform.SetPositionAndRotation(position, rotation);
        root.AddComponent<Rigidbody>().mass = mass;
        root.AddComponent<KnockableProp>();
        return root.transform;
    }

    /// <summary>A loose prop's parts move with it, so they are drawn on their own rather than merged into the city.</summary>
    private static void Unbatched(Transform root)
    {
        // This reaches only direct children that exist now, so it must run after the last part is
        // added, and parts must not be nested deeper.
        foreach (var part in root.children) part.gameObject.isStatic = false;
    }
}
