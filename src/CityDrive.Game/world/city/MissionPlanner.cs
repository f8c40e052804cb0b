namespace CityDrive.Game.World.City;

/// <summary>
/// The player's start in the jump lot and the places kept for missions: the stunt course on the
/// beach, the drift course in its lot, the mega-ramp starts and sky courses, gold, cameras and traps.
/// </summary>
internal static class MissionPlanner
{
    public const int MegaRampCount = 5;
    public const int GoldCount = 20;
    public const int SpeedCameraCount = 4;
    public const int SpeedTrapCount = 6;
    public const float MegaRampAltitude = 250f;
    public const float GoldHeight = 1.2f;
    private const float StuntRampPitch = 120f;
    private const float StuntGateAfterRamp = 42f;
    private const float MegaReturnBack = 22f;
    private static readonly Vector3[] ProvingGroundStartsNear = [new(-330f, 0f, -135f), new(-250f, 0f, 250f), new(-150f, 0f, -340f)];
    // The jump ramp runs up between the player's bay and the next one east, clear of the middle ramp.
    private const float JumpRampOffset = 7f;
    private const float JumpRampLength = 18f;
    private const float JumpRampWidth = 6f;
    private const float JumpRampHeight = 9f;
    private const float JumpRampLipInset = 3f;
    private const float ReverseRoomHalfWidth = 3f;
    private const float ReverseRoomLength = 30f;

    public static Placement PlayerSpawn(FlatRect jumpLot) => new(new Vector3(jumpLot.center.X, 0f, jumpLot.minZ + 7f), 0f);

    /// <summary>
    /// The strip a car sweeps reversing straight out of the player's bay, across the road behind the
    /// lot: nothing solid stands in it.
    /// </summary>
    public static FlatRect ReverseRoom(FlatRect jumpLot)
    {
        var spawn = PlayerSpawn(jumpLot).position;
        return new FlatRect(spawn.X - ReverseRoomHalfWidth, spawn.Z - ReverseRoomLength, spawn.X + ReverseRoomHalfWidth, spawn.Z);
    }

    /// <summary>On the driver's side of the parked car, inside its bay, clear of the bay line.</summary>
    public static Placement CharacterSpawn(FlatRect jumpLot) => new(new Vector3(jumpLot.center.X - 2.6f, 0f, jumpLot.minZ + 7f), 0f);

    /// <summary>
    /// The ramps ahead of the player's car: a small, a middle and a big one for short hops, and the
    /// jump ramp at the lot's northern edge (see <see cref="JumpRamp"/>).
    /// </summary>
    public static List<RampBlueprint> JumpLotRamps(FlatRect jumpLot, FlatRect landingField)
    {
        var c = jumpLot.center.X;
        return
        [
            new RampBlueprint(new Vector3(c, 0f, jumpLot.minZ + 25f), 0f, 14f, 6f, 2.5f),
            new RampBlueprint(new Vector3(c - 22f, 0f, jumpLot.minZ + 22f), 0f, 10f, 5f, 1.6f),
            new RampBlueprint(new Vector3(c + 22f, 0f, jumpLot.minZ + 29f), 0f, 18f, 6f, 4f),
            JumpRamp(jumpLot, landingField),
        ];
    }

    /// <summary>
    /// The tall ramp at the lot's northern edge, beside the player's bay: a car that runs up to it
    /// from the open field south of the lot flies over the road into the landing field north of it.
    /// </summary>
    public static RampBlueprint JumpRamp(FlatRect jumpLot, FlatRect landingField)
    {
        var lip = jumpLot.maxZ - JumpRampLipInset;
        var foot = new Vector3(jumpLot.center.X + JumpRampOffset, 0f, lip - JumpRampLength);
        return new RampBlueprint(foot, 0f, JumpRampLength, JumpRampWidth, JumpRampHeight,
            landingFrom: landingField.minZ - lip, landingLength: landingField.depth);
    }

    /// <summary>The straight lane from the far side of the run-up field to the jump ramp's foot.</summary>
    public static FlatRect JumpRunUp(RampBlueprint jumpRamp, FlatRect runUpField)
    {
        var w = jumpRamp.width * 0.5f;
        return new FlatRect(jumpRamp.foot.X - w, runUpField.minZ, jumpRamp.foot.X + w, jumpRamp.foot.Z);
    }

