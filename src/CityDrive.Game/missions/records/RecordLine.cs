using System.Globalization;
using CityDrive.Game.Gameplay;
using CityDrive.Game.World.Courses;

namespace CityDrive.Game.Missions.Records;

/// <summary>
/// A panel's line of the run against the course's bests ("Time 0:41.26  best 0:45.10"), and the
/// "New best!" badge beside it when the run beat one of them. Hidden when the panel opens for
/// anything but a finished run (a skip, say).
/// </summary>
public sealed class RecordLine
{
    public const string NewBest = "New best!";

    public Text? figures;
    public GameObject? badge;

    public void Show(RecordOutcome outcome, CourseKind kind)
    {
        if (figures is not null)
        {
            figures.text = Describe(outcome, kind);
            figures.gameObject.SetActive(true);
        }
        SceneSwitch.Set(badge, outcome.newBest);
    }

    public void Hide()
    {
        if (figures is not null) figures.gameObject.SetActive(false);
        SceneSwitch.Set(badge, false);
    }

    /// <summary>The run's time (and drift score on a drift course, else its coins) with the bests it is measured against.</summary>
    public static string Describe(RecordOutcome outcome, CourseKind kind)
    {
        var (run, before) = (outcome.run, outcome.before);
        var time = $"Time {Clock(run.time)}  best {(before.hasTime ? Clock(before.bestTime) : "none")}";
        var second = kind == CourseKind.Drift
            ? $"Drift {Number(run.drift)}  best {Number(before.bestDrift)}"
            : $"Coins earned {Number(run.coins)}  best {Number(before.bestCoins)}";
        return time + "    " + second;
    }

    /// <summary>Seconds as m:ss.hh.</summary>
    public static string Clock(float seconds)
    {
        var hundredths = (int)MathF.Round(seconds * 100f);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}.{2:00}", hundredths / 6000, hundredths / 100 % 60, hundredths % 100);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
