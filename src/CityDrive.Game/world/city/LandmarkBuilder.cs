/*
 * Places three groups of distant scenery at fixed world positions, all on the Buildings layer.
 * Build makes the group and calls Tower, Stadium and Harbour, which do not depend on each other.
 * Single-coloured pieces go through Part as scaled shared shapes, while the stands and the
 * containers are gathered in a MeshBatch so that many colours fit in one mesh. Lamps skip Part
 * because they need the glow material.
 */
namespace CityDrive.Game.World.City;

/// <summary>
/// Landmarks that tell the player where they are from anywhere in the city, out beyond its walls
/// where nothing can run into them: a television tower to the north, a stadium to the west and the
/// harbour with its cranes, containers and lighthouse on the sea to the south-west.
/// </summary>
internal static class LandmarkBuilder
{
    /// <summary>
    /// Tower and stadium positions are plain numbers and do not follow the map's size, so check
    /// them if the land grows. The harbour's Z does follow the shore line.
    /// </summary>
    private static readonly Vector3 TowerAt = new(120f, 0f, 470f);
    private static readonly Vector3 StadiumAt = new(-560f, 0f, -60f);
    private static readonly Vector3 HarbourAt = new(-230f, 0f, CityPlan.ShoreLine);
    private static readonly Color[] ContainerColours = [Color.FromHex("#C0392B"), Color.FromHex("#2471A3"), Color.FromHex("#D4AC0D"), Color.FromHex("#1E8449"), Color.FromHex("#CA6F1E")];

    public static void Build(Transform parent, CityMaterials materials)
    {
        var group = CityObjects.Group(parent, "Landmarks").transform;
        Tower(group, materials);
        Stadium(group, materials);
        Harbour(group, materials);
    }

    /// <summary>A 170 m television tower: a tapering shaft, a pod with a glowing band, and a red and white mast.</summary>
    private static void Tower(Transform parent, CityMaterials materials)
    {
        var shaft = Color.FromHex("#D8D8D2");
        // Prisms are two units tall about their middle: each piece stands on the height given.
        Round(parent, "Tower foot", 0f, 16f, 8f, shaft, materials);
        Round(parent, "Tower shaft", 8f, 8f, 100f, shaft, materials);
        // The pod starts at 106, 2 m below the shaft's top at 108, so the two overlap and no gap
        // can show.
        Round(parent, "Tower pod", 106f, 24f, 12f, Color.FromHex("#5D6D7E"), materials);
        Round(parent, "Tower band", 118f, 25f, 2f, Color.FromHex("#F7DC6F"), materials);
        Round(parent, "Tower top", 120f, 14f, 5f, shaft, materials);
        // Six 7 m sections stand on the tower top at 125, 132 and so on up to 160, narrowing from
        // 2.2 to 1.2 m.
        for (var i = 0; i < 6; i++)
            Round(parent, "Tower mast", 125f + i * 7f, 2.2f - i * 0.2f, 7f, i % 2 == 0 ? Color.FromHex("#E74C3C") : Color.white, materials);
    }

    /// <summary>
    /// Turns a bottom and a height into the centre and half-height scale that the prism needs. The
    /// shaft, with bottom 8 and height 100, gets centre 58 and scale 50 and so spans 8 to 108.
    /// Width is measured across opposite corners of the hexagon.
    /// </summary>
    private static void Round(Transform parent, string name, float bottom, float width, float height, Color colour, CityMaterials materials) =>
        Part(parent, name, LowPolyShapes.Prism, TowerAt + new Vector3(0f, bottom + height * 0.5f, 0f), new Vector3(width, height * 0.5f, width), colour, materials);

