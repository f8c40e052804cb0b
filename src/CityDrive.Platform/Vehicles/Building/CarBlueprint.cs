namespace CityDrive.Platform.Vehicles;

/// <summary>
/// Everything <see cref="VehicleFactory"/> needs to build a drivable vehicle: body, mass, wheels,
/// drivetrain and handling numbers. The defaults make an ordinary 1.2 t rear-driven saloon.
/// </summary>
public sealed record CarBlueprint
{
    public string name { get; init; } = "Car";
    public float mass { get; init; } = 1200f;
    /// <summary>Body width, height and length in metres.</summary>
    public Vector3 size { get; init; } = new(1.8f, 1.2f, 4.3f);
    public Color color { get; init; } = Color.red;
    /// <summary>The silhouette of a car's body (a motorbike has its own).</summary>
    public CarBodyStyle bodyStyle { get; init; }
    /// <summary>Gap between the ground and the body's underside at rest.</summary>
    public float groundClearance { get; init; } = 0.25f;
    public float wheelRadius { get; init; } = 0.34f;
    public float wheelWidth { get; init; } = 0.25f;
    public float suspensionDistance { get; init; } = 0.2f;
    public float tyreGrip { get; init; } = 1.1f;
    public float minimumRpm { get; init; } = 900f;
    public float maximumRpm { get; init; } = 7000f;
    public float peakTorqueRpm { get; init; } = 4500f;
    public float engineInertia { get; init; } = 0.25f;
    public float engineFriction { get; init; } = 40f;
    public float peakTorque { get; init; } = 320f;
    public float clutchInertia { get; init; } = 0.15f;
    public float[] gearRatios { get; init; } = { 3.4f, 2.2f, 1.6f, 1.25f, 1.0f, 0.82f };
    public float reverseRatio { get; init; } = 3.2f;
    public float shiftUpRpm { get; init; } = 6200f;
    public float shiftDownRpm { get; init; } = 2800f;
    public float finalDriveRatio { get; init; } = 3.7f;
    public DriveWheels drive { get; init; } = DriveWheels.Rear;
    public float maximumSteerAngle { get; init; } = 35f;
    /// <summary>The share of the steering lock left at 45 m/s.</summary>
    public float highSpeedSteering { get; init; } = 0.45f;
    public float frontAntiRoll { get; init; } = 6000f;
    public float rearAntiRoll { get; init; } = 5000f;
    public float brakeTorque { get; init; } = 1600f;
    public float airDrag { get; init; } = 0.4f;
    /// <summary>Physics layer of the vehicle's objects.</summary>
    public int layer { get; init; }
    /// <summary>Two wheels in line, a balancing rider and a lean into turns instead of four wheels.</summary>
    public bool isMotorbike { get; init; }
    /// <summary>Add the motorbike package's controller, which every drivable vehicle carries (police and traffic need none).</summary>
    public bool playerControls { get; init; } = true;

    /// <summary>A motorbike: light, short, two wheels, a high-revving engine.</summary>
    public static CarBlueprint Motorbike => new()
    {
        name = "Motorbike",
        mass = 230f,
        size = new Vector3(0.45f, 0.7f, 1.9f),
        color = Color.blue,
        groundClearance = 0.3f,
        wheelRadius = 0.32f,
        wheelWidth = 0.15f,
        suspensionDistance = 0.18f,
        tyreGrip = 1.2f,
        minimumRpm = 1200f,
        maximumRpm = 10500f,
        peakTorqueRpm = 7500f,
        engineInertia = 0.08f,
        peakTorque = 95f,
        gearRatios = new[] { 2.8f, 2.0f, 1.55f, 1.3f, 1.12f, 1.0f },
        shiftUpRpm = 9500f,
        shiftDownRpm = 4500f,
        finalDriveRatio = 5.2f,
        drive = DriveWheels.Rear,
        maximumSteerAngle = 28f,
        frontAntiRoll = 0f,
        rearAntiRoll = 0f,
        brakeTorque = 500f,
        airDrag = 0.25f,
        isMotorbike = true,
    };
}
