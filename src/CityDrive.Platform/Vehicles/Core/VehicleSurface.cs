namespace CityDrive.Platform.Vehicles;

/// <summary>How a ground object treats tyres: grip, and how much sliding lays a skid mark.</summary>
public sealed class VehicleSurface : Behaviour
{
    public const float DefaultSkidThreshold = 0.3f;

    public float grip = 1f;
    /// <summary>A wheel skids when its sliding amount exceeds this.</summary>
    public float skidThreshold = DefaultSkidThreshold;
}
