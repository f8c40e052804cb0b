namespace CityDrive.Game.World.City;

/// <summary>The physics and camera layers of the city's objects.</summary>
public static class CityLayers
{
    /// <summary>The driving surface: land, roads, bridges, lots (ray casts for "on the road" use it).</summary>
    public const int Ground = 8;
    public const int Buildings = 9;
    /// <summary>Trees, lamps, benches, pots and markings: the camera may cull them nearer than buildings.</summary>
    public const int Props = 10;
    /// <summary>The window strips on the facades: a top-down camera (the minimap) never sees them.</summary>
    public const int Details = 11;
    /// <summary>The water triggers and surfaces.</summary>
    public const int Water = 4;

    /// <summary>How far the camera draws small props: beyond it they are too small to matter and cost triangles.</summary>
    public const float PropsCullDistance = 200f;

    /// <summary>How far the camera draws the window strips; beyond it the fog has washed them out.</summary>
    public const float DetailsCullDistance = 500f;

    /// <summary>Sets the camera to leave out the city's small props and window strips where they no longer show.</summary>
    public static void CullProps(Camera camera)
    {
        var distances = (float[])camera.layerCullDistances.Clone();
        distances[Props] = PropsCullDistance;
        distances[Details] = DetailsCullDistance;
        camera.layerCullDistances = distances;
    }

    /// <summary>The layers a top-down map camera needs: the ground, the buildings and the water.</summary>
    public const int MapLayers = (1 << Ground) | (1 << Buildings) | (1 << Water);
}
