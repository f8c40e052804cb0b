using System.Collections;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Game.World.Courses;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Scenes;

/// <summary>
/// Development aid: puts the player in the spawned car a little before a course's start and lets the
/// autopilot drive in, through the call, the loading panel and the intro, and then along the course.
/// The desktop's --course N starts it; the tests drive every course with it.
/// </summary>
public sealed class CourseDemo : Behaviour
{
    private const float Approach = 30f;
    private const float ApproachKmh = 25f;

    public CoursePlan? plan;
    public CourseAutopilot? pilot;

    /// <summary>The course's own line is being driven (the call, loading and intro are over).</summary>
    public bool onCourse { get; private set; }

    /// <summary>Adds the demo of course <paramref name="number"/> (1 to the course count) when it exists; logs and adds nothing otherwise.</summary>
    public static CourseDemo? Add(IReadOnlyList<CoursePlan> plans, int number)
    {
        if (number < 1 || number > plans.Count)
        {
            Debug.LogWarning($"There is no course {number}; the courses are 1 to {plans.Count}.");
            return null;
        }
        var demo = new GameObject("Course Demo").AddComponent<CourseDemo>();
        demo.plan = plans[number - 1];
        demo.pilot = demo.gameObject.AddComponent<CourseAutopilot>();
        return demo;
    }

    public override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        // After the manager's first frame: the car is spawned and the player is on foot.
        yield return null;
        var manager = gameManager.instance;
        if (plan is null || pilot is null || !manager.IsAlive() || !manager!.playerCar.IsAlive()) yield break;
        var car = manager.playerCar!;
        manager.inControllCar = car;
        manager.characterControllerDeactivated();
        var before = plan.start.position - plan.start.forward * Approach;
        car.transform.SetPositionAndRotation(before, plan.start.rotation);
        pilot.vehicle = car.GetComponent<MotorbikeController>();
        pilot.Drive([new RouteStop(before, ApproachKmh), new RouteStop(plan.start.position + plan.start.forward * 6f, ApproachKmh)]);

        var intro = Object.FindObjectOfType<StartView>();
        yield return new WaitUntil(() => manager.timerStart && (intro is null || !intro.isRunning));
        pilot.Drive(plan.route);
        onCourse = true;
    }
}
