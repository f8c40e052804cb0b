namespace CityDrive.Platform.Vehicles;

/// <summary>The vehicle controller's settings record, set when the vehicle is built.</summary>
public sealed class BikeSettings
{
    /// <summary>The vehicle uses its own turning force <see cref="angForce"/>.</summary>
    public bool isOwnAngForce;
    /// <summary>The turning force in effect (yaw help, in tenths of rad/s² per unit of steering).</summary>
    public float angForce = 10f;
    /// <summary>The built value of <see cref="angForce"/>, saved when the controller is enabled.</summary>
    public float startAngForce;
    /// <summary>The driver's meshes, shown only while the vehicle is driven.</summary>
    public GameObject[] meshesofplayers = [];
    /// <summary>Give a parked vehicle's body the pose <see cref="mainIdleAngle"/>.</summary>
    public bool isSetIdleAngle;
    /// <summary>The parked pose of <see cref="MainBody"/>, local Euler degrees (a motorbike on its stand).</summary>
    public Vector3 mainIdleAngle;
    /// <summary>The visible body that takes the parked pose.</summary>
    public Transform? MainBody;
    /// <summary>Camera places on the vehicle (local positions) the rig can look from; empty: a chase view.</summary>
    public Transform[] cameraViews = [];
    /// <summary>The rider or driver object.</summary>
    public GameObject? driver;
    /// <summary>Greatest lean into a turn, degrees; 0 for cars (no leaning, no balancing).</summary>
    public float maxLeanAngle;
    /// <summary>Torque multiplier while boosting when the vehicle has no NOS component of its own; 0 leaves boost to it.</summary>
    public float boostTorqueMultiplier;
}