    public static MissionPlaces Plan(List<RoadSegment> roads, List<CityBlock> blocks, RandomSource random)
    {
        var jumpLot = blocks.Single(b => b.kind == BlockKind.JumpLot).area;
        var drift = blocks.Single(b => b.kind == BlockKind.DriftLot).area;
        var beachNorth = CityPlan.Line(0) - CityPlan.CorridorHalfWidth;
        var lane = (beachNorth + CityPlan.ShoreLine) * 0.5f;

        var stuntStart = new Placement(new Vector3(-360f, 0f, beachNorth - 9f), 90f);
        var stuntRamps = new List<RampBlueprint>();
        var stuntGates = new List<Placement>();
        for (var x = -330f; x < 330f; x += StuntRampPitch)
        {
            stuntRamps.Add(new RampBlueprint(new Vector3(x, 0f, lane), 90f, 12f, 8f, 2.5f));
            stuntGates.Add(new Placement(new Vector3(x + StuntGateAfterRamp, 0f, lane), 90f));
        }

        var driftStart = new Placement(drift.center, 0f);
        var corners = drift.Inset(7f);
        var driftSpawn = new Placement(new Vector3(corners.minX, 0f, corners.minZ + 2f), 0f);

        var middles = roads.Where(r => !r.bridge).Select(r => new Placement(r.PointAt(r.length * 0.5f, 0f), Placement.YawOf(r.direction))).ToList();
        Vector3[] fixedPlaces = [PlayerSpawn(jumpLot).position, driftStart.position, stuntStart.position];
        var megaStarts = SpreadPicker.Pick(
            StreetPlanner.RoadsideSpots(roads, [50f]), p => p.position, MegaRampCount, 180f, random, fixedPlaces, 100f);
        var cameras = SpreadPicker.Pick(middles, p => p.position, SpeedCameraCount + SpeedTrapCount, 150f, random,
            megaStarts.Select(p => p.position).Concat(fixedPlaces), 60f);

        var gold = SpreadPicker.Pick(GoldCandidates(blocks, roads), p => p, GoldCount, 70f, random);
        // The roadside spots nearest the west, north-west and south-west of the map, where no other
        // mission starts, so their pointers have room on screen.
        var roadside = StreetPlanner.RoadsideSpots(roads, [30f, 70f]);
        var provingStarts = ProvingGroundStartsNear.Select(wanted => roadside.MinBy(p => SpreadPicker.Flat(p.position, wanted))).ToList();

        return new MissionPlaces
        {
            stuntStart = stuntStart,
            stuntSpawn = new Placement(new Vector3(-390f, 0f, lane), 90f),
            stuntFinish = new Placement(new Vector3(385f, 0f, lane), 90f),
            stuntGates = stuntGates,
            stuntRamps = stuntRamps,
            driftStart = driftStart,
            driftSpawn = driftSpawn,
            driftFinish = new Placement(new Vector3(drift.center.X, 0f, corners.minZ + 2f), -90f),
            driftPath =
            [
                new Vector3(corners.minX, 0f, corners.maxZ),
                new Vector3(corners.maxX, 0f, corners.maxZ),
                new Vector3(corners.maxX, 0f, corners.minZ + 2f),
            ],
            megaRampStarts = megaStarts,
            megaRampCourses = [.. Enumerable.Range(0, megaStarts.Count).Select(i => new Placement(new Vector3(-600f + 300f * i, MegaRampAltitude, -60f), 0f))],
            megaRampReturns = [.. megaStarts.Select(p => p with { position = p.position - p.forward * MegaReturnBack })],
            provingGroundStarts = provingStarts,
            goldSpots = gold,
            speedCameras = cameras.Take(SpeedCameraCount).ToList(),
            speedTraps = cameras.Skip(SpeedCameraCount).ToList(),
        };
    }

    /// <summary>Park paths, promenades, the beach, lot corners, bridge sidewalks and street corners.</summary>
    private static List<Vector3> GoldCandidates(List<CityBlock> blocks, List<RoadSegment> roads)
    {
        var up = new Vector3(0f, GoldHeight, 0f);
        var spots = new List<Vector3>();
        foreach (var block in blocks)
        {
            var c = block.area.center;
            switch (block.kind)
            {
                case BlockKind.Park:
                    spots.AddRange([c + new Vector3(18f, 0f, 0f), c + new Vector3(-18f, 0f, 0f), c + new Vector3(0f, 0f, 18f), c + new Vector3(0f, 0f, -18f)]);
                    break;
                case BlockKind.JumpLot or BlockKind.DriftLot:
                    var r = block.area.Inset(5f);
                    spots.AddRange([new Vector3(r.minX, 0f, r.maxZ), new Vector3(r.maxX, 0f, r.maxZ)]);
                    break;
            }
        }
        var sidewalk = CityPlan.AsphaltHalfWidth + CityPlan.SidewalkWidth * 0.5f;
        foreach (var road in roads)
        {
            if (road.bridge) spots.Add(road.PointAt(road.length * 0.5f, sidewalk));
            else spots.Add(road.PointAt(CityPlan.CorridorHalfWidth + 2f, -sidewalk));
        }
        for (var x = -390f; x <= 390f; x += 60f)
        {
            spots.Add(new Vector3(x, 0f, CityPlan.Line(0) - CityPlan.CorridorHalfWidth - 5f));
            if (!ParkPlanner.OnBridge(x, 2f))
            {
                spots.Add(new Vector3(x + 8f, 0f, CityPlan.RiverSouthBank - 3f));
                spots.Add(new Vector3(x + 8f, 0f, CityPlan.RiverNorthBank + 3f));
            }
        }
        return [.. spots.Select(p => p + up)];
    }
}
