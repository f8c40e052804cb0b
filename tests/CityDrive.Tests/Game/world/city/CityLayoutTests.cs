/*
 * Checks the generated city plan as plain data: no scene, harness or physics is involved, so a
 * test just calls CityLayout.Generate and examines the result. Roads, water, buildings and ramps
 * are compared as flat rectangles, while props, parked cars and mission places are points, and
 * Inset adjusts a rectangle to allow for their size: a positive value shrinks it and a negative
 * one grows it. Rules that must hold for any city run as theories over Seeds; the others use the
 * default city or fixed seeds of their own.
 */
using CityDrive.Game.World.City;

namespace CityDrive.Tests.Game.World.City;

public sealed class CityLayoutTests
{
    /// <summary>
    /// Any further seed added here is run through the placement theories below. A change to the
    /// generator can pass with one seed and fail with another.
    /// </summary>
    public static TheoryData<int> Seeds => [CityLayout.DefaultSeed, 1, 777];

    [Fact]
    public void The_same_seed_always_gives_the_same_city_and_another_seed_another()
    {
        // Two separate runs with seed 5 must agree element by element, order included. State
        // carried over from one Generate call to the next would show up here.
        var a = CityLayout.Generate(5);
        var b = CityLayout.Generate(5);
        var c = CityLayout.Generate(6);

        Assert.Equal(a.buildings, b.buildings);
        Assert.Equal(a.props, b.props);
        Assert.Equal(a.parkingSpots, b.parkingSpots);
        Assert.Equal(a.missions.goldSpots, b.missions.goldSpots);
        Assert.Equal(a.missions.megaRampStarts, b.missions.megaRampStarts);
        Assert.Equal(a.missions.speedTraps, b.missions.speedTraps);
        Assert.NotEqual(a.buildings, c.buildings);
    }

    [Fact]
    public void Every_junction_can_be_reached_by_road_from_every_other()
    {
        var city = CityLayout.Generate();
        // One list of neighbours per junction, indexed by its position in city.junctions, which is
        // what fromNode and toNode refer to.
        var links = city.junctions.Select(_ => new List<int>()).ToArray();
        foreach (var road in city.roads)
        {
            // A road is entered at both ends, so it counts as passable in either direction.
            links[road.fromNode].Add(road.toNode);
            links[road.toNode].Add(road.fromNode);
        }
        var reached = new HashSet<int> { 0 };
        var queue = new Queue<int>([0]);
        while (queue.TryDequeue(out var node))
            foreach (var next in links[node])
                if (reached.Add(next)) queue.Enqueue(next);

        Assert.Equal(city.junctions.Count, reached.Count);
        // Node numbers and coordinates are stored separately, so the start of a road must also lie
        // exactly on the junction it names.
        Assert.All(city.roads, r => Assert.Equal(r.from, city.junctions[r.fromNode]));
    }

