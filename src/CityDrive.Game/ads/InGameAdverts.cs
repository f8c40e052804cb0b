/*
 * Builds the advert countdown and its notice panel in code and wires them to each other. Build
 * makes the timer first because the panel's buttons call it, then hands it the finished panel to
 * switch on and off. Both buttons end in a timer method that hides the panel, restarts the count
 * and sets the time scale to 1.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;

namespace CityDrive.Game.Ads;

/// <summary>
/// The gameplay scene's advert pacing: the advert countdown with its notice panel (the game stands
/// still while it asks; watch now or not now), and the medium banner under the pause panel.
/// </summary>
public static class InGameAdverts
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(GameObject ui, gameManager manager)
    {
        var timer = new GameObject("Advert Countdown").AddComponent<TimerScriptAD>();
        timer.adObject = NoticePanel(ui, timer);
        // The banner follows this panel's enable and disable; without a pause panel only the
        // countdown is built.
        if (manager._ui_Elements.pausePanel is { } pause) pause.AddComponent<ShowBigBanner>();
    }

    private static GameObject NoticePanel(GameObject ui, TimerScriptAD timer)
    {
        var panel = UiFactory.Group(ui, "Advert Notice");
        // Stays hidden until the timer's Update finds less than 5 seconds left and a rated game.
        panel.SetActive(false);
        var shade = panel.AddComponent<Image>();
        shade.color = new Color(0f, 0f, 0f, 0.55f);
        var inter = panel.AddComponent<gameplayInter>();
        var box = UiFactory.Panel(panel, "Advert Notice Box", Centre, Vector2.Zero, new Vector2(1000f, 420f), Color.FromHex("#14213D"));
        UiFactory.Label(box, "Advert Notice Title", "Time for a short advert", Centre, new Vector2(0f, 110f), new Vector2(960f, 90f), 60,
            Color.white);
        UiFactory.Label(box, "Advert Notice Text", "It keeps CityDrive free. The game waits for you.", Centre, new Vector2(0f, 20f),
            new Vector2(960f, 70f), 36, Color.FromHex("#CFD6E6"));
        UiFactory.Button(box, "Advert Notice Watch", "WATCH  [Enter]", Centre, new Vector2(-220f, -120f), new Vector2(400f, 110f),
            LoadingBar.Accent, () =>
            {
                inter.showInterstitial();
                // Requests the waiting interstitial, then resets the count: 4.9 is within the
                // limit of 20, so it becomes 100.
                timer.closePanel();
            }, KeyCode.Return);
        UiFactory.Button(box, "Advert Notice Later", "NOT NOW", Centre, new Vector2(220f, -120f), new Vector2(400f, 110f),
            Color.FromHex("#3D4A66"), () =>
            {
                inter.showInterstitial();
                timer.simpleClosed();
            });
        return panel;
    }
}
