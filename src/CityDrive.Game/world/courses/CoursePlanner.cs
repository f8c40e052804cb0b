using CityDrive.Game.World.City;

namespace CityDrive.Game.World.Courses;

/// <summary>
/// The ten mission courses of the city: three stunt courses (the beach run, and the table tops and
/// the big air of the proving ground east of the city), two drift courses (the circuit in the drift
/// lot and the street run of the proving ground) and the five mega-ramp courses in the sky. The
/// courses outside the city are offered from the beach and bring the vehicle back there.
/// </summary>
public static class CoursePlanner
{
    public const float MegaDeckWidth = 14f;
    /// <summary>The one call title of every mega-ramp course.</summary>
    public const string MegaRampTitle = "MEGA RAMP CHALLENGE";
    private const float StuntRampWidth = 10f;
    private const float BackOffset = 16f;
    private static readonly Color Kicker = CityPalette.ramp;
    private static readonly Color Table = Color.FromHex("#C9A227");
    private static readonly Color SkyDeck = Color.FromHex("#5B6C8F");
    private static readonly Color SkyKicker = Color.FromHex("#E05D2B");

    /// <summary>The proving ground beside the city: solid ground, walled in.</summary>
    public static readonly FlatRect ProvingGround = new(440f, -420f, 1260f, 60f);

    public static IReadOnlyList<CoursePlan> Plan(CityLayout layout) =>
    [
        BeachRun(layout.missions),
        TableTops(layout.missions.provingGroundStarts[0]),
        BigAir(layout.missions.provingGroundStarts[1]),
        LotCircuit(layout),
        StreetRun(layout.missions.provingGroundStarts[2]),
        .. Enumerable.Range(0, layout.missions.megaRampStarts.Count).Select(i => MegaRamp(layout.missions, i)),
    ];

    /// <summary>Easy: six low ramps along the beach with a gate after each, the last one higher.</summary>
    private static CoursePlan BeachRun(MissionPlaces m)
    {
        var ramps = m.stuntRamps;
        var pieces = ramps.Select((r, i) => Ramp(new Placement(r.foot, r.yaw), r.length, i == ramps.Count - 1 ? 3.5f : r.height, r.width, Kicker)).ToList();
        var lane = m.stuntSpawn.position.Z;
        var last = ramps[^1];
        return new CoursePlan
        {
            name = "Beach Run",
            title = "STUNT: BEACH RUN",
            kind = CourseKind.Stunt,
            start = m.stuntStart,
            spawn = m.stuntSpawn,
            pieces = pieces,
            gates = m.stuntGates,
            finish = m.stuntFinish,
            finishWidth = 16f,
            stuntCamera = new Placement(last.foot - Placement.Heading(last.yaw) * 25f, last.yaw),
            back = m.stuntFinish,
            route = [new RouteStop(m.stuntSpawn.position, 90f), new RouteStop(new Vector3(m.stuntFinish.position.X + 15f, 0f, lane), 90f)],
        };
    }

    /// <summary>Medium: two table tops with gates on top, a kicker between them and a higher last kicker.</summary>
    private static CoursePlan TableTops(Placement start)
    {
        const float z = -330f;
        Placement At(float x) => new(new Vector3(x, 0f, z), 90f);
        return ProvingCourse("Table Tops", "STUNT: TABLE TOPS", start, z,
            pieces:
            [
                new TrackPiece(At(560f), [new(0f, 0f), new(16f, 3f), new(40f, 3f), new(56f, 0f)], StuntRampWidth, Table),
                Ramp(At(680f), 14f, 3f, StuntRampWidth, Kicker),
                new TrackPiece(At(820f), [new(0f, 0f), new(18f, 4f), new(44f, 4f), new(62f, 0f)], StuntRampWidth, Table),
                Ramp(At(960f), 16f, 4f, StuntRampWidth, Kicker),
            ],
            gates: [At(588f), At(760f), At(853f)],
            stuntCameraX: 940f, finishX: 1090f, kmh: 85f);
    }

    /// <summary>Hard: a long run-up to a tall kicker that throws the car through a gate high in the air, then a second jump.</summary>
    private static CoursePlan BigAir(Placement start)
    {
        const float z = -230f;
        Placement At(float x) => new(new Vector3(x, 0f, z), 90f);
        return ProvingCourse("Big Air", "STUNT: BIG AIR", start, z,
            pieces:
            [
                new TrackPiece(At(760f), [new(0f, 0f), new(10f, 1.2f), new(18f, 3.2f), new(24f, 5.5f)], 12f, Kicker),
                Ramp(At(960f), 14f, 3f, StuntRampWidth, Kicker),
            ],
            gates: [At(805f), At(1010f)],
            stuntCameraX: 940f, finishX: 1090f, kmh: 110f, gateHeight: 16f);
    }

