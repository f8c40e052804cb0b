/*
 * Builds the mode screen in one pass and leaves the choices to a modeSelection component. Build
 * sets up the stage and the saved car first, then creates that component, because the buttons take
 * its methods as their click actions. Mode makes the two large cards, and the free-drive card is
 * handed to MenuNavigation last, once the buttons exist.
 */
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Scenes;

/// <summary>The "ModeSelection" scene: the chosen car on the stage behind two big mode cards and the way back.</summary>
public static class ModeSelectionScene
{
    private static readonly Vector3 CameraAt = new(0f, 3.2f, 10.5f);
    private static readonly Vector3 LookAt = new(0f, -0.6f, 0f);

    public static void Build()
    {
        CarStage.Build(CameraAt, LookAt);
        // The saved number goes through Resolve together with the catalogue's size, so the scene
        // never indexes the catalogue with the raw preference.
        var car = CarStage.Model(CarCatalogue.Resolve(PlayerPrefs.GetInt(SavedKeys.SelectedCar), CarCatalogue.All.Count));
        car.AddComponent<Turntable>();
        car.SetActive(true);

        var modes = new GameObject("Mode Selection").AddComponent<modeSelection>();
        var canvas = UiFactory.Canvas("Mode Selection Interface", sortingOrder: 5);
        // Below the small banner of the top middle.
        UiFactory.Label(canvas, "Heading", "CHOOSE A MODE", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(1400f, 120f), 84, Color.white);
        var freeDrive = Mode(canvas, "Free Drive Button", "FREE DRIVE", "The open city: missions, jumps, drifts and police", new Vector2(-420f, -200f), MenuLook.Primary, modes.nextScene);
        Mode(canvas, "Mega Ramp Button", "MEGA RAMP", "Sky-high ramps with checkpoints", new Vector2(420f, -200f), MenuLook.Accent, modes.megaRamp);
        var back = MenuLook.QuietButton(canvas, "Back Button", "BACK", Vector2.Zero, new Vector2(70f, 60f), new Vector2(300f, 120f), MenuLook.Muted, modes.backScene);
        back.gameObject.AddComponent<MenuBack>();
        // This button runs two actions in order, the link and then the click sound, so it needs a
        // lambda where the others pass one method.
        MenuLook.QuietButton(canvas, "More Games Button", "MORE GAMES", new Vector2(1f, 0f), new Vector2(-70f, 60f), new Vector2(380f, 120f), MenuLook.Secondary,
            () => { modes.newGameLink(); modes.btnSound(); });
        MenuNavigation.Build(freeDrive);
    }

    private static Button Mode(GameObject canvas, string name, string caption, string blurb, Vector2 at, Color color, Action choose)
    {
        var button = MenuLook.QuietButton(canvas, name, caption, MenuLook.Centre, at, new Vector2(700f, 280f), color, choose);
        // The caption is fetched before the blurb adds another Text under the button, so the
        // lookup cannot return the blurb. It is then enlarged and raised by 40 to leave the lower
        // part of the card to the blurb.
        var label = button.GetComponentInChildren<Text>()!;
        label.fontSize = 88;
        label.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0f, 40f);
        UiFactory.Label(button.gameObject, name + " Blurb", blurb, new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(640f, 90f), 32, Color.white);
        return button;
    }
}
