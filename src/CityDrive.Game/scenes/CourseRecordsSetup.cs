using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Game.Missions.Records;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The course records in the gameplay scene: the recorder that times the runs and drives the ghosts,
/// and the run-against-best line with its "New best!" badge on the completion panel and on the
/// mega-ramp result panel. Built after the panels and the courses.
/// </summary>
public static class CourseRecordsSetup
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Figures = Color.FromHex("#E0E1DD");
    private static readonly Color Badge = Color.FromHex("#FFD23F");

    public static CourseRecorder Build(gameManager manager)
    {
        var recorder = new GameObject("Course Records").AddComponent<CourseRecorder>();
        recorder.ghostModel = GhostModel.Build;
        recorder.gameObject.AddComponent<PlayTally>().drifts = Object.FindObjectOfType<DriftScorer>();
        var lines = new List<RecordLine?>();
        if (manager._ui_Elements.levelCompletePanel?.transform.Find("Level Complete Panel Box") is { } box)
            lines.Add(Line(box.gameObject, -150f));
        var mega = megaStuntManager.instance;
        if (mega.IsAlive() && mega!.allLevels.FirstOrDefault()?.level?.GetComponentInChildren<megaRampENd>(includeInactive: true) is { levelComplete: { } result }
            && result.transform.Find("Mega Ramp Result Panel Box") is { } megaBox)
            lines.Add(Line(megaBox.gameObject, -95f));
        recorder.lines = [.. lines];
        return recorder;
    }

    private static RecordLine Line(GameObject box, float y)
    {
        var figures = UiFactory.Label(box, "Record Line", "", Centre, new Vector2(0f, y), new Vector2(860f, 50f), 34, Figures);
        figures.gameObject.SetActive(false);
        var badge = UiFactory.Label(box, "New Best", RecordLine.NewBest, new Vector2(1f, 1f), new Vector2(70f, 30f), new Vector2(300f, 70f), 50, Badge);
        badge.fontStyle = FontStyle.Bold;
        // A sticker on the box's top right corner, clear of the title and the stars.
        badge.transform.localEulerAngles = new Vector3(0f, 0f, -12f);
        badge.gameObject.SetActive(false);
        return new RecordLine { figures = figures, badge = badge.gameObject };
    }
}
