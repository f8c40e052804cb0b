/*
 * Builds the complete city in a headless game and checks the resulting scene against the layout it
 * was built from. The constructor loads the scene and keeps the CityWorld in _city, and since
 * xUnit constructs the class anew for each test, bodies dropped by one test are not there in the
 * next. Some tests only inspect objects, colliders and anchors; others cast rays or use Drop to
 * put a car-sized body into the running scene and step the physics. The parked car test builds a
 * second city, because its factory has to be passed in at build time.
 */
using CityDrive.Game.World;
using CityDrive.Game.World.City;

namespace CityDrive.Tests.Game.World.City;

public sealed class CityBuilderTests : IDisposable
{
    private readonly GameHarness _game = new();
    private CityWorld _city = null!;

    public CityBuilderTests() => _game.Load("City", () => _city = CityBuilder.Build());

    public void Dispose() => _game.Dispose();

    /// <summary>Records which triggers its body entered.</summary>
    private sealed class WaterProbe : Behaviour
    {
        public readonly List<Collider> entered = [];

        public override void OnTriggerEnter(Collider other) => entered.Add(other);
    }

    /// <summary>
    /// The body is a box 2 wide, 1 high and 4 long with a mass of 1200, so at rest on level ground
    /// its centre is 0.5 above it. It falls only as frames are run. The probe is added after the
    /// build and must be there before the first frame to record what the body enters.
    /// </summary>
    private (GameObject body, WaterProbe probe) Drop(Vector3 at)
    {
        GameObject body = null!;
        _game.Build(() =>
        {
            body = new GameObject("Probe");
            body.transform.position = at;
            body.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 4f);
            body.AddComponent<Rigidbody>().mass = 1200f;
        });
        return (body, body.AddComponent<WaterProbe>());
    }

    [Fact]
    public void Everything_drawn_in_the_city_but_the_loose_street_furniture_and_the_drifting_water_is_static_and_every_collider_outside_the_water_is_solid()
    {
        // A renderer or collider is loose if a KnockableProp sits on it or on a parent, since a
        // prop can have several parts, or if it carries a WaterFlow itself.
        static bool Loose(Component c) => c.GetComponentInParent<KnockableProp>() is not null || c.GetComponent<WaterFlow>() is not null;
        var objects = _city.root.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(objects);
        // The inequality of the two flags demands exactly one of them: a loose object must not be
        // static, and anything else must be.
        Assert.All(objects, r => Assert.True(r.gameObject.isStatic != Loose(r), r.name));
        // Without at least one loose object the check above would never test that side of the
        // rule.
        Assert.Contains(objects, Loose);

        var colliders = _city.root.GetComponentsInChildren<Collider>();
        Assert.All(colliders, c =>
        {
            Assert.True(c.gameObject.isStatic != Loose(c), c.name);
            Assert.Equal(c.GetComponent<WaterVolume>() is not null, c.isTrigger);
        });
        Assert.Equal(_city.layout.buildings.Count, _city.buildings.Count);
        Assert.All(_city.buildings, b => Assert.NotNull(b.GetComponent<BoxCollider>()));
    }

    [Fact]
    public void The_river_and_sea_triggers_cover_their_water_and_stay_below_the_bridges()
    {
        Assert.Equal(["River", "Sea"], _city.waterTriggers.Select(w => w.name));
        foreach (var trigger in _city.waterTriggers)
        {
            var marker = trigger.GetComponent<WaterVolume>()!;
            var bounds = trigger.GetComponent<BoxCollider>()!.bounds;
            // Trigger and layout area are matched by kind. Single also fails the test if the
            // layout has no area of that kind or more than one.
            var area = _city.layout.water.Single(w => w.kind == marker.kind).area;
            Assert.True(bounds.min.X <= area.minX + 0.01f && bounds.max.X >= area.maxX - 0.01f);
            Assert.True(bounds.min.Z <= area.minZ + 0.01f && bounds.max.Z >= area.maxZ - 0.01f);
            Assert.True(bounds.min.Y <= CityPlan.WaterBed + 0.01f);
            // The top has to reach the water surface, or a floating body could miss the trigger,
            // yet end by -0.8 so that traffic on a bridge does not touch it.
            Assert.InRange(bounds.max.Y, CityPlan.WaterLevel, -0.8f);
            Assert.Equal(CityLayers.Water, trigger.layer);
        }
    }

    [Fact]
    public void A_car_sized_body_that_falls_in_the_river_enters_its_trigger_and_one_on_a_bridge_does_not()
    {
        var bridge = _city.layout.bridges.First();
        // 40 along X from the bridge's line is open water, while 3.5 is still on the deck. Both
        // bodies share Z 100, so only the sideways offset differs.
        var (inRiver, riverProbe) = Drop(new Vector3(bridge.from.X + 40f, 2f, 100f));
        var (onBridge, bridgeProbe) = Drop(new Vector3(bridge.from.X + 3.5f, 1.5f, 100f));

        _game.Advance(2f);

        Assert.Contains(riverProbe.entered, c => c.GetComponent<WaterVolume>()?.kind == WaterKind.River);
        Assert.True(inRiver.transform.position.Y < CityPlan.WaterLevel);
        Assert.Empty(bridgeProbe.entered);
        // The deck is near height 0 and the box is 1 high, so a body resting on it has its centre
        // at about 0.5.
        Assert.InRange(onBridge.transform.position.Y, 0.3f, 0.7f);
    }

    [Fact]
    public void The_spawn_stands_on_solid_lot_ground_and_the_ramp_ahead_lifts_a_ray_to_its_slope()
    {
        var spawn = _city.spawnPoint.position;
        // The ray starts 5 above the spawn and is 10 long, so it reaches 5 below it and finds the
        // ground even if that is slightly off level.
        Assert.True(Physics.Raycast(spawn + new Vector3(0f, 5f, 0f), Vector3.down, out var ground, 10f));
        Assert.InRange(ground.point.Y, -0.05f, 0.05f);

        // The ramp meant is the one whose foot is nearest to the spawn.
        var ramp = _city.layout.ramps.OrderBy(r => Vector3.Distance(r.foot, spawn)).First();
        // A wheel's line, off the centre line of the slope.
        var halfway = ramp.foot + Placement.Heading(ramp.yaw) * (ramp.length * 0.5f) + new Vector3(1f, 0f, 0f);
        Assert.True(Physics.Raycast(halfway + new Vector3(0f, 10f, 0f), Vector3.down, out var slope, 20f));
        // The slope rises evenly, so half its length along, the surface is at half its height: a
        // ramp 2 high would have to be hit between 0.95 and 1.05.
        Assert.InRange(slope.point.Y, ramp.height * 0.5f - 0.05f, ramp.height * 0.5f + 0.05f);
        Assert.Contains(_city.ramps, r => slope.collider.gameObject == r);
    }

    [Fact]
    public void A_body_sent_from_the_spawn_up_the_ramp_ahead_takes_off_and_lands_beyond_its_lip()
    {
        var spawn = _city.spawnPoint;
        var ramp = _city.layout.ramps.OrderBy(r => Vector3.Distance(r.foot, spawn.position)).First();
        // 0.6 up leaves the box's underside about 0.1 clear of the ground, so it starts without
        // overlapping it.
        var (body, _) = Drop(spawn.position + new Vector3(0.6f, 0.6f, 0f));
        body.GetComponent<Rigidbody>()!.velocity = spawn.forward * 20f;

        var highest = 0f;
        for (var t = 0f; t < 4f; t += GameHarness.DefaultFrameTime)
        {
            _game.Frame();
            // The peak is tracked frame by frame, because by the end of the 4 seconds the body is
            // down again.
            highest = MathF.Max(highest, body.transform.position.Y);
        }

        // A box resting level at the height of the lip has its centre 0.5 above it, so a higher
        // peak means the body left the ramp.
        Assert.True(highest > ramp.height + 0.5f, $"the body rose only to {highest} m");
        // The offset from the lip is projected on the spawn's forward direction, so drift to the
        // side does not count as distance.
        Assert.True(Vector3.Dot(body.transform.position - ramp.lip, spawn.forward) > 3f, "the body came down past the lip");
        Assert.InRange(body.transform.position.Y, 0f, 1f);
    }

    [Fact]
    public void Parked_cars_come_from_the_factory_at_their_spots_and_the_traffic_graph_joins_every_junction()
    {
        using var game = new GameHarness();
        CityWorld city = null!;
        var made = new List<int>();
        game.Load("City", () => city = CityBuilder.Build(options: new CityBuildOptions
        {
            parkedCarFactory = (i, spot) =>
            {
                // The factory only notes the index and returns an unplaced object. The positions
                // checked below therefore come from the builder, and made shows that it asked once
                // for each spot, in order.
                made.Add(i);
                return new GameObject("Scenery car") { tag = "StatitcCars" };
            },
        }));

        Assert.Equal(Enumerable.Range(0, city.parkedCarSpots.Count), made);
        Assert.All(city.parkedCars.Zip(city.parkedCarSpots), pair =>
        {
            Assert.Equal(pair.Second.position, pair.First.transform.position);
            Assert.Equal(pair.Second.rotation, pair.First.transform.rotation);
        });
        Assert.Equal(city.layout.junctions.Count, city.roads.nodeCount);
        Assert.Equal(city.layout.roads.Count, city.roads.roadCount);
        Assert.NotEmpty(city.roads.lanes);
        Assert.All(city.layout.missions.speedTraps, p => Assert.True(city.roads.IsOnRoad(p.position)));
        // The spawn is the counterexample: IsOnRoad must also be able to say no.
        Assert.False(city.roads.IsOnRoad(city.spawnPoint.position));
    }

    [Fact]
    public void Mission_anchors_are_named_places_under_the_city_matching_the_layout()
    {
        var a = _city.anchors;
        Assert.Equal(10, a.missionStarts.Count);
        Assert.Equal(20, a.goldSpots.Count);
        Assert.Equal(_city.layout.missions.goldSpots, a.goldSpots.Select(t => t.position));
        Assert.Equal(5, a.megaRampCourses.Count);
        // Names count from 1 and the list from 0, so index 2 holds number 3.
        Assert.Equal("MegaRampStart 3", a.megaRampStarts[2].name);
        // Anchors hang two levels below the city root, with a grouping object in between.
        Assert.Same(_city.root.transform, a.stuntStart.parent!.parent);
        Assert.Equal(_city.layout.missions.stuntStart.position, a.stuntStart.position);
    }
}
