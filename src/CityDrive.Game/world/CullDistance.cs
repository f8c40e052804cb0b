using System.Collections;

namespace CityDrive.Game.World;

/// <summary>
/// Gives its camera five per-layer draw distances half a second after it is enabled (so the detail
/// tier, chosen on the scene's first frame, is written first); every other layer draws to the far plane.
/// </summary>
public sealed class CullDistance : Behaviour
{
    public const int VehicleLayer = 13;
    public const int DetachablePartsLayer = 20;
    public const int TreesLayer = 21;
    public const int GroundLayer = 25;
    public const int BuildingsLayer = 26;
    private const float ApplyDelay = 0.5f;

    public float Drv_Vehicle_HittingObject;
    public float Dumpstartree;
    public float Drv_DeattacheableParts;
    public float BuildingHouse;
    public float groundRoad;

    public override void OnEnable() => StartCoroutine(ApplyAfterDelay());

    private IEnumerator ApplyAfterDelay()
    {
        yield return new WaitForSeconds(ApplyDelay);
        Apply();
    }

    /// <summary>Writes the five distances into the camera's table now.</summary>
    public void Apply()
    {
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            Debug.LogWarning($"Cull distances on '{name}' have no camera to apply to.");
            return;
        }
        var distances = new float[32];
        distances[VehicleLayer] = Drv_Vehicle_HittingObject;
        distances[DetachablePartsLayer] = Drv_DeattacheableParts;
        distances[TreesLayer] = Dumpstartree;
        distances[GroundLayer] = groundRoad;
        distances[BuildingsLayer] = BuildingHouse;
        camera.layerCullDistances = distances;
    }
}
