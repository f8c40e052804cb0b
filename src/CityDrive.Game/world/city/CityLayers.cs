namespace CityDrive.Game.World.City;

/// <summary>
/// The physics and camera layers of the city's objects. The small scenery sits on the layers whose
/// draw distances the detail tier sets (street furniture 20, trees and bins 21, ground markings 25,
/// facade details 26); the ground, the buildings and the water are always drawn to the far plane.
/// </summary>
public static class CityLayers
{
    /// <summary>The driving surface: land, roads, bridges, lots (ray casts for "on the road" use it).</summary>
    public const int Ground = 8;
    public const int Buildings = 9;
    /// <summary>Lamps, benches, flower pots and fountains: the street furniture a car can knock loose.</summary>
    public const int Props = CullDistance.DetachablePartsLayer;
    /// <summary>Trees and bins.</summary>
    public const int Trees = CullDistance.TreesLayer;
    /// <summary>Lane markings and bay lines painted on the ground.</summary>
    public const int Markings = CullDistance.GroundLayer;
    /// <summary>The window strips on the facades: a top-down camera (the minimap) never sees them.</summary>
    public const int Details = CullDistance.BuildingsLayer;
    /// <summary>The water triggers and surfaces.</summary>
    public const int Water = 4;

    /// <summary>How far the camera draws small props: beyond it they are too small to matter and cost triangles.</summary>
    public const float PropsCullDistance = 200f;

    /// <summary>How far the camera draws the window strips; beyond it the fog has washed them out.</summary>
    public const float DetailsCullDistance = 500f;

    /// <summary>
    /// Sets a camera outside the gameplay scene (whose detail tier sets them) to leave out the city's
    /// small props and window strips where they no longer show.
    /// </summary>
    public static void CullProps(Camera camera)
    {
        var distances = (float[])camera.layerCullDistances.Clone();
        distances[Props] = PropsCullDistance;
        distances[Trees] = PropsCullDistance;
        distances[Markings] = PropsCullDistance;
        distances[Details] = DetailsCullDistance;
        camera.layerCullDistances = distances;
    }

    /// <summary>The layers a top-down map camera needs: the ground, the buildings and the water.</summary>
    public const int MapLayers = (1 << Ground) | (1 << Buildings) | (1 << Water);
}
