/*
 * Builds the interface for pausing, finishing and failing a level, and connects its buttons to the
 * manager's methods. Build places the corner buttons on the given canvas and the panels on a
 * second canvas, storing most of them in the manager's fields so that it can show and hide them.
 * Modal is the shared base of the panels: it returns a hidden shade and the box that the callers
 * fill. The failed panel is returned instead of stored, so Build has to run before ArmWater, which
 * takes that panel. HookMap stands apart and needs only a map, its panel and the manager.
 */
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Platform.Minimap;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The gameplay scene's flow interface: the pause button and Esc, the two pause panels, the level
/// completion panel with its double-reward offer, the skip and double gold buttons and the level
/// failed panel, wired into the manager, and the under-water filters. Water triggers are armed here too.
/// </summary>
public static class FlowPanels
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.65f);
    private static readonly Color Box = Color.FromHex("#14213D");
    private static readonly Color Go = Color.FromHex("#2A9D8F");
    private static readonly Color Warn = Color.FromHex("#E76F51");
    private static readonly Color Reward = Color.FromHex("#FCA311");
    private static readonly Color Quiet = Color.FromHex("#4A5568");

    /// <summary>Builds the buttons on <paramref name="canvas"/> and the panels on a canvas over the controls; returns the level failed panel for the water triggers.</summary>
    public static GameObject Build(GameObject canvas, gameManager manager)
    {
        var ui = manager._ui_Elements;
        ActionButton.Name(UiFactory.Button(canvas, "Pause Button", "PAUSE  [Esc]", TopRight, new Vector2(-30f, -30f), new Vector2(260f, 90f), Quiet, manager.pause), ControlAction.Pause, "PAUSE");
        // The key has its own component on the canvas; the button above only shows it in its
        // caption and calls manager.pause when pressed.
        canvas.AddComponent<PauseKey>().manager = manager;
        MenuNavigation.Build().onlyOverPanels = true;

        // The corner buttons step down 110 at a time (-30, -140, -250) and are 90 high, which
        // leaves 20 between them. Keep the step when adding another.
        manager.skipBtn = UiFactory.Button(canvas, "Skip Button", "SKIP LEVEL (advert)", TopRight, new Vector2(-30f, -140f),
            new Vector2(440f, 90f), Reward, manager.watchVideoToSkip).gameObject;
        manager.skipBtn.SetActive(false);
        manager.gold.doubleReward = UiFactory.Button(canvas, "Double Gold Button", "DOUBLE GOLD (advert)", TopRight,
            new Vector2(-30f, -250f), new Vector2(440f, 90f), Reward, manager.getDoubleGold).gameObject;
        DoubleGoldOffer.Attach(manager.gold.doubleReward);
        manager.gold.doubleReward.SetActive(false);
        // Takes the same place and size as the offer button, so the notice replaces the button;
        // showing both would overprint them. Both start hidden.
        manager.gold.doubledParticle = UiFactory.Label(canvas, "Gold Doubled", "GOLD DOUBLED!", TopRight, new Vector2(-30f, -250f),
            new Vector2(440f, 90f), 44, Reward).gameObject;
        manager.gold.doubledParticle.SetActive(false);

        // The panels that stop play dim everything under them, the walking and driving controls too.
        var panels = UiFactory.Canvas("Flow Panels Interface", sortingOrder: 13);
        // Two separate panels with the same content, one for each of the manager's two fields, so
        // each is shown and hidden on its own.
        ui.pausePanel = PausePanel(panels, "Pause Panel", manager);
        ui.pausePanel2 = PausePanel(panels, "Pause Panel 2", manager);
        CompletionPanel(panels, manager);
        WaterFilters(manager);
        // Handed to the caller and not kept in the manager, so a caller that drops it has nothing
        // to pass to ArmWater.
        return FailedPanel(panels, manager);
    }

    /// <summary>Makes <paramref name="water"/> (a trigger volume) fail the player who falls in.</summary>
    public static failedLevel ArmWater(GameObject water, GameObject failedPanel)
    {
        var fail = water.AddComponent<failedLevel>();
        // Several waters can share this one panel, while each gets its own splash source below.
        fail.failedPanel = failedPanel;
        var splash = water.AddComponent<AudioSource>();
        // Keeps the splash silent when the scene starts; failedLevel holds the source to play it.
        splash.playOnAwake = false;
        splash.clip = AudioClip.CreateSweep("Splash", 420f, 90f, 0.6f, 0.4f);
        fail.waterSound = splash;
        return fail;
    }

    /// <summary>The game's steps when the full-screen map opens and closes, and its plain advert button.</summary>
    public static void HookMap(FullScreenMap map, GameObject mapPanel, gameManager manager)
    {
        // These handlers are added to whatever the map already calls, so hook each map once: a
        // second call would run the manager's steps twice for each opening and closing.
        map.opened += manager.mapOpened;
        map.closed += manager.mapClosed;
        UiFactory.Button(mapPanel, "Map Advert Button", "ADVERT", new Vector2(0f, 0f), new Vector2(30f, 30f), new Vector2(240f, 80f),
            Quiet, manager.mapAdvert);
    }

    /// <summary>The under-water filters, switched off; away from any camera they filter the main one.</summary>
    private static void WaterFilters(gameManager manager)
    {
        var filters = new GameObject("Under Water Filters");
        var distortion = filters.AddComponent<WaterDistortionFilter>();
        distortion.strength = 0.02f;
        // Both filters start disabled and are reached through the manager's _inWaterEffect, so the
        // picture stays unfiltered until they are enabled there.
        distortion.enabled = false;
        var tint = filters.AddComponent<ColorClampFilter>();
        tint.tint = new Color(0.35f, 0.6f, 0.85f);
        tint.enabled = false;
        manager._inWaterEffect._waterEffect = distortion;
        manager._inWaterEffect._waterColor = tint;
    }

    /// <summary>
    /// The three buttons are 130 apart and 110 high, leaving gaps of 20. The lowest ends 255 below
    /// the centre of a box that reaches 320, so there is no room for a fourth at the same step.
    /// </summary>
    private static GameObject PausePanel(GameObject canvas, string name, gameManager manager)
    {
        var (panel, box) = Modal(canvas, name, "PAUSED", new Vector2(760f, 640f));
        ActionButton.Name(UiFactory.Button(box, "Resume Button", "RESUME  [Esc]", Centre, new Vector2(0f, 60f), new Vector2(520f, 110f), Go, manager.resume), ControlAction.Pause, "RESUME");
        UiFactory.Button(box, "Restart Button", "RESTART", Centre, new Vector2(0f, -70f), new Vector2(520f, 110f), Warn, manager.restart);
        UiFactory.Button(box, "Home Button", "MAIN MENU", Centre, new Vector2(0f, -200f), new Vector2(520f, 110f), Quiet, manager.mainMenu);
        return panel;
    }

    /// <summary>
    /// The manager reaches this panel through its _ui_Elements fields: it is returned to nobody, so
    /// a field left unset here would leave that element out of its reach.
    /// </summary>
    private static void CompletionPanel(GameObject canvas, gameManager manager)
    {
        var ui = manager._ui_Elements;
        var (panel, box) = Modal(canvas, "Level Complete Panel", "LEVEL COMPLETE", new Vector2(900f, 760f));
        ui.levelCompletePanel = panel;
        ResultStars.Add(box, new Vector2(0f, 200f), Quiet, Reward);

        // The stunt and drift tallies put their rows on the same spots, so only one group should
        // be active when the panel shows.
        ui.stuntChallenge = UiFactory.Group(box, "Stunt Tally");
        (ui.Stuntcoins, ui.Stuntpoints) = Tally(ui.stuntChallenge, "Stunt coins", "Stunt points");
        ui.driftChallenge = UiFactory.Group(box, "Drift Tally");
        (ui.coins, ui.points) = Tally(ui.driftChallenge, "Drift coins", "Drift points");

        // Despite their names, arrow_Failed holds the offer to double the reward and arrow_Text
        // the message that it was doubled. They share one spot, so the second starts hidden and
        // the two have to be swapped, not added.
        ui.arrow_Failed = UiFactory.Label(box, "Double Offer", "Watch an advert to double it!", Centre, new Vector2(0f, -90f),
            new Vector2(820f, 60f), 40, Reward).gameObject;
        ui.arrow_Text = UiFactory.Label(box, "Doubled", "Reward doubled!", Centre, new Vector2(0f, -90f),
            new Vector2(820f, 60f), 40, Go).gameObject;
        ui.arrow_Text.SetActive(false);
        ui.watchVideoBtn = UiFactory.Button(box, "Double Reward Button", "2X REWARD", Centre, new Vector2(-200f, -240f),
            new Vector2(360f, 110f), Reward, manager.watchVideo);
        UiFactory.Button(box, "Continue Button", "CONTINUE", Centre, new Vector2(200f, -240f), new Vector2(360f, 110f), Go, () =>
        {
            // The manager finishes the level while the panel is still active; the panel is hidden
            // only after that call returns.
            manager.doneComplete();
            panel.SetActive(false);
        });
    }

    /// <summary>
    /// Lays out two rows of caption and value and returns only the values, which change later. Each
    /// caption also names its objects, such as "Stunt coins" and "Stunt coins Value". Captions span
    /// -380 to 20 and values 70 to 370, so a long number grows leftwards into a gap of 50.
    /// </summary>
    private static (Text coins, Text points) Tally(GameObject group, string coinsCaption, string pointsCaption)
    {
        UiFactory.Label(group, coinsCaption, coinsCaption, Centre, new Vector2(-180f, 110f), new Vector2(400f, 70f), 44, Color.white, TextAnchor.MiddleLeft);
        var coins = UiFactory.Label(group, coinsCaption + " Value", "0", Centre, new Vector2(220f, 110f), new Vector2(300f, 70f), 56, Reward, TextAnchor.MiddleRight);
        UiFactory.Label(group, pointsCaption, pointsCaption, Centre, new Vector2(-180f, 20f), new Vector2(400f, 70f), 44, Color.white, TextAnchor.MiddleLeft);
        var points = UiFactory.Label(group, pointsCaption + " Value", "0", Centre, new Vector2(220f, 20f), new Vector2(300f, 70f), 56, Reward, TextAnchor.MiddleRight);
        return (coins, points);
    }

    private static GameObject FailedPanel(GameObject canvas, gameManager manager)
    {
        var (panel, box) = Modal(canvas, "Level Failed Panel", "LEVEL FAILED", new Vector2(760f, 560f));
        // The reason is fixed text, so this panel suits only failures in water.
        UiFactory.Label(box, "Reason", "You ended up in the water.", Centre, new Vector2(0f, 90f), new Vector2(700f, 60f), 40, Color.white);
        UiFactory.Button(box, "Restart Button", "RESTART", Centre, new Vector2(0f, -40f), new Vector2(520f, 110f), Warn, manager.restart);
        UiFactory.Button(box, "Home Button", "MAIN MENU", Centre, new Vector2(0f, -170f), new Vector2(520f, 110f), Quiet, manager.mainMenu);
        return panel;
    }

    /// <summary>A hidden full-screen panel that takes all input while it shows, with a titled box in the middle.</summary>
    internal static (GameObject panel, GameObject box) Modal(GameObject canvas, string name, string title, Vector2 size)
    {
        // The zero size is a placeholder, as Stretch on the next line makes the shade fill its
        // canvas.
        var panel = UiFactory.Panel(canvas, name, Centre, Vector2.Zero, Vector2.Zero, Dim);
        panel.GetComponent<RectTransform>()!.Stretch();
        // Lets the shade catch presses, so they do not reach the controls under it.
        panel.GetComponent<Image>()!.raycastTarget = true;
        panel.AddComponent<ModalPanel>();
        // The box is a child of the shade, so activating the returned panel shows or hides both.
        // Add content to the box, not the panel.
        var box = UiFactory.Panel(panel, name + " Box", Centre, Vector2.Zero, size, Box);
        // The title is 40 narrower than the box, such as 720 in a box of 760, which leaves a
        // margin of 20 on each side.
        UiFactory.Label(box, "Title", title, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(size.X - 40f, 110f), 80, Color.white);
        // Hidden before the callers add their buttons and labels, which then appear only once the
        // panel is activated.
        panel.SetActive(false);
        return (panel, box);
    }
}
