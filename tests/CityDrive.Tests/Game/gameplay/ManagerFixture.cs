/*
 * Builds the smallest scene in which a gameplay manager can score jumps, run a countdown and
 * switch between walker and vehicle. The constructor loads the scene, and its build callback fills
 * the two private fields behind Manager and Vehicle, so both are ready once construction ends.
 * Tests then reach the interface through Ui.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Tests.Harness;

namespace CityDrive.Tests.Game.gameplay;

/// <summary>
/// A gameplay manager wired to just the interface it scores on and one bare vehicle the test moves
/// by hand, built in a harness scene.
/// </summary>
internal sealed class ManagerFixture
{
    /// <summary>
    /// The three colours differ so that a label's colour alone identifies its band; their order in
    /// _color is plain, good, awesome.
    /// </summary>
    public static readonly Color JumpColor = Color.white;
    public static readonly Color GoodColor = Color.green;
    public static readonly Color AwesomeColor = Color.yellow;

    /// <summary>
    /// The factory runs inside the scene's build, so whatever it creates belongs to the loaded
    /// scene. Without one, or when it returns null, the vehicle is an empty object.
    /// </summary>
    public ManagerFixture(GameHarness game, Func<GameObject>? vehicleFactory = null)
    {
        game.Load("Fixture", () =>
        {
            manager = new GameObject("gameManager").AddComponent<gameManager>();
            var ui = manager._ui_Elements;
            ui.airObj = Panel("air");
            ui.AirName = Label(ui.airObj);
            ui.AirText = Label(ui.airObj);
            ui.AirCoins = Label(ui.airObj);
            ui.timerObj = Panel("timer");
            ui.timerText = Label(ui.timerObj);
            ui.timerRed = Panel("timer warning");
            ui.timeOverObj = Panel("time over");
            manager.carDoorBtn2 = Panel("leave button");
            manager.walkerObject = new GameObject("walker");
            manager.walkerCamera = new GameObject("walker camera");
            manager.dogPlayer = new GameObject("dog");
            manager.bikeCamera = new GameObject("driving camera");
            // The driving camera starts off and the walker stays active, which is the on-foot
            // state.
            manager.bikeCamera.SetActive(false);
            manager._color = [JumpColor, GoodColor, AwesomeColor];
            vehicle = vehicleFactory?.Invoke() ?? new GameObject("vehicle");
            var spawn = new GameObject("character spawn point");
            spawn.transform.SetParent(vehicle.transform, false);
            // Two units to the vehicle's left, in its local space, so the point travels with the
            // vehicle.
            spawn.transform.localPosition = new Vector3(-2f, 0f, 0f);
            vehicle.AddComponent<driftdetactor>().characterSpawnPoint = spawn;
        });
    }

    private gameManager? manager;
    private GameObject? vehicle;

    public gameManager Manager => manager!;

    public GameObject Vehicle => vehicle!;

    public gameManager.UI_Elements Ui => Manager._ui_Elements;

    private static GameObject Panel(string name)
    {
        var panel = new GameObject(name);
        // Panels start hidden, so one that a test finds open was opened by the manager.
        panel.SetActive(false);
        return panel;
    }

    private static Text Label(GameObject parent)
    {
        var label = new GameObject("label").AddComponent<Text>();
        label.transform.SetParent(parent.transform, false);
        return label;
    }
}
