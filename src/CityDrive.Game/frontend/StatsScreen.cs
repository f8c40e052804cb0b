using System.Globalization;
using CityDrive.Game.Analytics;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions.Records;

namespace CityDrive.Game.Frontend;

/// <summary>
/// The stats screen of the main menu, filled each time it opens from the analytics log and the
/// records: the coins-per-day bars over a scale rounded to a plain number, the started and completed
/// bars of each mission kind, and the bests and time played. A new player sees the empty state.
/// </summary>
public sealed class StatsScreen : Behaviour
{
    /// <summary>The coin bars, oldest day first, standing on the plot's floor.</summary>
    public RectTransform?[] dayBars = [];
    /// <summary>The plot's height for the scale's top.</summary>
    public float plotHeight = 500f;
    /// <summary>The scale's labels from the floor up (0, half, top).</summary>
    public Text?[] scaleLabels = [];
    /// <summary>The day labels under the plot and the days they name (0 = the first of the 30).</summary>
    public Text?[] dayLabels = [];
    public int[] labelledDays = [];
    /// <summary>Per mission kind: the started bar, the completed bar and the counts.</summary>
    public RectTransform?[] startedBars = [], completedBars = [];
    public Text?[] missionCounts = [];
    public float missionBarLength = 380f;
    public Text? jump, drift, played;
    /// <summary>What shows with figures, and the note that shows without.</summary>
    public GameObject? figures, emptyState;

    /// <summary>The figures shown last.</summary>
    public PlayStats? shown { get; private set; }

    public override void OnEnable() =>
        Show(PlayStats.From(PlayStats.ReadLog(Runtime.Current.DataPath), CourseRecords.current, Clock.current));

    public void Show(PlayStats stats)
    {
        shown = stats;
        SceneSwitch.Set(figures, !stats.empty);
        SceneSwitch.Set(emptyState, stats.empty);
        if (stats.empty) return;

        var top = ScaleTop(stats.coinsPerDay.Max());
        for (var i = 0; i < dayBars.Length && i < stats.coinsPerDay.Length; i++)
            // A day with a few coins still shows a sliver.
            Height(dayBars[i], stats.coinsPerDay[i] > 0 ? MathF.Max(4f, plotHeight * stats.coinsPerDay[i] / top) : 0f);
        for (var i = 0; i < scaleLabels.Length; i++)
            Set(scaleLabels[i], Number(top * i / Math.Max(scaleLabels.Length - 1, 1)));
        for (var i = 0; i < dayLabels.Length && i < labelledDays.Length; i++)
            Set(dayLabels[i], stats.firstDay.AddDays(labelledDays[i]).ToString("d MMM", CultureInfo.InvariantCulture));

        var most = Math.Max(1, stats.started.Max());
        for (var k = 0; k < PlayStats.Kinds.Length; k++)
        {
            if (k < startedBars.Length) Width(startedBars[k], missionBarLength * stats.started[k] / most);
            if (k < completedBars.Length) Width(completedBars[k], missionBarLength * stats.completed[k] / most);
            if (k < missionCounts.Length) Set(missionCounts[k], $"{Number(stats.completed[k])} of {Number(stats.started[k])} completed");
        }
        Set(jump, stats.bestJump > 0f ? Number((long)MathF.Round(stats.bestJump)) + " m" : "none yet");
        Set(drift, stats.longestDrift > 0 ? Number(stats.longestDrift) + " points" : "none yet");
        Set(played, Duration(stats.playedSeconds));
    }

    /// <summary>The plot's top: the largest day rounded up to 1, 2 or 5 times a power of ten (10 at least).</summary>
    public static long ScaleTop(long largest)
    {
        long top = 10;
        while (true)
        {
            foreach (var step in new long[] { 1, 2, 5 })
            {
                if (top * step >= largest) return top * step;
            }
            top *= 10;
        }
    }

    /// <summary>"1 h 05 min", "12 min", "under a minute".</summary>
    public static string Duration(double seconds)
    {
        var minutes = (long)(seconds / 60);
        if (minutes < 1) return "under a minute";
        return minutes < 60
            ? Number(minutes) + " min"
            : string.Format(CultureInfo.InvariantCulture, "{0} h {1:00} min", minutes / 60, minutes % 60);
    }

    private static string Number(long value) => value.ToString("N0", CultureInfo.InvariantCulture);

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }

    private static void Height(RectTransform? bar, float height)
    {
        if (bar is not null) bar.sizeDelta = new Vector2(bar.sizeDelta.X, height);
    }

    private static void Width(RectTransform? bar, float width)
    {
        if (bar is not null) bar.sizeDelta = new Vector2(width, bar.sizeDelta.Y);
    }
}
