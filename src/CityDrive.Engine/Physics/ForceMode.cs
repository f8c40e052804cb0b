namespace CityDrive.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the physics step (mass matters).</summary>
    Force,

    /// <summary>An acceleration in m/s², spread over the step (mass does not matter).</summary>
    Acceleration,

    /// <summary>An instant impulse in N·s (mass matters).</summary>
    Impulse,

    /// <summary>An instant change of velocity in m/s (mass does not matter).</summary>
    VelocityChange,
}
