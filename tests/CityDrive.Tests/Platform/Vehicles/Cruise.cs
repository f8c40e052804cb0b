using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Platform.Vehicles;

/// <summary>A driver who holds a speed with the throttle, as a player feathering W does; added before the car's first frame.</summary>
internal sealed class Cruise : Behaviour, IDriverInput
{
    public float kmh;

    public void WriteInputs(CarController car, float deltaTime)
    {
        car.throttleInput = Mathf.Clamp01((kmh - car.speed) * 0.15f + 0.25f);
        car.brakeInput = 0f;
    }
}
