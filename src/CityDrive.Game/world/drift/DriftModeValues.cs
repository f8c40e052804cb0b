using CityDrive.Game.Gameplay;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.World;

/// <summary>
/// A car's drift trim: drift values for its drivetrain and axles, set per car in the scene, and the
/// car's own values, taken afresh each time the preset is enabled. The drift controls write one set
/// or the other. Enabling it also places the chase camera for this car.
/// </summary>
public sealed class DriftModeValues : Behaviour
{
    private const float SharedDistance = 5.2f;
    private const float SharedHeight = 1.1f;

    public EngineValues engineValues = new();
    public ClutchValues clutchValues = new();
    public gearBoxValues gearValues = new();
    public DifferentialValues differentialValues = new();
    public FrontAxle frontAxle = new();
    public RearAxle rearAxle = new();
    /// <summary>The rear wheel whose skids feed drift scoring.</summary>
    public VehicleWheel? rearWheel;
    /// <summary>Use this car's own camera placement instead of the shared one.</summary>
    public bool rangeRower;
    public float distance = 5.3f;
    public float height = 1.5f;

    public override void OnEnable()
    {
        SaveOwnValues();
        PlaceChaseCamera();
    }

    /// <summary>Writes the drift values into the car.</summary>
    public void driftMode()
    {
        Write(engineValues.MinimumRPM, engineValues.MaximumRPM, engineValues.MaximumTorqueAtRPM, engineValues.Inertia, engineValues.Friction,
            engineValues.MaximumTorqueAsNM, clutchValues.Inertia, gearValues.ShiftUpRPM, gearValues.ShiftDownRPM,
            differentialValues.FinalDriveRatio, frontAxle.MaximumSteerAngle, rearAxle.AntiRollForce);
    }

    /// <summary>Writes the car's own values back.</summary>
    public void normalMode()
    {
        Write(engineValues.MinimumRPM_S, engineValues.MaximumRPM_S, engineValues.MaximumTorqueAtRPM_S, engineValues.Inertia_S, engineValues.Friction_S,
            engineValues.MaximumTorqueAsNM_S, clutchValues.Inertia_S, gearValues.ShiftUpRPM_S, gearValues.ShiftDownRPM_S,
            differentialValues.FinalDriveRatio_S, frontAxle.MaximumSteerAngle_S, rearAxle.AntiRollForce_S);
    }

    private void SaveOwnValues()
    {
        if (engineValues._Engine is { } engine)
        {
            engineValues.MinimumRPM_S = engine.minimumRpm;
            engineValues.MaximumRPM_S = engine.maximumRpm;
            engineValues.MaximumTorqueAtRPM_S = engine.peakTorqueRpm;
            engineValues.Inertia_S = engine.inertia;
            engineValues.Friction_S = engine.friction;
            engineValues.MaximumTorqueAsNM_S = engine.peakTorque;
        }
        if (clutchValues._Clutch is { } clutch) clutchValues.Inertia_S = clutch.inertia;
        if (gearValues._Gearbox is { } gearbox)
        {
            gearValues.ShiftUpRPM_S = gearbox.shiftUpRpm;
            gearValues.ShiftDownRPM_S = gearbox.shiftDownRpm;
        }
        if (differentialValues._Differential is { } differential) differentialValues.FinalDriveRatio_S = differential.finalDriveRatio;
        if (frontAxle._AxleFront is { } front) frontAxle.MaximumSteerAngle_S = front.maximumSteerAngle;
        if (rearAxle._AxleRear is { } rear) rearAxle.AntiRollForce_S = rear.antiRollForce;
    }

    private void PlaceChaseCamera()
    {
        var manager = gameManager.instance;
        if (!manager.IsAlive() || !manager!.drv_Camera.IsAlive()) return;
        if (manager.drv_Camera!.GetComponent<MotorbikeCamera>() is not { } chase) return;
        chase.distance = rangeRower ? distance : SharedDistance;
        chase.height = rangeRower ? height : SharedHeight;
    }

    private void Write(float minimumRpm, float maximumRpm, float peakTorqueRpm, float engineInertia, float friction, float peakTorque,
        float clutchInertia, float shiftUp, float shiftDown, float finalDrive, float steerAngle, float antiRoll)
    {
        if (engineValues._Engine is { } engine)
        {
            engine.minimumRpm = minimumRpm;
            engine.maximumRpm = maximumRpm;
            engine.peakTorqueRpm = peakTorqueRpm;
            engine.inertia = engineInertia;
            engine.friction = friction;
            engine.peakTorque = peakTorque;
        }
        if (clutchValues._Clutch is { } clutch) clutch.inertia = clutchInertia;
        if (gearValues._Gearbox is { } gearbox)
        {
            gearbox.shiftUpRpm = shiftUp;
            gearbox.shiftDownRpm = shiftDown;
        }
        if (differentialValues._Differential is { } differential) differential.finalDriveRatio = finalDrive;
        if (frontAxle._AxleFront is { } front) front.maximumSteerAngle = steerAngle;
        if (rearAxle._AxleRear is { } rear) rear.antiRollForce = antiRoll;
        // Both modes leave the rear wheel scoring: normal handling does not switch drift scoring off.
        if (rearWheel is not null) rearWheel.dragOn = true;
    }
}
