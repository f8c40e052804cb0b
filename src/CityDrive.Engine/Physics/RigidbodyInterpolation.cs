namespace CityDrive.Engine;

/// <summary>How a rigid body's transform moves between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform jumps at each physics step.</summary>
    None,

    /// <summary>
    /// Each frame the transform is drawn between the last two physics poses (one step behind), so a
    /// body moves smoothly at any frame rate. FixedUpdate still sees the true physics pose.
    /// </summary>
    Interpolate,
}
