/*
 * Lays out the stats screen once and leaves the figures to StatsScreen, which receives references
 * to the bars and labels created here. Build adds the panel and its menu button, then fills one
 * group with the plot, the mission rows and the bests, and a second group with the note for a new
 * player. Bars start with no length and most value labels empty, so what is built here carries no
 * player data. Positions are measured from the lower left corner of the parent, and the mission
 * column takes its heights from the plot's so that the two line up.
 */
using CityDrive.Game.Analytics;
using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The main menu's stats screen: on the left the coins earned on each of the last 30 days as bars
/// over a scale and dated axis, on the right the missions started and completed per kind as bar
/// pairs, and under them the longest jump, the longest drift and the time played; a note instead
/// for a new player. Opened by the STATS button of the extras row.
/// </summary>
public static class StatsPanel
{
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 Size = new(1760f, 940f);
    /// <summary>
    /// The plot's lower left corner in the window. With the plot's size it covers x 190 to 1090 and
    /// y 170 to 710, which leaves room on the left for the scale and below for the days.
    /// </summary>
    private static readonly Vector2 PlotAt = new(190f, 170f);
    private const float PlotWidth = 900f;
    private const float PlotHeight = 540f;
    private static readonly Color Axis = new(1f, 1f, 1f, 0.85f);
    private static readonly Color Grid = new(1f, 1f, 1f, 0.14f);
    private static readonly Color Caption = new(1f, 1f, 1f, 0.7f);
    private static readonly Color Coins = Color.FromHex("#FFD23F");
    private static readonly Color Started = Color.FromHex("#5C6B8A");
    private static readonly Color Completed = Color.FromHex("#2A9D8F");
    /// <summary>
    /// Position k here is also position k in the started bars, completed bars and counts handed to
    /// the screen, so a new order changes which row an index means.
    /// </summary>
    private static readonly string[] KindNames = ["Stunt", "Drift", "Mega ramp"];
    /// <summary>
    /// Day slots that get a tick and a label, counted from 0 at the left; each must be below
    /// PlayStats.Days.
    /// </summary>
    private static readonly int[] LabelledDays = [0, 7, 14, 21, 29];

    public static StatsScreen Build(MainMenuParts parts)
    {
        var (panel, window) = parts.AddPanel("Stats", "STATS", Size);
        parts.AddButton("Stats Button", "STATS", () => parts.menu.panelOn(panel));
        var screen = window.AddComponent<StatsScreen>();
        // The figures and the note are separate groups under the window, so either can be hidden
        // without the other.
        screen.figures = UiFactory.Group(window, "Stats Figures");
        CoinPlot(screen, screen.figures);
        Missions(screen, screen.figures);
        Bests(screen, screen.figures);
        screen.emptyState = EmptyState(window);
        return screen;
    }

    private static void CoinPlot(StatsScreen screen, GameObject parent)
    {
        UiFactory.Label(parent, "Coins Plot Title", "COINS EARNED PER DAY  (LAST 30 DAYS)", BottomLeft, PlotAt + new Vector2(0f, PlotHeight + 40f),
            new Vector2(PlotWidth, 60f), 40, Color.white, TextAnchor.MiddleLeft);
        var plot = UiFactory.Area(parent, "Coins Plot", BottomLeft, PlotAt, new Vector2(PlotWidth, PlotHeight));
        // The bars are built flat, so the screen needs the plot's height to scale them.
        screen.plotHeight = PlotHeight;
        var scale = new Text?[3];
        for (var i = 0; i < scale.Length; i++)
        {
            // Three labels spread from floor to top: y is 0, 270 and 540.
            var y = PlotHeight * i / (scale.Length - 1);
            // No grid line at 0, where the floor is drawn. The line is 2 thick, so starting 1
            // lower centres it on y.
            if (i > 0) UiFactory.Panel(plot, "Grid Line " + i, BottomLeft, new Vector2(0f, y - 1f), new Vector2(PlotWidth, 2f), Grid);
            scale[i] = UiFactory.Label(plot, "Scale " + i, "0", BottomLeft, new Vector2(-150f, y - 20f), new Vector2(136f, 40f), 30, Caption, TextAnchor.MiddleRight);
        }
        screen.scaleLabels = scale;
        // With 30 days a slot is 30 wide; its bar starts 4.5 in and is 21 wide, which leaves 4.5
        // free on the other side.
        var slot = PlotWidth / PlayStats.Days;
        var bars = new RectTransform?[PlayStats.Days];
        for (var i = 0; i < bars.Length; i++)
            bars[i] = UiFactory.Panel(plot, "Day Bar " + i, BottomLeft, new Vector2(i * slot + slot * 0.15f, 0f), new Vector2(slot * 0.7f, 0f), Coins).GetComponent<RectTransform>();
        screen.dayBars = bars;
        // Both axis lines lie just outside the plot, below 0 and left of 0, so they cover no part
        // of a bar.
        UiFactory.Panel(plot, "Floor", BottomLeft, new Vector2(-4f, -4f), new Vector2(PlotWidth + 4f, 4f), Axis);
        UiFactory.Panel(plot, "Scale Line", BottomLeft, new Vector2(-4f, -4f), new Vector2(4f, PlotHeight + 4f), Axis);
        var days = new Text?[LabelledDays.Length];
        for (var i = 0; i < days.Length; i++)
        {
            // The half moves the tick to the middle of its slot: day 7 is at 7.5 * 30 = 225.
            var x = (LabelledDays[i] + 0.5f) * slot;
            UiFactory.Panel(plot, "Day Tick " + i, BottomLeft, new Vector2(x - 1f, -16f), new Vector2(2f, 12f), Axis);
            days[i] = UiFactory.Label(plot, "Day " + i, "", BottomLeft, new Vector2(x - 70f, -64f), new Vector2(140f, 40f), 28, Caption);
        }
        screen.dayLabels = days;
        // Label i belongs to day labelledDays[i]. This is the shared static array itself, so it
        // must not be changed through the screen.
        screen.labelledDays = LabelledDays;
        UiFactory.Label(plot, "Coins Axis Caption", "coins", BottomLeft, new Vector2(-150f, PlotHeight + 10f), new Vector2(136f, 36f), 26, Caption, TextAnchor.MiddleRight);
    }

