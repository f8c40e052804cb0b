/*
 * Checks how the spawner fills roads around a reference camera, keeps cars apart, takes them off
 * the road and uses them again. Start builds the scene around a given graph, usually streets from
 * AddGrid, and the tests then run frames while moving the camera or changing the limits, lane
 * width or models. Two grids 2000 m apart serve to put all cars out of range in one move. The car
 * count may take a while to be made up again, so such tests wait for it with a time limit.
 */
using CityDrive.Platform.Traffic;
using CityDrive.Tests.Engine;

namespace CityDrive.Tests.Platform.Traffic;

public sealed class TrafficSpawnerTests : IDisposable
{
    private readonly GameHarness _game = new();
    /// <summary>
    /// Counts the runs of the CarModel factory, which tells cars used again from newly made ones.
    /// It starts at 0 in each test, as xUnit makes a new instance for each.
    /// </summary>
    private int _made;

    public void Dispose() => _game.Dispose();

    /// <summary>A block of streets: a grid of <paramref name="size"/>×<paramref name="size"/> junctions 80 m apart around <paramref name="origin"/>.</summary>
    private static void AddGrid(RoadGraph graph, Vector3 origin, int size)
    {
        for (var i = 0; i < size; i++)
        {
            for (var j = 0; j < size; j++)
            {
                var here = origin + new Vector3(i * 80f, 0f, j * 80f);
                // The bounds checks keep streets inside the grid: size 4 gives 24 roads over 240
                // m. Streets along X alternate between one and two lanes each way, so roads of
                // unequal width meet at junctions.
                if (i + 1 < size) graph.AddRoad(here, here + new Vector3(80f, 0f, 0f), lanesEachWay: 1 + (j % 2));
                if (j + 1 < size) graph.AddRoad(here, here + new Vector3(0f, 0f, 80f));
            }
        }
    }

    private Prefab CarModel() => new("TrafficCar", () =>
    {
        _made++;
        var car = new GameObject("TrafficCar").AddComponent<TrafficCar>();
        // Mixed speeds, so faster cars catch up with slower ones.
        car.cruiseSpeed = Random.Range(7f, 15f);
        return car.gameObject;
    });

    /// <summary>
    /// Returns before any frame has run, so a test can still move the camera or swap the models
    /// before the first car appears.
    /// </summary>
    private (TrafficSpawner spawner, Camera reference) Start(RoadGraph graph, int count, float radius, Prefab? model = null)
    {
        TrafficSpawner spawner = null!;
        Camera reference = null!;
        _game.Load("Traffic", () =>
        {
            reference = new GameObject("PlayerCamera").AddComponent<Camera>();
            // The middle of a grid of 4 laid at the origin, which spans 0 to 240 m both ways.
            reference.transform.position = new Vector3(120f, 2f, 120f);
            spawner = new GameObject("TrafficSpawner").AddComponent<TrafficSpawner>();
            spawner.referenceCamera = reference;
            spawner.roads = graph;
            spawner.maxVehicles = count;
            spawner.spawnRadius = radius;
            spawner.vehiclePrefabs = [model ?? CarModel()];
        });
        return (spawner, reference);
    }

