/*
 * Builds the on-foot and driving heads-up display in code and stores each element in the manager's
 * fields, so that gameplay code can show and update them later. Elements tied to a passing
 * situation (a jump, a countdown, a nearby car) are built in full and then deactivated. The leave
 * button alone is left active, because its parent decides when it is seen. The returned canvas is
 * the one the scene builder hands to the later panels.
 */
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Game.World;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The gameplay interface: the air panel, the countdown and its notices, and the door buttons,
/// wired into the manager's interface record. The enter buttons live on a canvas under the walking
/// camera, so they only exist for the player while on foot; the leave button lives with the
/// driving controls.
/// </summary>
public static class GamePlayInterface
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color PanelColor = new(0f, 0f, 0f, 0.55f);
    /// <summary>
    /// Shared by the three door buttons below, so getting in, taking a car and getting out look
    /// alike.
    /// </summary>
    public static readonly Color DoorColor = Color.FromHex("#2D7DD2");

    /// <summary>The jump label colours: "Jump", "Good Jump", "Awesome Jump".</summary>
    public static readonly Color[] JumpColors = [Color.white, Color.FromHex("#3BCEAC"), Color.FromHex("#FFD23F")];

    /// <summary>
    /// The walking parent and the driving controls must both exist before this call, since buttons
    /// are attached to each of them here.
    /// </summary>
    public static GameObject Build(gameManager manager, GameObject walkingInterfaceParent, GameObject drivingControls)
    {
        var canvas = UiFactory.Canvas("Gameplay Interface", sortingOrder: 10);
        // This local works only while the record is a reference type. As a struct it would be a
        // copy, and the manager would see none of the assignments below.
        var ui = manager._ui_Elements;

        // The countdown's offset is 180 units further down than this one, which clears this
        // panel's height of 170 by 10, so both can be shown at once.
        var air = UiFactory.Panel(canvas, "Air Panel", Top, new Vector2(0f, -40f), new Vector2(520f, 170f), PanelColor);
        ui.airObj = air;
        ui.AirName = UiFactory.Label(air, "Air Name", "Jump", Top, new Vector2(0f, -10f), new Vector2(500f, 70f), 56, JumpColors[0]);
        ui.AirText = UiFactory.Label(air, "Air Distance", "0 m", new Vector2(0f, 0f), new Vector2(20f, 15f), new Vector2(240f, 70f), 44, Color.white, TextAnchor.MiddleLeft);
        ui.AirCoins = UiFactory.Label(air, "Air Coins", "+0", new Vector2(1f, 0f), new Vector2(-20f, 15f), new Vector2(240f, 70f), 44, Color.FromHex("#FFD23F"), TextAnchor.MiddleRight);
        air.SetActive(false);
        // Hands over the array itself, so its order has to stay in step with the three jump names;
        // entry 0 is also the label's starting colour.
        manager._color = JumpColors;

        var timer = UiFactory.Panel(canvas, "Countdown", Top, new Vector2(0f, -220f), new Vector2(260f, 90f), PanelColor);
        ui.timerObj = timer;
        ui.timerText = UiFactory.Label(timer, "Countdown Text", "05:00", Centre, Vector2.Zero, new Vector2(260f, 90f), 60, Color.white);
        // The warning carries a "!" too: its colour alone does not tell everyone.
        ui.timerRed = UiFactory.Panel(timer, "Countdown Warning", new Vector2(0f, 0.5f), new Vector2(-30f, 0f), new Vector2(24f, 24f), UiPalette.Danger(Color.red));
        UiFactory.Label(ui.timerRed, "Countdown Warning Mark", "!", Centre, Vector2.Zero, new Vector2(24f, 24f), 22, Color.white);
        // The warning is a child of the countdown, so it is seen only when both are active, and
        // hiding it hides its "!" as well.
        ui.timerRed.SetActive(false);
        timer.SetActive(false);
        ui.timeOverObj = UiFactory.Label(canvas, "Time Over", "TIME OVER", Centre, new Vector2(0f, 120f), new Vector2(900f, 140f), 96, Color.red).gameObject;
        ui.timeOverObj.AddComponent<enableFalse>();
        ui.timeOverObj.SetActive(false);
        CoinCounter.Build(canvas, new Vector2(1f, 1f), new Vector2(-320f, -30f));

        var walking = UiFactory.Canvas("Walking Interface", sortingOrder: 11);
        walking.transform.SetParent(walkingInterfaceParent.transform, false);
        // The same EnterLeave action serves this button and the leave button. They hang under
        // different parents, the walking camera and the driving controls, which keeps their two
        // handlers apart.
        manager.carDoorBtn = ActionButton.Bind(UiFactory.Button(walking, "Car Door Button", "Get in  [E]", Right, new Vector2(-60f, 60f), new Vector2(300f, 110f),
            DoorColor, manager.characterControllerDeactivated), ControlAction.EnterLeave, "Get in").gameObject;
        manager.carDoorBtn.SetActive(false);
        // Has its own action and handler because it can be up together with the button above:
        // their offsets differ by 140 and each is 110 high, leaving a gap of 30.
        manager.statitcCarDoorBtn = ActionButton.Bind(UiFactory.Button(walking, "Parked Car Door Button", "Take car  [F]", Right, new Vector2(-60f, -80f), new Vector2(300f, 110f),
            DoorColor, manager.staticCarControllerActivated), ControlAction.TakeCar, "Take car").gameObject;
        manager.statitcCarDoorBtn.SetActive(false);

        manager.carDoorBtn2 = ActionButton.Bind(UiFactory.Button(drivingControls, "Leave Car Button", "Get out  [E]", Right, new Vector2(-60f, 60f), new Vector2(300f, 110f),
            DoorColor, manager.characterControllerActive), ControlAction.EnterLeave, "Get out").gameObject;
        return canvas;
    }
}
