/*
 * Fixed colours that end up in the vertex colours of meshes, not in materials:
 * CityMaterials.Painted keeps one copy of a shape per colour, and mesh batches take a colour with
 * each piece of geometry. A new colour therefore needs no new material, but it does cost another
 * mesh copy for each shape painted with it.
 */
namespace CityDrive.Game.World.City;

/// <summary>
/// The city's colours. Few and shared, because the renderer batches static objects by material.
/// </summary>
public static class CityPalette
{
    /// <summary>
    /// Building.colour is an index into this array, and BlockPlanner draws it from 0 up to the
    /// length. Reordering the entries recolours existing cities, and changing their number changes
    /// what the same seed picks. As buildings are one box shape scaled to size, eight colours mean
    /// at most eight meshes for all their boxes.
    /// </summary>
    public static readonly Color[] facades =
    [
        Color.FromHex("#D9CBB0"), // sandstone
        Color.FromHex("#B5533C"), // brick
        Color.FromHex("#8FA3B8"), // blue glass
        Color.FromHex("#E8E4DA"), // white render
        Color.FromHex("#6E7A86"), // slate
        Color.FromHex("#C9A04F"), // ochre
        Color.FromHex("#7F9C8A"), // sage
        Color.FromHex("#A47C6B"), // terracotta
    ];

    public static readonly Color[] treeCrowns = [Color.FromHex("#3E7D3A"), Color.FromHex("#568F3F"), Color.FromHex("#2F6B45")];

    public static readonly Color[] flowers = [Color.FromHex("#D8344A"), Color.FromHex("#F2C230"), Color.FromHex("#E678B8"), Color.FromHex("#8A5CD0")];

    /// <summary>
    /// The single colours from here on are looked up by name, so changing a value repaints its
    /// surfaces without affecting the random draws.
    /// </summary>
    public static readonly Color ground = Color.FromHex("#B8B4AA");
    public static readonly Color asphalt = Color.FromHex("#3A3C40");
    public static readonly Color lotAsphalt = Color.FromHex("#4A4C50");
    public static readonly Color laneWhite = Color.FromHex("#EDEDE6");
    public static readonly Color laneYellow = Color.FromHex("#E8B828");
    public static readonly Color grass = Color.FromHex("#6FA650");
    public static readonly Color countryside = Color.FromHex("#8A9E6E");
    public static readonly Color path = Color.FromHex("#CDBB98");
    public static readonly Color sand = Color.FromHex("#E3D29F");
    public static readonly Color water = Color.FromHex("#1E5A78");
    public static readonly Color waterLight = Color.FromHex("#4F8FB0");
    public static readonly Color waterGlint = Color.FromHex("#8CC3DA");
    public static readonly Color surf = Color.FromHex("#F4F1E8");
    public static readonly Color quayStone = Color.FromHex("#8C8577");
    public static readonly Color railing = Color.FromHex("#3A4048");
    public static readonly Color waterBed = Color.FromHex("#4A5A52");
    public static readonly Color concrete = Color.FromHex("#9A968E");
    public static readonly Color trunk = Color.FromHex("#6B4A2F");
    public static readonly Color pot = Color.FromHex("#B0603A");
    public static readonly Color wood = Color.FromHex("#8A6440");
    public static readonly Color metal = Color.FromHex("#4C5258");
    public static readonly Color lampLight = Color.FromHex("#FFF2C0");
    public static readonly Color ramp = Color.FromHex("#D86A1E");
    /// <summary>
    /// Shared by the roof slabs of all buildings, whatever their facade colour.
    /// </summary>
    public static readonly Color roof = Color.FromHex("#55565A");
}
