namespace CityDrive.Game.World.City;

/// <summary>Street lamps along the sidewalks and the parking places of the scenery cars.</summary>
internal static class StreetPlanner
{
    public const float LampSide = CityPlan.AsphaltHalfWidth + 0.8f;
    /// <summary>Distance of a parked car's centre from the road's centre line.</summary>
    public const float ParkingSide = CityPlan.CarriagewayHalfWidth + CityPlan.ParkingLaneWidth * 0.5f;
    private const int RoadsideCars = 16;
    private const float CarSpacing = 45f;
    private const float ClearOfMissions = 30f;
    /// <summary>Half a parked car's length and a margin: no parked car pokes into the run-up lane.</summary>
    private const float RunUpClearance = 4f;

    /// <summary>One lamp a block, on alternate sides, mid-block unless that stands in <paramref name="keepClear"/>.</summary>
    public static void PlanLamps(List<RoadSegment> roads, FlatRect keepClear, List<Prop> props)
    {
        var k = 0;
        foreach (var road in roads)
        {
            if (road.bridge) continue;
            var side = k++ % 2 == 0 ? 1f : -1f;
            var at = road.PointAt(road.length * 0.5f, side * LampSide);
            if (keepClear.Contains(at)) at = road.PointAt(road.length * 0.25f, side * LampSide);
            props.Add(new Prop(PropKind.StreetLamp, new Placement(at, Placement.YawOf(-side * road.right)), 6f, 0));
        }
    }

    /// <summary>The places in the parking lane beside the road, facing the way that side's traffic drives.</summary>
    public static List<Placement> RoadsideSpots(IEnumerable<RoadSegment> roads, float[] alongs)
    {
        var spots = new List<Placement>();
        foreach (var road in roads)
        {
            if (road.bridge) continue;
            var yaw = Placement.YawOf(road.direction);
            foreach (var along in alongs)
            {
                spots.Add(new Placement(road.PointAt(along, ParkingSide), yaw));
                spots.Add(new Placement(road.PointAt(road.length - along, -ParkingSide), yaw + 180f));
            }
        }
        return spots;
    }

    /// <summary>Roadside cars (none where the jump ramp's run-up crosses the road) and the lot's bays.</summary>
    public static List<Placement> PlanParking(List<RoadSegment> roads, FlatRect jumpLot, MissionPlaces missions, FlatRect runUp, RandomSource random)
    {
        var avoid = missions.missionStarts.Select(p => p.position)
            .Concat(missions.megaRampReturns.Select(p => p.position))
            .Concat(missions.speedCameras.Select(p => p.position))
            .Concat(missions.speedTraps.Select(p => p.position));
        var clearOfRunUp = runUp.Inset(-RunUpClearance);
        var spots = RoadsideSpots(roads, [24f, 38f, 52f, 66f]).Where(p => !clearOfRunUp.Contains(p.position)).ToList();
        var roadside = SpreadPicker.Pick(spots, p => p.position, RoadsideCars, CarSpacing, random, avoid, ClearOfMissions);

        // A row of bays along the lot's southern edge, with the middle kept for the player's car.
        var bayZ = jumpLot.minZ + 7f;
        var c = jumpLot.center.X;
        Placement[] bays = [.. new[] { -28f, -21f, -14f, 14f, 21f, 28f }.Select(dx => new Placement(new Vector3(c + dx, 0f, bayZ), 0f))];
        var lot = SpreadPicker.Pick(bays, p => p.position, 4, 6f, random);
        return [.. roadside, .. lot];
    }
}
