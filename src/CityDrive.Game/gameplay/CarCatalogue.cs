using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Gameplay;

/// <summary>
/// The player vehicles in the one order that car selection and the gameplay scene share: the saved
/// "selectedCar" is an index into <see cref="All"/>. Car 0 is always playable. Append new vehicles at
/// the end so that saved choices keep pointing at the same car.
/// </summary>
public static class CarCatalogue
{
    public static readonly IReadOnlyList<CarCatalogueEntry> All =
    [
        new()
        {
            name = "Sparrow", bodyStyle = CarBodyStyle.Hatchback, bodyColor = Color.FromHex("#E8C547"), size = new(1.75f, 1.45f, 3.9f),
            mass = 1100f, torque = 220f, grip = 1.0f,
            speedRating = 0.45f, handlingRating = 0.7f, accelerationRating = 0.45f, gripRating = 0.6f, nosRating = 0.4f,
        },
        new()
        {
            name = "Roadster", bodyStyle = CarBodyStyle.Roadster, bodyColor = Color.FromHex("#D7263D"), size = new(1.8f, 1.25f, 4.1f),
            mass = 1200f, torque = 320f, grip = 1.1f,
            speedRating = 0.6f, handlingRating = 0.8f, accelerationRating = 0.6f, gripRating = 0.7f, nosRating = 0.5f,
        },
        new()
        {
            name = "Atlas", bodyStyle = CarBodyStyle.Suv, bodyColor = Color.FromHex("#3E7CB1"), size = new(2.0f, 1.8f, 4.7f),
            mass = 1900f, torque = 450f, grip = 1.05f,
            speedRating = 0.5f, handlingRating = 0.5f, accelerationRating = 0.55f, gripRating = 0.8f, nosRating = 0.5f,
        },
        new()
        {
            name = "Vulcan", bodyStyle = CarBodyStyle.Muscle, bodyColor = Color.FromHex("#1B998B"), size = new(1.9f, 1.35f, 4.8f),
            mass = 1600f, torque = 520f, grip = 1.0f,
            speedRating = 0.75f, handlingRating = 0.55f, accelerationRating = 0.8f, gripRating = 0.6f, nosRating = 0.7f,
        },
        new()
        {
            name = "Tempest", bodyStyle = CarBodyStyle.Sports, bodyColor = Color.FromHex("#F46036"), size = new(1.85f, 1.2f, 4.4f),
            mass = 1350f, torque = 480f, grip = 1.2f,
            speedRating = 0.85f, handlingRating = 0.85f, accelerationRating = 0.8f, gripRating = 0.85f, nosRating = 0.75f,
        },
        new()
        {
            name = "Comet", bodyStyle = CarBodyStyle.Supercar, bodyColor = Color.FromHex("#9B5DE5"), size = new(1.95f, 1.15f, 4.5f),
            mass = 1400f, torque = 600f, grip = 1.25f,
            speedRating = 1.0f, handlingRating = 0.9f, accelerationRating = 0.95f, gripRating = 0.9f, nosRating = 0.9f,
        },
        new()
        {
            name = "Viper Bike", bodyColor = Color.FromHex("#E63946"), size = new(0.45f, 0.7f, 1.9f), isMotorbike = true,
            mass = 230f, torque = 110f, grip = 1.1f,
            speedRating = 0.8f, handlingRating = 0.95f, accelerationRating = 0.9f, gripRating = 0.65f, nosRating = 0.8f,
        },
    ];

    /// <summary>
    /// The catalogue index for a saved or requested choice; anything outside the list falls back to
    /// car 0 with a log line, so a damaged save never stops the game.
    /// </summary>
    public static int Resolve(int index, int count)
    {
        if (index >= 0 && index < count) return index;
        Debug.LogWarning($"Selected car {index} is not in the list of {count} cars; spawning car 0.");
        return 0;
    }
}