    [Fact]
    public void Traffic_stays_on_the_road_and_keeps_its_distance_for_a_minute()
    {
        var graph = new RoadGraph();
        AddGrid(graph, Vector3.Zero, 4);
        // The corners of the grid are about 170 m from the camera, well within 400 m, so no car
        // leaves for being out of range and the distances below add up real driving.
        var (spawner, _) = Start(graph, count: 14, radius: 400f);
        var travelled = new Dictionary<TrafficCar, float>();
        var last = new Dictionary<TrafficCar, Vector3>();

        for (var frame = 0; frame < 60 * 60; frame++)
        {
            _game.Frame();
            foreach (var car in spawner.activeCars)
            {
                var position = car.transform.position;
                Assert.True(graph.IsOnRoad(position), $"{car.name} left the road at {position} after {frame} frames");
                // A car seen for the first time has no earlier position and adds 0.
                travelled[car] = travelled.GetValueOrDefault(car) + (last.TryGetValue(car, out var before) ? Vector3.Distance(before, position) : 0f);
                last[car] = position;
                foreach (var other in spawner.activeCars)
                {
                    if (ReferenceEquals(car, other)) continue;
                    Assert.True(Vector3.Distance(position, other.transform.position) > 3f, $"two cars met at {position} after {frame} frames");
                }
            }
        }

        Assert.Equal(14, spawner.activeCount);
        // Everyone got somewhere: no gridlock.
        Assert.All(travelled.Values, metres => Assert.True(metres > 200f, $"a car drove only {metres} m"));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Cars_queue_behind_a_stalled_car_with_their_bodies_a_car_length_apart()
    {
        var graph = new RoadGraph();
        graph.AddRoad(new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, 400f));
        var made = 0;
        // Every third car stands still, so the ones behind it must queue.
        var model = new Prefab("TrafficCar", () =>
        {
            var car = new GameObject("TrafficCar" + made).AddComponent<TrafficCar>();
            // The counter goes up after the test, so cars 0, 3 and 6 stand still while the others
            // cruise at 12.
            car.cruiseSpeed = made++ % 3 == 0 ? 0f : 12f;
            return car.gameObject;
        });
        var (spawner, reference) = Start(graph, count: 9, radius: 400f, model);
        // Puts the camera at the middle of the 400 m road before the first frame, so both ends lie
        // within the radius.
        reference.transform.position = new Vector3(0f, 2f, 200f);
        var closest = float.MaxValue;

        for (var frame = 0; frame < 60 * 40; frame++)
        {
            _game.Frame();
            foreach (var car in spawner.activeCars)
            {
                foreach (var other in spawner.activeCars)
                {
                    // Leaves out cars whose headings differ by more than about 26 degrees, above
                    // all oncoming ones. The sideways check below then leaves out cars in a
                    // neighbouring lane.
                    if (ReferenceEquals(car, other) || Vector3.Dot(car.transform.forward, other.transform.forward) < 0.9f) continue;
                    var offset = other.transform.position - car.transform.position;
                    if (MathF.Abs(Vector3.Dot(offset, car.transform.right)) > 1f) continue;
                    // Centre to centre: half of each body plus what is left between the bumpers.
                    var bumpers = MathF.Abs(Vector3.Dot(offset, car.transform.forward)) - 0.5f * (car.length + other.length);
                    closest = MathF.Min(closest, bumpers);
                }
            }
        }

        // The lower bound shows that bodies never touched. The upper one shows that a queue did
        // form, since with no pair compared the value would still be float.MaxValue.
        Assert.InRange(closest, 1f, 10f);
    }

    [Fact]
    public void Cars_out_of_range_go_and_the_count_is_made_up_near_the_player_again()
    {
        var graph = new RoadGraph();
        AddGrid(graph, Vector3.Zero, 4);
        AddGrid(graph, new Vector3(2000f, 0f, 0f), 4);
        var (spawner, reference) = Start(graph, count: 6, radius: 200f);
        _game.Frames(2);
        Assert.Equal(6, spawner.activeCount);
        Assert.All(spawner.activeCars, c => Assert.True(c.transform.position.X < 500f));

        reference.transform.position = new Vector3(2120f, 2f, 120f);
        _game.Frames(2);
        // This also holds for an empty list, so the return to six cars is checked on its own
        // below.
        Assert.All(spawner.activeCars, c => Assert.True(c.transform.position.X > 1500f));

        Assert.True(_game.AdvanceUntil(() => spawner.activeCount == 6, 5f));
        _game.Advance(1f);
        Assert.Equal(6, spawner.activeCount);
        Assert.All(spawner.activeCars, c => Assert.InRange(Vector3.Distance(c.transform.position, reference.transform.position), 0f, 200f + spawner.despawnMargin));
        // Six cars before the move and six after it, with only six ever made, show that the ones
        // taken off the road were used again.
        Assert.Equal(6, _made);

        // A smaller count set later (the detail tier) takes the farthest cars off the road.
        var nearest = spawner.activeCars.OrderBy(c => Vector3.Distance(c.transform.position, reference.transform.position)).Take(3).ToList();
        spawner.maxVehicles = 3;
        _game.Frames(2);
        Assert.Equal(nearest.ToHashSet(), spawner.activeCars.ToHashSet());
        Assert.Equal(3, spawner.vehicleContainer!.GetComponentsInChildren<TrafficCar>().Length);
    }