    /// <summary>
    /// A lap of the drift lot round an island of cones, barriers along the outside of the west, north
    /// and east sides (the south side stays open to drive in).
    /// </summary>
    private static CoursePlan LotCircuit(CityLayout layout)
    {
        var m = layout.missions;
        var lot = layout.blocks.Single(b => b.kind == BlockKind.DriftLot).area;
        var island = lot.Inset(19f);
        var outside = Outline(lot.Inset(1.5f));
        var spawn = m.driftSpawn.position;
        return new CoursePlan
        {
            name = "Lot Circuit",
            title = "DRIFT: LOT CIRCUIT",
            kind = CourseKind.Drift,
            start = m.driftStart,
            spawn = m.driftSpawn,
            finish = m.driftFinish,
            finishWidth = 12f,
            barriers = outside.Take(3).ToList(),
            cones = [.. Along(Outline(island), 6f)],
            back = m.driftFinish,
            route =
            [
                new RouteStop(spawn, 45f),
                .. m.driftPath.Select(p => new RouteStop(p, 45f)),
                new RouteStop(m.driftFinish.position + m.driftFinish.forward * 12f, 40f),
            ],
        };
    }

    /// <summary>A street of bends between barriers, cones on every apex.</summary>
    private static CoursePlan StreetRun(Placement start)
    {
        Vector3[] line =
        [
            new(470f, 0f, -60f), new(570f, 0f, -60f), new(630f, 0f, -15f), new(730f, 0f, -15f), new(790f, 0f, -75f),
            new(890f, 0f, -75f), new(950f, 0f, -15f), new(1050f, 0f, -15f), new(1110f, 0f, -60f), new(1230f, 0f, -60f),
        ];
        const float half = 8f;
        var barriers = new List<(Vector3, Vector3)>();
        for (var i = 0; i + 1 < line.Length; i++)
        {
            var side = Side(line[i], line[i + 1]) * half;
            barriers.Add((line[i] + side, line[i + 1] + side));
            barriers.Add((line[i] - side, line[i + 1] - side));
        }
        var finish = new Placement(new Vector3(1170f, 0f, -60f), 90f);
        return new CoursePlan
        {
            name = "Street Run",
            title = "DRIFT: STREET RUN",
            kind = CourseKind.Drift,
            start = start,
            spawn = new Placement(line[0], 90f),
            pieces = [.. Pairs(line).Select(s => new TrackPiece(new Placement(s.a, Placement.YawOf(s.b - s.a)), [new(0f, 0.03f), new(Vector3.Distance(s.a, s.b) + 8f, 0.03f)], half * 2f, CityPalette.asphalt))],
            finish = finish,
            finishWidth = half * 2f,
            barriers = barriers,
            cones = [.. line.Skip(1).SkipLast(1)],
            exit = finish with { position = line[^1] - new Vector3(10f, 0f, 0f) },
            back = BackBeside(start),
            route = [.. line.Select(p => new RouteStop(p, 55f))],
        };
    }

    /// <summary>A mega-ramp course in the sky, one of five layouts of rising difficulty.</summary>
    private static CoursePlan MegaRamp(MissionPlaces m, int index)
    {
        var origin = m.megaRampCourses[index];
        var (title, decks, finishAt) = MegaLayouts[index % MegaLayouts.Length];
        var width = index == 4 ? 10f : MegaDeckWidth;
        var pieces = decks.Select(d => new TrackPiece(origin with { position = origin.position + origin.forward * d.from }, d.profile, width,
            d.kicker ? SkyKicker : SkyDeck, thickness: 2f, rails: !d.kicker)).ToList();
        // A checkpoint on every flat deck: one at the start, then one after each landing.
        var checkpoints = decks.Where(d => !d.kicker).Select(d => Along(origin, d.from + 6f, d.profile[0].Y)).ToList();
        var end = Along(origin, finishAt, decks[^1].profile[^1].Y);
        return new CoursePlan
        {
            name = "Mega Ramp " + (index + 1) + ": " + title,
            title = MegaRampTitle,
            kind = CourseKind.MegaRamp,
            start = m.megaRampStarts[index],
            spawn = Along(origin, 2f, 0f),
            pieces = pieces,
            finish = end,
            finishWidth = width,
            checkpoints = checkpoints,
            back = m.megaRampReturns[index],
            route = [new RouteStop(Along(origin, 0f, 0f).position, 100f), new RouteStop(Along(origin, finishAt + 40f, 0f).position, 100f)],
        };
    }