    private static void Missions(StatsScreen screen, GameObject parent)
    {
        const float left = 1200f;
        UiFactory.Label(parent, "Missions Title", "MISSIONS", BottomLeft, new Vector2(left, PlotAt.Y + PlotHeight + 40f), new Vector2(500f, 60f), 40, Color.white, TextAnchor.MiddleLeft);
        UiFactory.Panel(parent, "Started Key", BottomLeft, new Vector2(left + 250f, PlotAt.Y + PlotHeight + 58f), new Vector2(24f, 24f), Started);
        UiFactory.Label(parent, "Started Key Caption", "started", BottomLeft, new Vector2(left + 282f, PlotAt.Y + PlotHeight + 50f), new Vector2(120f, 40f), 26, Caption, TextAnchor.MiddleLeft);
        UiFactory.Panel(parent, "Completed Key", BottomLeft, new Vector2(left + 400f, PlotAt.Y + PlotHeight + 58f), new Vector2(24f, 24f), Completed);
        UiFactory.Label(parent, "Completed Key Caption", "completed", BottomLeft, new Vector2(left + 432f, PlotAt.Y + PlotHeight + 50f), new Vector2(150f, 40f), 26, Caption, TextAnchor.MiddleLeft);
        var started = new RectTransform?[KindNames.Length];
        var completed = new RectTransform?[KindNames.Length];
        var counts = new Text?[KindNames.Length];
        for (var k = 0; k < KindNames.Length; k++)
        {
            // Rows start at 650, 540 and 430. Within a row the started bar is at y + 32, the
            // completed bar below it at y + 2, and the counts under both at y - 38.
            var y = PlotAt.Y + PlotHeight - 60f - k * 110f;
            UiFactory.Label(parent, KindNames[k] + " Caption", KindNames[k], BottomLeft, new Vector2(left, y), new Vector2(200f, 60f), 34, Color.white, TextAnchor.MiddleLeft);
            started[k] = UiFactory.Panel(parent, KindNames[k] + " Started", BottomLeft, new Vector2(left + 190f, y + 32f), new Vector2(0f, 26f), Started).GetComponent<RectTransform>();
            completed[k] = UiFactory.Panel(parent, KindNames[k] + " Completed", BottomLeft, new Vector2(left + 190f, y + 2f), new Vector2(0f, 26f), Completed).GetComponent<RectTransform>();
            counts[k] = UiFactory.Label(parent, KindNames[k] + " Counts", "", BottomLeft, new Vector2(left + 190f, y - 38f), new Vector2(330f, 36f), 26, Caption, TextAnchor.MiddleLeft);
        }
        // The upright line the bars grow from, ending where they begin at left + 190. It runs from
        // 386 to 710, and its 2 and 3 stand for three rows, so a further kind needs a longer line.
        UiFactory.Panel(parent, "Missions Line", BottomLeft, new Vector2(left + 186f, PlotAt.Y + PlotHeight - 60f - 2 * 110f - 44f), new Vector2(4f, 3 * 110f - 6f), Axis);
        (screen.startedBars, screen.completedBars, screen.missionCounts) = (started, completed, counts);
        // Bars start at x = 1390, so one of this length ends at 1680, inside the 1760 wide window.
        screen.missionBarLength = 290f;
    }

    private static void Bests(StatsScreen screen, GameObject parent)
    {
        screen.jump = Figure(parent, "Longest jump", 0);
        screen.drift = Figure(parent, "Longest drift", 1);
        screen.played = Figure(parent, "Time played", 2);
    }

    /// <summary>
    /// Draws a fixed caption and returns the empty value label beside it for the screen to fill.
    /// Rows go down from 270 in steps of 70, so row 2 is at 130.
    /// </summary>
    private static Text Figure(GameObject parent, string caption, int row)
    {
        const float left = 1200f;
        var y = 270f - row * 70f;
        UiFactory.Label(parent, caption + " Caption", caption, BottomLeft, new Vector2(left, y), new Vector2(300f, 56f), 34, Caption, TextAnchor.MiddleLeft);
        return UiFactory.Label(parent, caption, "", BottomLeft, new Vector2(left + 290f, y), new Vector2(260f, 56f), 38, Coins, TextAnchor.MiddleRight);
    }

    private static GameObject EmptyState(GameObject window)
    {
        var empty = UiFactory.Group(window, "Stats Empty");
        UiFactory.Label(empty, "Empty Title", "No stats yet", MenuLook.Centre, new Vector2(0f, 60f), new Vector2(1400f, 100f), 64, Color.white);
        UiFactory.Label(empty, "Empty Note", "Drive the city, take a mission call and earn some coins: your days, missions and bests show here.",
            MenuLook.Centre, new Vector2(0f, -40f), new Vector2(1500f, 60f), 34, Caption);
        // Starts hidden while the figures group stays active; the screen holds both and can swap
        // them.
        empty.SetActive(false);
        return empty;
    }
}
