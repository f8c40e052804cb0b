/*
 * Runs whole stunt-course drives in the game harness and checks what they leave in the records,
 * the ghost file and the completion panel. Where a test needs a past, Earlier puts a records file
 * and a ghost into the harness's data folder; Drive then loads the gameplay scene, which finds
 * them there, so Earlier has to come first. Drive hands back the recorder once the panel is open,
 * and the tests compare its outcome and recorded bytes with the files and the panel. What holds
 * only while the run lasts, such as the ghost driving along, goes into Drive's callback.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Game.Missions.Records;
using CityDrive.Game.Scenes;
using CityDrive.Game.World.City;
using CityDrive.Game.World.Courses;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Game.missions.records;

/// <summary>
/// A stunt course driven for real by the autopilot, from the call to the completion panel, over a
/// data folder that holds what earlier runs left: no records, a slower or a faster best with its
/// ghost, a ghost of another car, or the ghost switched off.
/// </summary>
public sealed class CourseRunRecordsTests : IDisposable
{
    private const float Approach = 30f;
    /// <summary>
    /// Drive places the car and steers the autopilot by this plan, so the tests need the loaded
    /// scene to put the course at the same spot.
    /// </summary>
    private static readonly CoursePlan Plan = CoursePlanner.Plan(CityLayout.Generate()).First(p => p.kind == CourseKind.Stunt);
    /// <summary>
    /// The car the gameplay scene starts with, as the first test proves by finding this name in the
    /// saved ghost. An earlier ghost drives along only when it carries the same name.
    /// </summary>
    private static readonly string Car = CarCatalogue.All[0].name;
    /// <summary>
    /// The frame time equals the 0.02 s ghost step, so a run records one pose a frame and its time
    /// is the pose count times 0.02.
    /// </summary>
    private readonly GameHarness _game = new() { FrameTime = 0.02f };

    public void Dispose() => _game.Dispose();

    private string GhostPath => GhostFile.PathFor(_game.DataPath, Plan.name);

    private gameManager Manager => gameManager.instance!;

    /// <summary>An earlier best: a ghost of <paramref name="car"/> standing still at the course start, and its figures.</summary>
    private void Earlier(float bestTime, int bestCoins, string car, bool ghosts = true)
    {
        Directory.CreateDirectory(_game.DataPath);
        // The time is written with the invariant culture because a decimal comma would break the
        // JSON.
        File.WriteAllText(Path.Combine(_game.DataPath, CourseRecords.FileName),
            "{\"version\": 1, \"ghosts\": " + (ghosts ? "true" : "false") + ", \"courses\": {\"" + Plan.name + "\": {\"time\": "
            + bestTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", \"coins\": " + bestCoins + ", \"drift\": 0}}}");
        var ghost = new GhostRecording(0.02f);
        // The 400 poses cover 8 s and move 0.1 m a step along the spawn direction, which is 5 m/s.
        // That is long enough for the ghost to be still under way at the two-second check.
        for (var i = 0; i < 400; i++) ghost.Add(new GhostPose(Plan.spawn.position + Plan.spawn.forward * (i * 0.1f), Plan.spawn.rotation, 0f, i));
        GhostFile.Save(GhostPath, Plan.name, car, ghost);
    }

    /// <summary>Drives into the start, takes the call and drives the course; checks <paramref name="duringRun"/> two seconds in.</summary>
    private CourseRecorder Drive(Action<CourseRecorder> duringRun)
    {
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(30);
        _game.Tap(KeyCode.E);
        _game.Advance(1.5f);
        var car = Manager.inControllCar!;
        // Thirty metres short of the start, so that the car crosses the start line at speed
        // instead of being put down on it.
        var before = Plan.start.position - Plan.start.forward * Approach;
        car.transform.SetPositionAndRotation(before, Plan.start.rotation);
        var pilot = new GameObject("Autopilot").AddComponent<CourseAutopilot>();
        pilot.vehicle = car.GetComponent<MotorbikeController>();
        // The second stop lies 6 m beyond the start, which carries the car right through it. The
        // course route is handed over only once the recorder says the run has begun.
        pilot.Drive([new RouteStop(before, 25f), new RouteStop(Plan.start.position + Plan.start.forward * 6f, 25f)]);
        var recorder = CourseRecorder.instance!;
        Assert.True(_game.AdvanceUntil(() => recorder.running, 40f), "the run did not start");
        pilot.Drive(Plan.route);
        _game.Advance(2f);
        duringRun(recorder);
        var panel = Manager._ui_Elements.levelCompletePanel!;
        // The limit of 150 game seconds also bounds the run's time, which the tests with a 900 s
        // best rely on.
        Assert.True(_game.AdvanceUntil(() => panel.activeSelf, 150f), "the course was not finished");
        Assert.Empty(_game.Errors);
        return recorder;
    }

    /// <summary>
    /// The lookup goes by object name and must find the badge while it is hidden too, since the
    /// worse run reads activeSelf as false through it.
    /// </summary>
    private GameObject Badge => Manager._ui_Elements.levelCompletePanel!.transform.Find("Level Complete Panel Box")!.Find("New Best")!.gameObject;

    private Text Figures => Manager._ui_Elements.levelCompletePanel!.transform.Find("Level Complete Panel Box")!.Find("Record Line")!.GetComponent<Text>()!;

    [Fact]
    public void The_first_finish_sets_the_bests_and_becomes_the_ghost_and_the_panel_says_new_best()
    {
        var recorder = Drive(r => Assert.Null(r.ghost));
        // The completion panel and the mega-ramp result panel both carry the line.
        Assert.Equal(2, recorder.lines.Count(l => l?.figures is not null && l.badge is not null));

        var record = CourseRecords.current.Get(Plan.name);
        Assert.True(record.hasTime);
        // The stored best must be the very time the recorder measured, so it is compared without a
        // tolerance.
        Assert.Equal(recorder.lastOutcome!.Value.run.time, record.bestTime);
        Assert.True(Badge.activeSelf);
        Assert.Equal(RecordLine.NewBest, Badge.GetComponent<Text>()!.text);
        Assert.StartsWith($"Time {RecordLine.Clock(record.bestTime)}  best none", Figures.text, StringComparison.Ordinal);

        var ghost = new GhostRecording(0.02f);
        // Load answers with the name of the car in the file and fills the recording passed to it.
        Assert.Equal(Car, GhostFile.Load(GhostPath, Plan.name, ghost));
        Assert.True(ghost.bytes.SequenceEqual(recorder.recording.bytes));
        // Pose count and time must agree: 3000 poses, for example, would have to go with a best of
        // 60 s.
        Assert.Equal(record.bestTime, ghost.count * 0.02f, 3);
        // The course's jumps went into the city-wide bests, and the run into the analytics log.
        Assert.InRange(CourseRecords.current.bestJump, 5f, 200f);
        Assert.Contains(CourseRecorder.CompleteEvent + "Stunt", CityDrive.Platform.Analytics.AnalyticsLog.For(_game.Runtime).EventNames());
    }

    [Fact]
    public void A_faster_run_replaces_the_ghost_and_the_record_and_the_old_ghost_drove_along()
    {
        // Drive fails a run that needs much over 150 s, so 900 s is beaten by whatever run gets
        // through.
        Earlier(bestTime: 900f, bestCoins: 0, Car);
        var recorder = Drive(r =>
        {
            var ghost = Assert.IsType<CourseGhost>(r.ghost);
            Assert.Equal(Car, ghost.car);
            Assert.True(ghost.gameObject.activeInHierarchy);
            // A collider on the ghost could push the player's car off its line, so inactive
            // children are searched as well.
            Assert.Empty(ghost.GetComponentsInChildren<Collider>(includeInactive: true));
            Assert.All(ghost.GetComponentsInChildren<MeshRenderer>(), m => Assert.True(m.material!.isTransparent));
            // Two seconds and a frame into the run the ghost has rolled its 0.1 m a step.
            Assert.InRange(Vector3.Distance(ghost.transform.position, Plan.spawn.position), 9.5f, 10.6f);
        });

        Assert.True(recorder.lastOutcome!.Value.fasterTime);
        Assert.True(Badge.activeSelf);
        Assert.True(CourseRecords.current.Get(Plan.name).bestTime < 900f);
        var ghost = new GhostRecording(0.02f);
        GhostFile.Load(GhostPath, Plan.name, ghost);
        Assert.True(ghost.bytes.SequenceEqual(recorder.recording.bytes));
    }

    [Fact]
    public void A_worse_run_keeps_the_ghost_and_the_record_and_shows_no_badge()
    {
        // One second and 9999 coins are out of reach, so neither figure can earn the badge.
        Earlier(bestTime: 1f, bestCoins: 9999, Car);
        // The bytes are read before the drive, so that a ghost rewritten with equal poses but
        // other contents would still show up.
        var kept = File.ReadAllBytes(GhostPath);
        var recorder = Drive(r => Assert.NotNull(r.ghost));

        Assert.False(recorder.lastOutcome!.Value.newBest);
        Assert.False(Badge.activeSelf);
        Assert.Contains("best 0:01.00", Figures.text, StringComparison.Ordinal);
        Assert.Equal(new CourseRecord(1f, 9999, 0), CourseRecords.current.Get(Plan.name));
        Assert.Equal(kept, File.ReadAllBytes(GhostPath));
    }

    [Theory]
    [InlineData("another car")]
    [InlineData("ghosts off")]
    public void No_ghost_drives_when_it_is_of_another_car_or_switched_off(string why)
    {
        var other = CarCatalogue.All[1].name;
        // Just one condition is spoilt in each case: another car with ghosts on, or the right car
        // with ghosts off.
        Earlier(bestTime: 900f, bestCoins: 0, why == "another car" ? other : Car, ghosts: why != "ghosts off");
        Drive(r => Assert.Null(r.ghost));
        // The log line names the ghost's car and is expected only for the mismatch, not when
        // ghosts are switched off.
        if (why == "another car") Assert.True(_game.Logged($"driven in the {other}"));
    }
}