    [Fact]
    public void Only_bridges_cross_the_river_and_each_spans_it_from_bank_to_bank()
    {
        var city = CityLayout.Generate();
        var river = city.water.Single(w => w.kind == WaterKind.River).area;
        // Crossing roads are found by geometry and not by their bridge flag, so an ordinary road
        // laid into the river is caught by the count or by the flag check.
        var crossing = city.roads.Where(r => r.Band(CityPlan.AsphaltHalfWidth).Overlaps(river)).ToList();

        Assert.Equal(CityPlan.BridgeLines.Length, crossing.Count);
        Assert.All(crossing, r =>
        {
            Assert.True(r.bridge);
            // The ends must lie strictly beyond both banks; a road may run either way, hence Min
            // and Max.
            Assert.True(MathF.Min(r.from.Z, r.to.Z) < river.minZ && MathF.Max(r.from.Z, r.to.Z) > river.maxZ);
        });
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void No_building_stands_on_a_road_in_the_water_off_the_land_or_inside_another(int seed)
    {
        var city = CityLayout.Generate(seed);
        var corridors = city.roads.Select(r => r.Band(CityPlan.CorridorHalfWidth)).ToList();
        var buildings = city.buildings.Select(b => b.footprint).ToList();

        Assert.NotEmpty(buildings);
        for (var i = 0; i < buildings.Count; i++)
        {
            var b = buildings[i];
            Assert.DoesNotContain(corridors, c => c.Overlaps(b));
            Assert.DoesNotContain(city.water, w => w.area.Overlaps(b));
            // Both corners have to be in the same piece of land, which places the whole rectangle
            // on it. The lower corner must also keep WallInset away from the edges.
            Assert.Contains(city.land, l => l.Inset(CityPlan.WallInset).Contains(new Vector3(b.minX, 0, b.minZ)) && l.Contains(new Vector3(b.maxX, 0, b.maxZ)));
            Assert.False(b.Overlaps(city.beach));
            // Starting at i + 1 compares each pair once and never a building with itself.
            for (var j = i + 1; j < buildings.Count; j++) Assert.False(b.Overlaps(buildings[j]), $"buildings {i} and {j} overlap");
        }
        // The lowest and the highest building both being in range puts all the others in range
        // too.
        Assert.InRange(city.buildings.Min(b => b.height), 8f, 90f);
        Assert.InRange(city.buildings.Max(b => b.height), 8f, 90f);
        Assert.True(city.buildings.Select(b => b.colour).Distinct().Count() > 4, "facades should vary in colour");
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Props_and_parked_cars_stay_off_the_carriageway_and_out_of_buildings_and_water(int seed)
    {
        var city = CityLayout.Generate(seed);
        var carriageways = city.roads.Select(r => r.Band(CityPlan.CarriagewayHalfWidth)).ToList();
        var obstacles = city.props.Select(p => p.at.position)
            .Concat(city.parkingSpots.Select(p => p.position)).ToList();

        Assert.All(obstacles, p =>
        {
            // The carriageway is shrunk by 0.5 first, so a point may lie up to that far inside its
            // edge, as something at the kerb does, without failing.
            Assert.DoesNotContain(carriageways, c => c.Inset(0.5f).Contains(p));
            Assert.DoesNotContain(city.buildings, b => b.footprint.Contains(p));
            Assert.DoesNotContain(city.water, w => w.area.Contains(p));
        });
    }

    [Fact]
    public void The_player_starts_beside_the_parked_car_with_a_ramp_straight_ahead_and_nothing_in_between()
    {
        var city = CityLayout.Generate();
        var spawn = city.playerSpawn;
        var toCharacter = FlatDistance(spawn.position, city.characterSpawn.position);
        Assert.InRange(toCharacter, 2.5f, 5f);

        var ramp = city.ramps.OrderBy(r => FlatDistance(r.foot, spawn.position)).First();
        var toRamp = ramp.foot - spawn.position;
        // The distance leaves room to pick up speed without making the ramp hard to find.
        Assert.InRange(toRamp.Length(), 8f, 40f);
        // For unit vectors a dot product above 0.95 means less than about 18 degrees apart.
        Assert.True(Vector3.Dot(Vector3.Normalize(toRamp), spawn.forward) > 0.95f, "the nearest ramp lies ahead of the car");
        Assert.True(Vector3.Dot(Placement.Heading(ramp.yaw), spawn.forward) > 0.95f, "the ramp rises the way the car faces");

        // The lane a car sweeps from its parking place to the ramp's foot is free.
        var lane = new FlatRect(
            MathF.Min(spawn.position.X, ramp.foot.X) - 1.5f, MathF.Min(spawn.position.Z, ramp.foot.Z) + 2.5f,
            MathF.Max(spawn.position.X, ramp.foot.X) + 1.5f, MathF.Max(spawn.position.Z, ramp.foot.Z));
        Assert.DoesNotContain(city.buildings, b => b.footprint.Overlaps(lane));
        Assert.DoesNotContain(city.props, p => lane.Contains(p.at.position));
        // Parking spots are known only by their centres, so the lane is widened by 1 to allow for
        // the bodies of the cars.
        Assert.DoesNotContain(city.parkingSpots, p => lane.Inset(-1f).Contains(p.position));
        Assert.DoesNotContain(city.parkingSpots, p => FlatDistance(p.position, spawn.position) < 5f);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Reversing_straight_out_of_the_players_bay_meets_nothing_across_the_road_behind(int seed)
    {
        var city = CityLayout.Generate(seed);
        var spawn = city.playerSpawn.position;
        // What the car's rear sweeps, a car wide and a margin, over the sidewalk and road behind the lot.
        var behind = new FlatRect(spawn.X - 2f, spawn.Z - 28f, spawn.X + 2f, spawn.Z - 2.5f);

        Assert.DoesNotContain(city.props, p => behind.Contains(p.at.position));
        Assert.DoesNotContain(city.buildings, b => b.footprint.Overlaps(behind));
        Assert.DoesNotContain(city.parkingSpots, p => behind.Inset(-1f).Contains(p.position));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_ramp_stands_on_open_dry_ground_with_a_clear_landing_beyond_its_lip(int seed)
    {
        var city = CityLayout.Generate(seed);
        var carriageways = city.roads.Select(r => r.Band(CityPlan.CarriagewayHalfWidth)).ToList();
        // Stunt ramps are held in the missions, apart from the city's ramps, but must meet the
        // same rules.
        foreach (var ramp in city.ramps.Concat(city.missions.stuntRamps))
        {
            var ahead = Placement.Heading(ramp.yaw);
            // The landing is checked as strictly as the ramp itself, since a car comes down there
            // at speed and cannot steer clear.
            foreach (var area in new[] { ramp.footprint, ramp.landing })
            {
                Assert.DoesNotContain(city.buildings, b => b.footprint.Overlaps(area));
                Assert.DoesNotContain(city.water, w => w.area.Overlaps(area));
                Assert.DoesNotContain(carriageways, c => c.Overlaps(area));
                Assert.DoesNotContain(city.props, p => area.Contains(p.at.position));
                Assert.DoesNotContain(city.parkingSpots, p => area.Inset(-1.5f).Contains(p.position));
            }
            // The positive dot product makes sure that the lip is ahead of the foot in the
            // direction of the yaw, so the ramp is not climbed backwards.
            Assert.True(ramp.lip.Y > 1f && Vector3.Dot(ramp.lip - ramp.foot, ahead) > 0f);
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_jump_ramp_has_a_long_clear_run_up_through_the_field_behind_the_lot(int seed)
    {
        var city = CityLayout.Generate(seed);
        // The jump ramp is known by being the last in city.ramps. Appending another ramp after it
        // would make this test examine the wrong one.
        var jump = city.ramps[^1];
        var lane = city.jumpRunUp;

        // The run-up ends exactly at the foot of the ramp, with neither gap nor overlap, and is
        // driven towards +Z.
        Assert.Equal(jump.foot.Z, lane.maxZ);
        Assert.True(lane.depth > 140f, $"run-up only {lane.depth} m");
        Assert.True(jump.lip.Y > 6f && jump.landingFrom > 0f, "the jump ramp should throw cars over the road");
        Assert.DoesNotContain(city.buildings, b => b.footprint.Overlaps(lane));
        Assert.DoesNotContain(city.water, w => w.area.Overlaps(lane));
        Assert.DoesNotContain(city.props, p => lane.Inset(-1f).Contains(p.at.position));
        // A parked car's centre this far off still leaves the lane free of its bumpers.
        Assert.DoesNotContain(city.parkingSpots, p => lane.Inset(-3f).Contains(p.position));
        Assert.False(lane.Inset(-1.5f).Contains(city.playerSpawn.position));
        // SkipLast leaves out the jump ramp itself, whose footprint touches the end of the lane.
        Assert.DoesNotContain(city.ramps.SkipLast(1), r => r.footprint.Overlaps(lane));
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Mission_places_are_all_there_apart_and_on_open_dry_ground(int seed)
    {
        var city = CityLayout.Generate(seed);
        var m = city.missions;

        Assert.Equal(20, m.goldSpots.Count);
        Assert.Equal(5, m.megaRampStarts.Count);
        Assert.Equal(5, m.megaRampCourses.Count);
        Assert.Equal(5, m.megaRampReturns.Count);
        Assert.Equal(4, m.speedCameras.Count);
        Assert.Equal(6, m.speedTraps.Count);
        Assert.Equal(10, m.missionStarts.Count());
        Assert.Equal(6, m.stuntGates.Count);

        // The mega ramp starts and courses are left out of this list; the courses are checked for
        // height further down.
        var onGround = m.missionStarts.Concat(m.megaRampReturns).Concat(m.speedCameras).Concat(m.speedTraps)
            .Concat([m.stuntSpawn, m.stuntFinish, m.driftSpawn, m.driftFinish, .. m.stuntGates])
            .Select(p => p.position).Concat(m.goldSpots).Concat(m.driftPath).ToList();
        Assert.All(onGround, p =>
        {
            // Bridges are tried first, because a point on one lies over water and would fail the
            // dry ground test.
            var onBridge = city.bridges.Any(b => b.Band(CityPlan.CorridorHalfWidth).Contains(p));
            Assert.True(onBridge || (city.land.Any(l => l.Contains(p)) && !city.water.Any(w => w.area.Contains(p))), $"{p} is not on dry ground");
            // Growing the footprint by 1 also rules out places right up against a wall.
            Assert.DoesNotContain(city.buildings, b => b.footprint.Inset(-1f).Contains(p));
        });
        // The courses hang high in the air, so ground, water and buildings do not matter to them.
        Assert.All(m.megaRampCourses, c => Assert.True(c.position.Y >= 200f));
        var gold = m.goldSpots.ToList();
        for (var i = 0; i < gold.Count; i++)
            for (var j = i + 1; j < gold.Count; j++)
                Assert.True(FlatDistance(gold[i], gold[j]) >= 70f);
        var cameraRoads = m.speedCameras.Concat(m.speedTraps).ToList();
        // A band only 0.01 to either side means the place has to be on the centre line of a road,
        // not merely somewhere on its surface.
        Assert.All(cameraRoads, p => Assert.Contains(city.roads, r => r.Band(0.01f).Contains(p.position)));
    }

    /// <summary>
    /// Ignores height, so a raised point is measured by where it stands on the map.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