    /// <summary>The decks of each mega-ramp layout: flat decks with rails and kickers, distances along the course from its spawn.</summary>
    private static readonly (string title, (float from, Vector2[] profile, bool kicker)[] decks, float finish)[] MegaLayouts =
    [
        ("FIRST FLIGHT", [Deck(0f, 110f, 0f), Kick(110f, 30f, 0f, 5f), Deck(150f, 120f, 0f)], 240f),
        ("DOUBLE DROP", [Deck(0f, 110f, 0f), Kick(110f, 30f, 0f, 5f), Deck(150f, 80f, 0f), Kick(230f, 25f, 0f, 5f), Deck(265f, 110f, 0f)], 350f),
        ("STEP DOWN", [Deck(0f, 120f, 0f), Deck(130f, 90f, -8f), Deck(230f, 90f, -16f), Deck(330f, 100f, -24f)], 410f),
        ("SKY CLIMB", [Deck(0f, 100f, 0f), Kick(100f, 100f, 0f, 18f), Deck(200f, 70f, 18f), Deck(276f, 124f, 10f)], 380f),
        ("TRIPLE THREAT", [Deck(0f, 100f, 0f), Kick(100f, 30f, 0f, 5f), Deck(140f, 70f, 0f), Kick(210f, 30f, 0f, 5f), Deck(250f, 70f, 0f), Kick(320f, 30f, 0f, 5f), Deck(360f, 100f, 0f)], 440f),
    ];

    private static (float, Vector2[], bool) Deck(float from, float length, float height) => (from, [new(0f, height), new(length, height)], false);

    private static (float, Vector2[], bool) Kick(float from, float length, float low, float high) => (from, [new(0f, low), new(length, high)], true);

    private static CoursePlan ProvingCourse(string name, string title, Placement start, float z, IReadOnlyList<TrackPiece> pieces,
        IReadOnlyList<Placement> gates, float stuntCameraX, float finishX, float kmh, float gateHeight = 7f)
    {
        var lane = new Placement(new Vector3(470f, 0f, z), 90f);
        var finish = new Placement(new Vector3(finishX, 0f, z), 90f);
        return new CoursePlan
        {
            name = name,
            title = title,
            kind = CourseKind.Stunt,
            start = start,
            spawn = lane,
            pieces = [new TrackPiece(lane, [new(-10f, 0.03f), new(ProvingGround.maxX - lane.position.X - 10f, 0.03f)], 16f, CityPalette.asphalt), .. pieces],
            gates = gates,
            gateHeight = gateHeight,
            finish = finish,
            finishWidth = 16f,
            stuntCamera = new Placement(new Vector3(stuntCameraX, 0f, z), 90f),
            exit = finish with { position = new Vector3(ProvingGround.maxX - 40f, 0f, z) },
            back = BackBeside(start),
            route = [new RouteStop(lane.position, kmh), new RouteStop(new Vector3(ProvingGround.maxX - 20f, 0f, z), kmh)],
        };
    }

    /// <summary>Back in the city beside a course's start, facing away from it, clear of its trigger.</summary>
    private static Placement BackBeside(Placement start) => new(start.position - start.forward * BackOffset, start.yaw + 180f);

    private static TrackPiece Ramp(Placement foot, float length, float height, float width, Color colour) =>
        new(foot, [new(0f, 0f), new(length, height)], width, colour);

    private static Placement Along(Placement origin, float distance, float height) =>
        origin with { position = origin.position + origin.forward * distance + new Vector3(0f, height, 0f) };

    private static Vector3 Side(Vector3 a, Vector3 b)
    {
        var d = Vector3.Normalize(b - a);
        return new Vector3(d.Z, 0f, -d.X);
    }

    private static IEnumerable<(Vector3 a, Vector3 b)> Pairs(IReadOnlyList<Vector3> line)
    {
        for (var i = 0; i + 1 < line.Count; i++) yield return (line[i], line[i + 1]);
    }

    private static List<(Vector3, Vector3)> Outline(FlatRect r)
    {
        Vector3 a = new(r.minX, 0f, r.minZ), b = new(r.minX, 0f, r.maxZ), c = new(r.maxX, 0f, r.maxZ), d = new(r.maxX, 0f, r.minZ);
        return [(a, b), (b, c), (c, d), (d, a)];
    }

    private static IEnumerable<Vector3> Along(IEnumerable<(Vector3 from, Vector3 to)> lines, float spacing)
    {
        foreach (var (from, to) in lines)
        {
            var length = Vector3.Distance(from, to);
            for (var s = 0f; s < length; s += spacing) yield return Vector3.Lerp(from, to, s / length);
        }
    }
}
