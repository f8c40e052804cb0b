/*
 * Lays out the whole car catalogue in one centred row for viewing, with a fixed camera in front.
 * Cars are built from the same designs as the drivable ones, but without player controls and held
 * still. The row's positions are worked out from the catalogue's size, so new cars need no change
 * here.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Platform.Character;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Scenes;

/// <summary>
/// A development scene: every vehicle of the catalogue side by side on a sunny lot, in catalogue
/// order from the left, with the character beside them, for looking at the models.
/// </summary>
public static class LineupScene
{
    public const string Name = "Lineup";
    private const float Spacing = 3.4f;

    public static void Build()
    {
        RenderSettings.skyTopColor = new Color(0.24f, 0.47f, 0.86f);
        RenderSettings.skyHorizonColor = new Color(0.74f, 0.84f, 0.95f);
        RenderSettings.skyGroundColor = new Color(0.74f, 0.84f, 0.95f);
        RenderSettings.ambientLight = new Color(0.4f, 0.42f, 0.48f);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().color = new Color(1f, 0.96f, 0.88f);
        var lot = new GameObject("Lot") { isStatic = true };
        Shapes.Part(lot, "Asphalt", Mesh.Plane, Vector3.Zero, new Vector3(12f, 1f, 6f), Shapes.Solid("Asphalt", Color.FromHex("#55585E"))).isStatic = true;

        var count = CarCatalogue.All.Count;
        for (var i = 0; i < count; i++)
        {
            var model = VehicleFactory.Build(PlayerVehicles.Design(CarCatalogue.All[i]) with { playerControls = false, layer = 0 });
            // Centres the row on x = 0: with 5 cars the first stands at (0 - 2) * 3.4 = -6.8 and
            // the last at 6.8. The turn of 150 degrees points the fronts towards the camera at an
            // angle.
            model.transform.SetPositionAndRotation(new Vector3((i - (count - 1) * 0.5f) * Spacing, 0f, 0f), Quaternion.Euler(0f, 150f, 0f));
            // Kinematic bodies are not moved by gravity or collisions, so the cars stay where they
            // are placed.
            model.GetComponent<Rigidbody>()!.isKinematic = true;
        }
        var character = new GameObject("Character");
        // One spacing to the left of the first car: with 5 cars, -3 * 3.4 = -10.2.
        character.transform.SetPositionAndRotation(new Vector3(-(count + 1) * 0.5f * Spacing, 0f, 0f), Quaternion.Euler(0f, 160f, 0f));
        CharacterModel.Build(character);
        // No ThirdPersonCharacter is added here to update the animator, so the grounded flag is
        // set by hand.
        character.GetComponent<Animator>()!.SetBool(ThirdPersonCharacter.GroundedParameter, true);

        var view = new GameObject("Lineup Camera") { tag = "MainCamera" };
        view.transform.position = new Vector3(0f, 5.5f, -17f);
        view.transform.LookAt(new Vector3(0f, 0.6f, 0f));
        view.AddComponent<Camera>().fieldOfView = 50f;
        view.AddComponent<AudioListener>();
    }
}
