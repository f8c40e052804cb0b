using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.World;

/// <summary>A car's engine in drift trim, its own settings saved beside them (the _S fields).</summary>
public sealed class EngineValues
{
    public float MinimumRPM, MaximumRPM, MaximumTorqueAtRPM, Inertia, Friction, MaximumTorqueAsNM;
    public float MinimumRPM_S, MaximumRPM_S, MaximumTorqueAtRPM_S, Inertia_S, Friction_S, MaximumTorqueAsNM_S;
    public VehicleEngine? _Engine;
}
