using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Game.Scenes;
using CityDrive.Game.World.City;
using CityDrive.Game.World.Courses;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Game.scenes;

/// <summary>
/// Every course of the city driven for real: the autopilot takes the player's car into the course's
/// start, the call rings and is accepted, the loading panel and the intro run, and the autopilot
/// drives the course's line to the panel that ends it.
/// </summary>
public sealed class CourseDriveTests : IDisposable
{
    private readonly GameHarness _game = new() { FrameTime = 0.02f };
    private static readonly IReadOnlyList<CoursePlan> Plans = CoursePlanner.Plan(CityLayout.Generate());

    public void Dispose() => _game.Dispose();

    private gameManager Manager => gameManager.instance!;

    public static TheoryData<string> Courses() => [.. Plans.Select(p => p.name)];

    [Theory]
    [MemberData(nameof(Courses))]
    public void The_autopilot_takes_every_course_from_its_start_through_the_call_to_its_finish(string course)
    {
        var plan = Plans.Single(p => p.name == course);
        LaunchOptions.Set("course", (Plans.ToList().IndexOf(plan) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frame();
        var demo = Object.FindObjectOfType<CourseDemo>()!;

        var call = Manager.phoneCall!;
        Assert.True(_game.AdvanceUntil(() => call.gameObject.activeSelf, 15f), "the start did not ring the call");
        Assert.Equal(plan.title, call.challengeName!.text);
        Assert.True(_game.AdvanceUntil(() => demo.onCourse, 20f), "the call was not accepted, or the intro did not end");
        var car = Manager.inControllCar!;
        Assert.True(Vector3.Distance(car.transform.position, plan.spawn.position) < 3f, $"the car stands at {car.transform.position}, not at the course start");

        var panel = Finished(plan);
        Assert.True(_game.AdvanceUntil(() => panel.activeSelf, 150f), $"the course was not finished; the car stopped at {car.transform.position}");
        var ui = Manager._ui_Elements;
        switch (plan.kind)
        {
            case CourseKind.Stunt:
                Assert.True(ui.stuntChallenge!.activeSelf);
                Assert.Equal(Manager.stuntLevelsCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), ui.Stuntcoins!.text);
                Assert.True(Manager.stuntLevelsCoins > 0, "no coin gate was passed");
                break;
            case CourseKind.Drift:
                Assert.True(ui.driftChallenge!.activeSelf);
                // The slides of the bends are paid into the tally the panel shows.
                Assert.True(int.Parse(ui.coins!.text, System.Globalization.CultureInfo.InvariantCulture) > 0, "no drift tally on the panel");
                Assert.Equal(0, PlayerPrefs.GetInt(SavedKeys.DriftMode));
                break;
            case CourseKind.MegaRamp:
                var end = Object.FindObjectsOfType<megaRampENd>().Single();
                Assert.Equal(end.points.ToString(System.Globalization.CultureInfo.InvariantCulture), end.totalPoints!.text);
                _game.Advance(3.5f);
                Assert.True(Vector3.Distance(car.transform.position, plan.back.position) < 3f, $"the car was not brought back to the city: {car.transform.position}");
                break;
        }
        Assert.Empty(_game.Errors);
    }

    /// <summary>The panel that ends the course: the completion panel, or for a mega-ramp course its result panel.</summary>
    private GameObject Finished(CoursePlan plan) => plan.kind == CourseKind.MegaRamp
        ? Object.FindObjectsOfType<megaRampENd>().Single().levelComplete!
        : Manager._ui_Elements.levelCompletePanel!;
}