    /// <summary>
    /// With a limit of one, the same car must leave the first grid and turn up in the second. The
    /// journal shows whether it was switched off on the way, and the physics queries show that its
    /// collider moved along with its transform.
    /// </summary>
    [Fact]
    public void A_car_that_leaves_and_reappears_in_the_same_step_moves_there_with_its_collider_and_is_never_hidden()
    {
        var graph = new RoadGraph();
        AddGrid(graph, Vector3.Zero, 4);
        AddGrid(graph, new Vector3(2000f, 0f, 0f), 4);
        var journal = new List<string>();
        var (spawner, reference) = Start(graph, count: 1, radius: 200f);
        spawner.vehiclePrefabs = [new Prefab("BoxCar", () =>
        {
            var made = new GameObject("BoxCar");
            made.AddComponent<Rigidbody>();
            made.AddComponent<BoxCollider>().size = new Vector3(1.8f, 1.4f, 4.4f);
            // Half of the 1.4 m box height, so the box stands on the road surface.
            made.AddComponent<TrafficCar>().rideHeight = 0.7f;
            made.AddComponent<MomentRecorder>().journal = journal;
            return made;
        })];
        _game.Frames(2);
        var car = Assert.Single(spawner.activeCars);
        var before = car.transform.position;
        // Drops what was recorded when the car first appeared, so only the move is judged.
        journal.Clear();

        reference.transform.position = new Vector3(2120f, 2f, 120f);
        Assert.True(_game.AdvanceUntil(() => spawner.activeCount == 1, 5f));
        _game.Frames(2);

        Assert.Same(car, Assert.Single(spawner.activeCars));
        Assert.DoesNotContain("r.OnDisable", journal);
        var now = car.transform.position;
        Assert.True(now.X > 1500f, $"the car is at {now}");
        Assert.Contains(Physics.OverlapSphere(now, 0.5f), c => c.gameObject == car.gameObject);
        // A collider left behind at the old place would be an invisible obstacle there, even with
        // the transform moved.
        Assert.DoesNotContain(Physics.OverlapSphere(before, 3f), c => c.gameObject == car.gameObject);
    }

    [Fact]
    public void Cars_that_appear_after_the_roads_were_rebuilt_drive_the_new_lanes()
    {
        var graph = new RoadGraph();
        AddGrid(graph, Vector3.Zero, 3);
        var (spawner, _) = Start(graph, count: 4, radius: 300f);
        _game.Frames(2);
        Assert.Equal(4, spawner.activeCount);

        // Same roads, wider lanes: as many lanes as before, all of them new.
        graph.laneWidth = 4f;
        // Emptying the road first makes all four cars appear after the rebuild, which is the case
        // under test.
        spawner.maxVehicles = 0;
        _game.Frames(2);
        spawner.maxVehicles = 4;
        Assert.True(_game.AdvanceUntil(() => spawner.activeCount == 4, 5f));

        // Compares the lanes themselves and not their indices, because an index from before the
        // rebuild would still be in range.
        var lanes = graph.lanes.ToHashSet();
        Assert.All(spawner.activeCars, c => Assert.Contains(c.cursor.lane, lanes));
    }

    [Fact]
    public void The_container_is_announced_on_the_first_frame_and_hiding_it_freezes_the_traffic()
    {
        GameObject? announced = null;
        // Held in a variable so that the finally block removes the very same delegate. The event
        // is static, so a handler left on it would outlive this test.
        Action<GameObject> keep = c => announced = c;
        TrafficSpawner.containerRegistered += keep;
        try
        {
            var graph = new RoadGraph();
            AddGrid(graph, Vector3.Zero, 3);
            var (spawner, _) = Start(graph, count: 4, radius: 300f);
            // Loading the scene alone announces nothing, so a listener may still subscribe until
            // the first frame.
            Assert.Null(announced);
            _game.Frame();
            Assert.Same(spawner.vehicleContainer!.gameObject, announced);

            _game.Frame();
            Assert.All(spawner.activeCars, c => Assert.Same(spawner.vehicleContainer, c.transform.parent));
            var car = spawner.activeCars[0];
            announced!.SetActive(false);
            // Read after hiding, so any later movement comes from traffic that kept running
            // without being seen.
            var parked = car.transform.position;
            _game.Advance(2f);
            Assert.Equal(parked, car.transform.position);
            Assert.False(car.gameObject.activeInHierarchy);

            announced.SetActive(true);
            _game.Advance(1f);
            Assert.NotEqual(parked, car.transform.position);
        }
        finally
        {
            TrafficSpawner.containerRegistered -= keep;
        }
    }

    [Fact]
    public void Broken_models_are_dropped_with_an_error_and_the_good_one_fills_the_road()
    {
        var graph = new RoadGraph();
        AddGrid(graph, Vector3.Zero, 3);
        var (spawner, _) = Start(graph, count: 3, radius: 300f);
        var good = CarModel();
        // One model without a TrafficCar, one null and one that works. The first two must leave
        // the list with one error each, so a count of two after three frames also shows that a
        // dropped model is not reported again.
        spawner.vehiclePrefabs = [new Prefab("Crate", () => new GameObject("Crate")), null!, good];

        _game.Frames(3);

        Assert.Equal(3, spawner.activeCount);
        Assert.Equal([good], spawner.vehiclePrefabs);
        Assert.Equal(2, _game.Errors.Count());
        Assert.Contains(_game.Errors, e => e.Contains("Crate", StringComparison.Ordinal));
    }
}
