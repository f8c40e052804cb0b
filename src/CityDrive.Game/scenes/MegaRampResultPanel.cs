/*
 * Builds the result window on its own canvas and keeps the two number labels and the panel in a
 * record, so that the course ends can be given them to fill and show. The three buttons call
 * straight into the game manager passed to Build. The window holds no result itself: both figures
 * start at "0".
 */
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Scenes;

/// <summary>The mega-ramp result panel: the course's points and coins, and its next, home and restart buttons.</summary>
internal sealed record MegaRampResultPanel(GameObject panel, Text points, Text coins)
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Go = Color.FromHex("#2A9D8F");
    private static readonly Color Quiet = Color.FromHex("#4A5568");

    public static MegaRampResultPanel Build(GameObject interfaceCanvas, gameManager manager)
    {
        // Above the completion panel that the same finish opens.
        var canvas = UiFactory.Canvas("Mega Ramp Result Interface", sortingOrder: 25);
        // Made a sibling of the interface canvas, not its child, so it shares that canvas's parent
        // but not its active state.
        canvas.transform.SetParent(interfaceCanvas.transform.parent, false);
        var (panel, box) = FlowPanels.Modal(canvas, "Mega Ramp Result Panel", "COURSE COMPLETE", new Vector2(900f, 700f));
        var points = Figure(box, "Points", 110f);
        var coins = Figure(box, "Coins", 10f);
        // Centres 280 apart and widths of 240 leave gaps of 40 between the three buttons.
        UiFactory.Button(box, "Next Button", "NEXT", Centre, new Vector2(-280f, -220f), new Vector2(240f, 110f), Go, manager.MegaRampnext);
        UiFactory.Button(box, "Home Button", "HOME", Centre, new Vector2(0f, -220f), new Vector2(240f, 110f), Quiet, manager.MegaRamphome);
        UiFactory.Button(box, "Restart Button", "RESTART", Centre, new Vector2(280f, -220f), new Vector2(240f, 110f), Quiet, manager.MegaRamprestart);
        return new MegaRampResultPanel(panel, points, coins);
    }

    /// <summary>
    /// Caption and number are 360-wide boxes centred at -180 and 180, so they meet in the middle of
    /// the window. Only the number's label is returned, since the caption stays fixed.
    /// </summary>
    private static Text Figure(GameObject box, string caption, float y)
    {
        UiFactory.Label(box, caption + " Caption", caption, Centre, new Vector2(-180f, y), new Vector2(360f, 80f), 52, Color.white, TextAnchor.MiddleLeft);
        return UiFactory.Label(box, caption, "0", Centre, new Vector2(180f, y), new Vector2(360f, 80f), 60, Color.FromHex("#FFD23F"), TextAnchor.MiddleRight);
    }
}
