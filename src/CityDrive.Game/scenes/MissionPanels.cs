using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The mission presentation of the gameplay scene: the phone call that offers a mission, the
/// loading panel that follows an accepted call, and the intro with its camera and four captions.
/// The call panel lets the player keep driving; the intro draws over a shrunk interface.
/// </summary>
public static class MissionPanels
{
    public static readonly string[] IntroCaptions = ["GET READY", "3 ... 2 ...", "1", "GO!"];

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Phone = Color.FromHex("#1B263B");
    private static readonly Color Screen = Color.FromHex("#0D1B2A");
    private static readonly Color Accept = Color.FromHex("#2A9D8F");
    private static readonly Color Decline = Color.FromHex("#E63946");
    private static readonly Color Quiet = Color.FromHex("#4A5568");
    private static readonly Color Gold = Color.FromHex("#FCA311");

    /// <summary>Builds the call panel on <paramref name="canvas"/>, the loading panel and the intro; wires them into the manager.</summary>
    public static void Build(GameObject canvas, gameManager manager, GameObject minimap, GameObject drivingCamera, GameObject drivingControls)
    {
        manager.phoneCall = CallPanel(canvas);
        manager._ui_Elements.missionLoading = LoadingPanel(minimap);
        Intro(canvas, drivingCamera, drivingControls);
    }

    private static phoneCallManager CallPanel(GameObject canvas)
    {
        // On the right, just inside the column of driving buttons, clear of the left's map and panels.
        var panel = UiFactory.Panel(canvas, "Mission Call", new Vector2(1f, 0.5f), new Vector2(-380f, 0f), new Vector2(520f, 450f), Phone);
        panel.GetComponent<Image>()!.raycastTarget = true;
        var call = panel.AddComponent<phoneCallManager>();
        UiFactory.Label(panel, "Incoming", "INCOMING CALL", new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(480f, 60f), 40, Gold);
        var screen = UiFactory.Panel(panel, "Call Picture", new Vector2(0.5f, 1f), new Vector2(0f, -85f), new Vector2(440f, 130f), Screen);
        call.driftMode = Picture(screen, "Drift Picture", "DRIFT", Color.FromHex("#F72585"), -20f);
        call.stuntMode = Picture(screen, "Stunt Picture", "STUNT", Color.FromHex("#4CC9F0"), 12f);
        call.challengeName = UiFactory.Label(panel, "Mission Title", "", new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(480f, 60f), 42, Color.white);
        call.timerText = UiFactory.Label(panel, "Call Countdown", "6 seconds", new Vector2(0.5f, 1f), new Vector2(0f, -280f), new Vector2(480f, 44f), 34, Color.FromHex("#A8DADC"));
        // The d-pad's sides answer on a gamepad: its face buttons drive.
        ActionButton.Pad(UiFactory.Button(panel, "Accept Call Button", "ACCEPT  [Y]", new Vector2(0.5f, 0f), new Vector2(-120f, 30f), new Vector2(220f, 90f),
            Accept, call.missionDone, KeyCode.Y), PadControl.DpadLeft, "ACCEPT");
        ActionButton.Pad(UiFactory.Button(panel, "Decline Call Button", "DECLINE  [N]", new Vector2(0.5f, 0f), new Vector2(120f, 30f), new Vector2(220f, 90f),
            Decline, call.missionCancel, KeyCode.N), PadControl.DpadRight, "DECLINE");
        UiFactory.Button(panel, "Hang Up Button", "X", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(56f, 56f),
            Quiet, call.missionCancel2);
        panel.SetActive(false);
        return call;
    }

    /// <summary>The mission kind's picture: a tilted badge with its name.</summary>
    private static GameObject Picture(GameObject parent, string name, string caption, Color color, float tilt)
    {
        var picture = UiFactory.Group(parent, name);
        var badge = UiFactory.Panel(picture, name + " Badge", Centre, Vector2.Zero, new Vector2(260f, 90f), color);
        badge.transform.localEulerAngles = new Vector3(0f, 0f, tilt);
        UiFactory.Label(badge, name + " Caption", caption, Centre, Vector2.Zero, new Vector2(260f, 90f), 60, Color.white);
        return picture;
    }

    /// <summary>On a canvas of its own over the driving controls, which it covers while it shows.</summary>
    private static GameObject LoadingPanel(GameObject minimap)
    {
        var canvas = UiFactory.Canvas("Mission Loading Interface", sortingOrder: 15);
        var panel = UiFactory.Panel(canvas, "Mission Loading", Centre, Vector2.Zero, Vector2.Zero, new Color(0.04f, 0.07f, 0.14f, 0.94f));
        panel.GetComponent<RectTransform>()!.Stretch();
        panel.GetComponent<Image>()!.raycastTarget = true;
        // The vehicle waits at the course start: nothing is driven or pressed while the course loads.
        panel.AddComponent<ModalPanel>();
        UiFactory.Label(panel, "Mission Loading Title", "MISSION", Centre, new Vector2(0f, 160f), new Vector2(1200f, 160f), 120, Color.white);
        UiFactory.Label(panel, "Mission Loading Note", "Loading the course...", Centre, new Vector2(0f, 40f), new Vector2(1200f, 70f), 44, Gold);
        var loading = panel.AddComponent<missionLoadingPanel>();
        loading.fillBar = LoadingBar.Bar(panel);
        loading.map = minimap;
        panel.SetActive(false);
        return panel;
    }

    private static void Intro(GameObject canvas, GameObject drivingCamera, GameObject drivingControls)
    {
        var view = new GameObject("Intro Camera");
        GamePlayScene.PlayerView(view.AddComponent<Camera>());
        view.SetActive(false);

        var captions = UiFactory.Canvas("Intro Captions", sortingOrder: 20);
        var intro = captions.AddComponent<StartView>();
        intro.playerCam = drivingCamera;
        intro.canvas = canvas;
        intro.drivingControls = drivingControls;
        intro.introCamera = view;
        intro.countText = new Transform?[IntroCaptions.Length];
        for (var i = 0; i < IntroCaptions.Length; i++)
        {
            var caption = UiFactory.Label(captions, "Intro Caption " + i, IntroCaptions[i], Centre, new Vector2(0f, 300f), new Vector2(1600f, 260f), 180, Color.white);
            caption.fontStyle = FontStyle.Bold;
            caption.gameObject.SetActive(false);
            intro.countText[i] = caption.transform;
        }
    }
}