    /// <summary>An oval bowl of stands round a green pitch, with four floodlight masts.</summary>
    private static void Stadium(Transform parent, CityMaterials materials)
    {
        var stands = new MeshBatch();
        const int sides = 16;
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            var b = (i + 1) * MathF.Tau / sides;
            // A point on an ellipse with half-axes of 75 m along X and 55 m along Z; scale 0.7
            // gives the inner edge of the stands.
            Vector3 Rim(float angle, float scale) => StadiumAt + new Vector3(MathF.Cos(angle) * 75f * scale, 0f, MathF.Sin(angle) * 55f * scale);
            // The normal points from the centre through the middle of the segment. AddWall uses it
            // to choose the triangle winding as well as for shading, so it must point outwards or
            // the wall would face inwards.
            stands.AddWall(Rim(a, 1f), Rim(b, 1f), 0f, 24f, Vector3.Normalize(Rim((a + b) * 0.5f, 1f) - StadiumAt), i % 2 == 0 ? Color.FromHex("#ECF0F1") : Color.FromHex("#D0D3D4"));
            // The seating slopes from 24 m at the outer rim down to 4 m at the inner one, but is
            // shaded as if level because its normal is straight up.
            stands.AddQuad(Rim(a, 1f) with { Y = 24f }, Rim(b, 1f) with { Y = 24f }, Rim(b, 0.7f) with { Y = 4f }, Rim(a, 0.7f) with { Y = 4f }, Vector3.UnitY, Color.FromHex("#2E86C1"));
        }
        // The pitch's corners reach past the inner rim and lie under the sloping stands, so no
        // bare ground shows there.
        stands.AddFlat(new FlatRect(StadiumAt.X - 45f, StadiumAt.Z - 30f, StadiumAt.X + 45f, StadiumAt.Z + 30f), 0.5f, Color.FromHex("#3C9D4E"));
        // The vertices already include StadiumAt, so the object goes at zero; giving it the
        // position again would shift the stadium twice.
        CityObjects.Visual(parent, "Stadium", stands.ToMesh("Stadium"), Vector3.Zero, Quaternion.Identity, Vector3.One, materials.opaque, CityLayers.Buildings);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var foot = StadiumAt + new Vector3(x * 70f, 0f, z * 52f);
            Part(parent, "Floodlight mast", LowPolyShapes.OpenBox, foot + new Vector3(0f, 20f, 0f), new Vector3(1.5f, 40f, 1.5f), Color.FromHex("#7F8C8D"), materials);
            CityObjects.Visual(parent, "Floodlights", materials.Painted(LowPolyShapes.OpenBox, CityPalette.lampLight), foot + new Vector3(0f, 41f, 0f), Quaternion.Identity,
                new Vector3(8f, 3f, 1.5f), materials.glow, CityLayers.Buildings);
        }
    }

    /// <summary>Piers out into the sea, two gantry cranes, stacks of containers and a lighthouse at the end of the breakwater.</summary>
    private static void Harbour(Transform parent, CityMaterials materials)
    {
        var concrete = CityPalette.concrete;
        var deckY = 0.6f;
        // Centring the 3 m slab 1.5 m below deckY puts its top exactly at deckY, the height on
        // which containers, cranes and lighthouse stand.
        Part(parent, "Pier", LowPolyShapes.OpenBox, HarbourAt + new Vector3(0f, deckY - 1.5f, -70f), new Vector3(60f, 3f, 120f), concrete, materials);
        Part(parent, "Breakwater", LowPolyShapes.OpenBox, HarbourAt + new Vector3(90f, deckY - 1.5f, -150f), new Vector3(180f, 3f, 10f), concrete, materials);
        var stacks = new MeshBatch();
        for (var i = 0; i < 18; i++)
        {
            // Three columns 7 m apart by six rows 14 m apart. The integer division i / 3 has to
            // come before the multiplication by 14f to give whole rows. For i = 7 the column is 1
            // and the row 2, so x is 15 m west of HarbourAt and z 58 m south.
            var x = HarbourAt.X - 22f + i % 3 * 7f;
            var z = HarbourAt.Z - 30f - i / 3 * 14f;
            // Since 7 leaves remainder 1 when divided by 3, this equals i % 3: the columns are
            // one, two and three containers high, or 2.6, 5.2 and 7.8 m, in each row.
            var height = 2.6f * (1 + i * 7 % 3);
            stacks.AddBlock(new FlatRect(x - 2.5f, z - 6f, x + 2.5f, z + 6f), deckY, deckY + height, ContainerColours[i % ContainerColours.Length]);
        }
        CityObjects.Visual(parent, "Containers", stacks.ToMesh("Containers"), Vector3.Zero, Quaternion.Identity, Vector3.One, materials.opaque, CityLayers.Buildings);
        foreach (var z in new[] { -40f, -95f })
        {
            var at = HarbourAt + new Vector3(22f, deckY, z);
            var crane = Color.FromHex("#E67E22");
            foreach (var side in new[] { -1f, 1f })
                Part(parent, "Crane leg", LowPolyShapes.OpenBox, at + new Vector3(side * 6f, 18f, 0f), new Vector3(1.4f, 36f, 1.4f), crane, materials);
            // Set 10 m east of the legs' middle, the beam reaches from 9 to 55 m east of
            // HarbourAt, 25 m beyond the pier's edge at 30.
            Part(parent, "Crane beam", LowPolyShapes.OpenBox, at + new Vector3(10f, 36f, 0f), new Vector3(46f, 2.5f, 2.5f), crane, materials);
            Part(parent, "Crane cab", LowPolyShapes.OpenBox, at + new Vector3(0f, 33f, 0f), new Vector3(5f, 3f, 4f), Color.FromHex("#34495E"), materials);
        }
        var light = HarbourAt + new Vector3(175f, deckY, -150f);
        // A Y scale of 2 makes each prism 4 m tall, so centres 4 m apart stack the five sections
        // from 0 to 20 m above the deck.
        for (var i = 0; i < 5; i++)
            Part(parent, "Lighthouse", LowPolyShapes.Prism, light + new Vector3(0f, 2f + i * 4f, 0f), new Vector3(5f - i * 0.4f, 2f, 5f - i * 0.4f),
                i % 2 == 0 ? Color.white : Color.FromHex("#C0392B"), materials);
        CityObjects.Visual(parent, "Lighthouse lamp", materials.Painted(LowPolyShapes.OpenBox, CityPalette.lampLight), light + new Vector3(0f, 21.5f, 0f), Quaternion.Identity,
            new Vector3(2.4f, 2.4f, 2.4f), materials.glow, CityLayers.Buildings);
    }

    /// <summary>
    /// The shapes are centred on their origin, so at is the middle of the piece and not its foot;
    /// callers add half the height themselves.
    /// </summary>
    private static void Part(Transform parent, string name, Mesh shape, Vector3 at, Vector3 scale, Color colour, CityMaterials materials) =>
        CityObjects.Painted(parent, name, shape, at, Quaternion.Identity, scale, colour, materials, CityLayers.Buildings);
}
