/*
 * Turns each course plan into scene objects in one pass: the plan is matched to a start place by
 * position, its geometry is built by kind, and a trigger component on the start place is pointed
 * at the result. The finished lists then go to the game manager's stunt and drift levels and to
 * the mega-ramp manager. Start places and the manager's level holders must therefore exist before
 * Build is called. Ids, spawn points and markers are what tie a start place to its course, so they
 * have to be changed together.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Game.World;
using CityDrive.Game.World.City;
using CityDrive.Game.World.Courses;
using CityDrive.Platform.Minimap;
using CityDrive.Platform.Navigation;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The mission courses of the gameplay scene, built from the course plans and wired to their start
/// places in the city: the stunt courses (always standing, in the stunt group), the drift courses
/// (cones and barriers always standing, the finish shown while the course runs) and the mega-ramp
/// courses in the sky (hidden until they run), with the mega-ramp manager, the sky changer and the
/// result panel.
/// </summary>
public static class MissionCourses
{
    /// <summary>
    /// Places and plans are paired by position, not by name: a place 0.4 away matches, one exactly
    /// 1 away does not.
    /// </summary>
    private const float StartMatchDistance = 1f;
    // The courses' sunset sky, warm where the city's is blue.
    private static readonly Color MegaSky = Color.FromHex("#E8590C");

    /// <summary>The plans the scene was built from, in the planner's order.</summary>
    public static IReadOnlyList<CoursePlan> Build(CityWorld city, gameManager manager, GameObject canvas, IReadOnlyList<GameObject> startPlaces, GameObject? callPanel)
    {
        var plans = CoursePlanner.Plan(city.layout);
        var root = new GameObject("Mission Courses").transform;
        CourseGeometry.ProvingGround(root, CoursePlanner.ProvingGround, city.materials);
        var bursts = UiFactory.Group(canvas, "Coin Bursts");
        var burst = CoinBurstTemplate();
        // Comes before the loop because each mega-ramp course needs the shared result panel for
        // its end gate.
        var mega = MegaRamps(manager, canvas, callPanel, city);

        var stunts = new List<GameObject?>();
        var drifts = new List<GameObject?>();
        var megaLevels = new List<megaRampLevels>();
        foreach (var plan in plans)
        {
            var start = StartPlace(startPlaces, plan);
            // Must be found before the start is moved below: the search looks among the children
            // of the start's parent, and afterwards that parent is the marker itself.
            var marker = Marker(start);
            var identity = start.AddComponent<Missions.Records.CourseIdentity>();
            (identity.course, identity.kind) = (plan.name, plan.kind);
            if (marker is not null)
            {
                // The start goes and comes back with its marker, so a course can be driven again after its level.
                start.transform.SetParent(marker.transform, true);
                if (marker.GetComponent<HudNavigationElement>() is { } pointer) pointer.label = KindLabel(plan.kind);
            }
            // Each list keeps the planner's order within its own kind, so a course's index counts
            // only the courses of that kind before it.
            switch (plan.kind)
            {
                case CourseKind.Stunt:
                    stunts.Add(StuntCourse(root, plan, start, marker, callPanel, burst, bursts, city.materials));
                    break;
                case CourseKind.Drift:
                    // What is listed here is the group with the finish, not the whole course, so
                    // switching a listed level leaves the cones and barriers alone.
                    drifts.Add(DriftCourse(root, plan, start, marker, callPanel, city.materials));
                    break;
                case CourseKind.MegaRamp:
                    // The count before adding serves as the id: 0 for the first mega-ramp course,
                    // 1 for the second, so the id equals the index in allLevels.
                    megaLevels.Add(MegaRampCourse(root, plan, start, megaLevels.Count, mega.result, city.materials));
                    break;
            }
        }
        manager._stuntLevels.allStunts = [.. stunts];
        manager._driftLevels.allLevels = [.. drifts];
        mega.manager.allLevels = [.. megaLevels];
        // The demo is added only when the "course" launch option gives a number.
        if (LaunchOptions.TryGetInt("course", out var demo)) CourseDemo.Add(plans, demo);
        return plans;
    }

    private static string KindLabel(CourseKind kind) => kind switch
    {
        CourseKind.Stunt => "STUNT",
        CourseKind.Drift => "DRIFT",
        _ => "MEGA",
    };

    /// <summary>
    /// The first place in list order within the distance wins. A plan without a place stops the
    /// build with an exception, so a course can't be left without a way to start it.
    /// </summary>
    private static GameObject StartPlace(IReadOnlyList<GameObject> places, CoursePlan plan) =>
        places.FirstOrDefault(p => Vector3.Distance(p.transform.position, plan.start.position) < StartMatchDistance)
        ?? throw new InvalidOperationException($"No mission start place stands where the course '{plan.name}' starts.");

    /// <summary>The world marker standing at the same start as the place, if any.</summary>
    private static GameObject? Marker(GameObject place)
    {
        // A place without a parent has no siblings to search, so it gets no marker.
        var anchor = place.transform.parent;
        if (anchor is null) return null;
        foreach (var child in anchor.children)
        {
            // The place itself is skipped, and the first other child that carries a MinimapMarker
            // is taken.
            if (child.gameObject != place && child.GetComponent<MinimapMarker>() is not null) return child.gameObject;
        }
        return null;
    }

    /// <summary>
    /// Builds the course and makes the start place its offer. The coin gates, the finish and the
    /// offer all use triggerBar, and the flags set here (coinGet, stunt, starting) tell the three
    /// roles apart.
    /// </summary>
    private static GameObject StuntCourse(Transform parent, CoursePlan plan, GameObject start, GameObject? marker, GameObject? callPanel,
        Prefab burst, GameObject bursts, CityMaterials materials)
    {
        var course = Course(parent, "Stunt Course: " + plan.name, plan, materials);
        foreach (var (at, i) in plan.gates.Select((g, i) => (g, i)))
        {
            var gate = CourseGeometry.Gate(course.transform, "Coin Gate " + (i + 1), at, plan.finishWidth, plan.gateHeight, CourseGeometry.GateColour, materials).AddComponent<triggerBar>();
            gate.coinGet = true;
            gate.particle = burst;
            gate.parentObject = bursts;
        }
        var finish = CourseGeometry.Gate(course.transform, "Finish", plan.finish, plan.finishWidth, 6f, CourseGeometry.FinishColour, materials).AddComponent<triggerBar>();
        finish.stunt = true;
        // The finish and the offer hold the same marker, which is also the start's parent when
        // there is one. It may be null.
        finish.LevelIndicator = marker;
        // Only plans with a stunt camera position get this trigger.
        if (plan.stuntCamera is { } arm)
            CourseGeometry.Trigger(course.transform, "Stunt Camera", arm, new Vector3(plan.finishWidth, 6f, 2f)).AddComponent<StuntCameraTrigger>();
        Exit(course.transform, plan);

        var offer = start.AddComponent<triggerBar>();
        offer.starting = true;
        offer.phoneCall = callPanel;
        offer.challengeName = plan.title;
        // The points hang under the course, not under the start, so they don't go away when the
        // start is hidden with its marker.
        offer.spawnPoint = CourseGeometry.Point(course.transform, "Spawn Point", plan.spawn);
        offer.LevelIndicator = marker;
        offer.finishPoint = CourseGeometry.Point(course.transform, "Finish Point", plan.finish);
        return course;
    }

    /// <summary>
    /// Splits the course in two: the outer group with pieces, barriers, cones and exit stays
    /// active, while an inner group holds just the finish and starts hidden. The inner group is
    /// returned.
    /// </summary>
    private static GameObject DriftCourse(Transform parent, CoursePlan plan, GameObject start, GameObject? marker, GameObject? callPanel, CityMaterials materials)
    {
        var dressing = Course(parent, "Drift Course: " + plan.name, plan, materials);
        foreach (var line in plan.barriers) CourseGeometry.Barrier(dressing.transform, line, materials);
        foreach (var cone in plan.cones) CourseGeometry.Cone(dressing.transform, cone, materials);
        Exit(dressing.transform, plan);

        var level = CityObjects.Group(dressing.transform, "Drift Level: " + plan.name);
        CourseGeometry.Gate(level.transform, "Finish", plan.finish, plan.finishWidth, 6f, CourseGeometry.FinishColour, materials).AddComponent<levelEndTrigger>();
        level.SetActive(false);

        var offer = start.AddComponent<driftLevels>();
        offer.levelObject = level;
        // Placed under the outer group, since the level is inactive until the course runs.
        offer.spawnPoint = CourseGeometry.Point(dressing.transform, "Spawn Point", plan.spawn);
        offer.LevelIndicator = marker;
        offer.phoneCall = callPanel;
        offer.challengeName = plan.title;
        return level;
    }

    /// <summary>
    /// Builds a hidden course and returns the record that the mega-ramp manager keeps for it. The
    /// id goes to both the start's detector and the record, and it also sets the size of the
    /// reward.
    /// </summary>
    private static megaRampLevels MegaRampCourse(Transform parent, CoursePlan plan, GameObject start, int id, MegaRampResultPanel result, CityMaterials materials)
    {
        var level = Course(parent, "Mega Ramp Course: " + plan.name, plan, materials);
        foreach (var (at, i) in plan.checkpoints.Select((c, i) => (c, i)))
        {
            var point = CourseGeometry.Trigger(level.transform, "Checkpoint " + (i + 1), at, new Vector3(plan.finishWidth, 6f, 2f)).AddComponent<checkPoint>();
            // A checkpoint is its own spawn point, so moving the trigger moves the place to come
            // back to.
            point.spawnPoint = point.gameObject;
        }
        // Takes the lowest profile point of each piece, raised by that piece's origin, and then
        // the least of them. Origins at 200 and 180 with profile minimums of -30 and 0 give 170
        // and 180, so the result is 170. A plan with no pieces throws here.
        var lowest = plan.pieces.Min(p => p.origin.position.Y + p.profile.Min(v => v.Y));
        var first = plan.pieces[0].origin;
        // The height is replaced first and the forward offset added after it: with a lowest point
        // of 170 and a level first piece, the floor is placed at height 130, 250 ahead of that
        // piece's origin.
        var floorAt = first with { position = first.position with { Y = lowest - 40f } + first.forward * 250f };
        CourseGeometry.Trigger(level.transform, "Fall Floor", floorAt, new Vector3(400f, 10f, 900f)).AddComponent<megaRampFailed>();

        var end = CourseGeometry.Gate(level.transform, "Course End", plan.finish, plan.finishWidth, 6f, CourseGeometry.GateColour, materials).AddComponent<megaRampENd>();
        // Points rise by 250 and coins by 50 with each id: 500 and 100 for id 0, 750 and 150 for
        // id 1, 1000 and 200 for id 2.
        end.points = 500 + 250 * id;
        end.coins = 100 + 50 * id;
        (end.totalPoints, end.totalCoins, end.levelComplete) = (result.points, result.coins, result.panel);
        // The same gate completes the level: the result panel and the completion come together.
        var finish = end.gameObject.AddComponent<levelEndTrigger>();
        finish.megaRamp = true;
        level.SetActive(false);

        var offer = start.AddComponent<megaRampDetector>();
        offer.ID = id;
        offer.endTrigger = finish;
        // Both points are attached to the courses' root rather than to the level, so they stay
        // active while the level is hidden.
        return new megaRampLevels
        {
            level = level,
            levelSpawnPoint = CourseGeometry.Point(parent, plan.name + " Spawn Point", plan.spawn),
            completeSpawnPoint = CourseGeometry.Point(parent, plan.name + " Return Point", plan.back),
            ID = id,
        };
    }

    /// <summary>The course's group with its solid pieces.</summary>
    private static GameObject Course(Transform parent, string name, CoursePlan plan, CityMaterials materials)
    {
        var course = CityObjects.Group(parent, name);
        foreach (var (piece, i) in plan.pieces.Select((p, i) => (p, i))) TrackBuilder.Build(course.transform, "Track " + (i + 1), piece, materials);
        return course;
    }

    /// <summary>
    /// Adds a trigger across the track at the plan's exit, with the point in the city it leads back
    /// to. A plan without an exit gets neither.
    /// </summary>
    private static void Exit(Transform parent, CoursePlan plan)
    {
        if (plan.exit is not { } at) return;
        var exit = CourseGeometry.Trigger(parent, "Exit", at, new Vector3(plan.finishWidth, 6f, 2f)).AddComponent<CourseExit>();
        exit.back = CourseGeometry.Point(parent, "Back In The City", plan.back);
    }

    /// <summary>
    /// Sets up what the mega-ramp courses share, once per scene. The list of levels is still
    /// missing on return and is filled in by Build after its loop.
    /// </summary>
    private static (megaStuntManager manager, MegaRampResultPanel result) MegaRamps(gameManager manager, GameObject canvas, GameObject? callPanel, CityWorld city)
    {
        var mega = new GameObject("Mega Ramp Manager").AddComponent<megaStuntManager>();
        mega.callPanel = callPanel;
        mega.challengeName = CoursePlanner.MegaRampTitle;
        // The parked cars are copied into a new collection here, so cars added to the city's list
        // later are not included.
        mega.disableObjects = [.. city.parkedCars];
        var sky = mega.gameObject.AddComponent<changeSkyBox>();
        // The city's sky comes first and the sunset second. The city's colour is read at this
        // moment, so it has to be set before the courses are built.
        sky.skyboxes = [new Material("Open World Sky", RenderSettings.skyTopColor), new Material("Mega Ramp Sky", MegaSky)];
        return (mega, MegaRampResultPanel.Build(canvas, manager));
    }

    /// <summary>
    /// Describes how to make a burst without placing one in the scene. The one prefab is shared by
    /// the coin gates of every stunt course, each of which also gets the canvas group meant to hold
    /// the bursts.
    /// </summary>
    private static Prefab CoinBurstTemplate() => new("Coin Burst", () =>
    {
        var burst = new GameObject("Coin Burst");
        burst.AddComponent<RectTransform>();
        var label = burst.AddComponent<Text>();
        label.text = "+5";
        label.fontSize = 72;
        label.color = CourseGeometry.GateColour;
        label.alignment = TextAnchor.MiddleCenter;
        burst.AddComponent<CoinBurst>();
        return burst;
    });
}
