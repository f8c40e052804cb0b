namespace CityDrive.Engine;

public enum LightType
{
    /// <summary>Parallel light from far away (the sun), shining along the transform's +Z.</summary>
    Directional,
}
