namespace CityDrive.Platform.Vehicles;

/// <summary>
/// A component on a vehicle that sets the car's inputs each physics step, just before the
/// dynamics run (the player's controller, an AI driver). They run in the order they were added.
/// </summary>
public interface IDriverInput
{
    void WriteInputs(CarController car, float deltaTime);
}
