namespace CityDrive.Platform.Vehicles;

/// <summary>The pedals and the wheel for one physics step: throttle and brake 0..1, steer -1 (left) .. 1 (right).</summary>
public record struct VehicleInput(float throttle, float brake, float steer, bool handbrake);
