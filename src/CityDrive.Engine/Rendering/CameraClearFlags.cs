namespace CityDrive.Engine;

/// <summary>What a camera draws behind the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky of <see cref="RenderSettings"/>.</summary>
    Skybox,

    /// <summary>A flat <see cref="Camera.backgroundColor"/>.</summary>
    SolidColor,

    /// <summary>Only the depth is cleared: the camera draws over the cameras before it.</summary>
    Depth,
}
