using CityDrive.Game.World;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The drift trim of a player vehicle, fitted to its template: more torque lower down, a shorter
/// final drive, earlier shifts, more steering lock and a softer rear anti-roll bar than the car's
/// own, and the chase camera placed for the car's length.
/// </summary>
internal static class DriftTrim
{
    public static DriftModeValues Fit(GameObject vehicle, Vector3 bodySize)
    {
        var car = vehicle.GetComponent<CarController>()!;
        var preset = vehicle.AddComponent<DriftModeValues>();
        var engine = car.engine!;
        preset.engineValues = new EngineValues
        {
            _Engine = engine,
            MinimumRPM = engine.minimumRpm,
            MaximumRPM = engine.maximumRpm,
            MaximumTorqueAtRPM = engine.peakTorqueRpm * 0.85f,
            Inertia = engine.inertia * 0.8f,
            Friction = engine.friction,
            MaximumTorqueAsNM = engine.peakTorque * 1.2f,
        };
        preset.clutchValues = new ClutchValues { _Clutch = car.clutch, Inertia = car.clutch!.inertia * 0.8f };
        preset.gearValues = new gearBoxValues
        {
            _Gearbox = car.gearbox,
            ShiftUpRPM = car.gearbox!.shiftUpRpm * 0.92f,
            ShiftDownRPM = car.gearbox.shiftDownRpm * 1.1f,
        };
        preset.differentialValues = new DifferentialValues { _Differential = car.differential, FinalDriveRatio = car.differential!.finalDriveRatio * 1.15f };
        preset.frontAxle = new FrontAxle { _AxleFront = car.frontAxle, MaximumSteerAngle = car.frontAxle!.maximumSteerAngle + 12f };
        preset.rearAxle = new RearAxle { _AxleRear = car.rearAxle, AntiRollForce = car.rearAxle!.antiRollForce * 0.6f };
        preset.rearWheel = car.rearAxle.rightWheel ?? car.rearAxle.leftWheel;
        preset.rangeRower = true;
        // Far and high enough that the course ahead shows over the car.
        preset.distance = bodySize.Z * 1.55f;
        preset.height = bodySize.Y * 2f;
        return preset;
    }
}
