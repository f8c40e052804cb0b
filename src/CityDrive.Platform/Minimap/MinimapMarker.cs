using CityDrive.Platform.Navigation;

namespace CityDrive.Platform.Minimap;

/// <summary>
/// Marks an object on the minimap (a mission start, a pickup): every <see cref="MinimapRenderer"/>
/// shows an icon for each enabled marker at its place on the map.
/// </summary>
public sealed class MinimapMarker : Behaviour
{
    public Color color = Color.yellow;

    /// <summary>The icon; a plain square in <see cref="color"/> when unset.</summary>
    public Sprite? icon;

    /// <summary>Icon edge in reference pixels.</summary>
    public float size = 26f;

    /// <summary>Keep the icon on the map's edge when the object lies beyond it.</summary>
    public bool clampToEdge = true;

    /// <summary>Markers that are enabled now, in the order they were enabled.</summary>
    public static IReadOnlyList<MinimapMarker> all => EnabledRegistry<MinimapMarker>.current;

    public override void OnEnable() => EnabledRegistry<MinimapMarker>.Add(this);

    public override void OnDisable() => EnabledRegistry<MinimapMarker>.Remove(this);
}
