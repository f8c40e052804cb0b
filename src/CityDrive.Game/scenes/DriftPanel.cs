using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;

namespace CityDrive.Game.Scenes;

/// <summary>
/// Drifting in the gameplay scene: the drift score panel (where the air panel shows, one at a time),
/// the drift toggle with its icon on the driving controls, the "DRIFT ON" badge shown while drift
/// handling is on, and the drift scorer on the scene's skid marks.
/// </summary>
internal static class DriftPanel
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Color PanelColor = new(0f, 0f, 0f, 0.55f);

    /// <summary>The drift label colours: "Drift", "Good Drift", "Awesome Drift".</summary>
    public static readonly Color[] DriftColors = [Color.white, Color.FromHex("#3BCEAC"), Color.FromHex("#FF6B6B")];

    public static void Build(GameObject canvas, GameObject drivingControls, gameManager manager, GameObject skidMarks)
    {
        var ui = manager._ui_Elements;
        var panel = UiFactory.Panel(canvas, "Drift Panel", Top, new Vector2(0f, -40f), new Vector2(520f, 170f), PanelColor);
        ui.driftTextObj = panel;
        ui.driftName = UiFactory.Label(panel, "Drift Name", "Drift", Top, new Vector2(0f, -10f), new Vector2(500f, 70f), 56, DriftColors[0]);
        ui.driftText = UiFactory.Label(panel, "Drift Score", "0 m", new Vector2(0f, 0f), new Vector2(20f, 15f), new Vector2(240f, 70f), 44, Color.white, TextAnchor.MiddleLeft);
        ui.driftCoins = UiFactory.Label(panel, "Drift Points", "+0", new Vector2(1f, 0f), new Vector2(-20f, 15f), new Vector2(240f, 70f), 44, Color.FromHex("#FFD23F"), TextAnchor.MiddleRight);
        panel.SetActive(false);

        var toggle = ActionButton.Bind(UiFactory.Button(drivingControls, "Drift Button", "Drift  [G]", new Vector2(1f, 0.5f), new Vector2(-60f, -220f), new Vector2(300f, 110f),
            GamePlayInterface.DoorColor, manager.DriftMode), ControlAction.Drift, "Drift");
        var icon = UiFactory.Panel(toggle.gameObject, "Drift Icon", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(34f, 34f), Color.white);
        manager.driftImage = [icon.GetComponent<Image>()];
        var badge = UiFactory.Panel(drivingControls, "Drift On", new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(300f, 60f), new Color(0f, 0.6f, 0.25f, 0.85f));
        UiFactory.Label(badge, "Drift On Caption", "DRIFT ON", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 60f), 36, Color.white);
        ui.driftBtn = badge;
        badge.SetActive(false);

        var scorer = skidMarks.AddComponent<DriftScorer>();
        scorer._color = DriftColors;
        scorer.manager = manager;
    }
}
