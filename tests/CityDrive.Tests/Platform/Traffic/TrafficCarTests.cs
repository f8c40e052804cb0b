/*
 * Checks how a single traffic car deals with the player's car standing in its lane: it brakes for
 * it, or hits and pushes it when obstacle detection is off. The constructor lays a straight road
 * on solid ground, lets the spawner make its one car and puts that car at a known start. Each test
 * then adds the player's body ahead of it and lets time run.
 */
using CityDrive.Platform.Traffic;
using CityDrive.Tests.Engine.Physics;

namespace CityDrive.Tests.Platform.Traffic;

public sealed class TrafficCarTests : IDisposable
{
    private const int PlayerLayer = 13;
    private const int TrafficLayer = 14;

    private readonly GameHarness _game = new();
    private TrafficSpawner _spawner = null!;

    public TrafficCarTests()
    {
        // One long straight road; the only car starts at its south end driving north.
        var graph = new RoadGraph();
        graph.AddRoad(new Vector3(0f, 0f, -300f), new Vector3(0f, 0f, 300f));
        _game.Load("Road", () =>
        {
            var ground = new GameObject("Ground") { isStatic = true };
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 700f);
            _spawner = new GameObject("Traffic").AddComponent<TrafficSpawner>();
            _spawner.roads = graph;
            _spawner.maxVehicles = 1;
            _spawner.spawnRadius = 1000f;
            _spawner.vehiclePrefabs = [TrafficCarModel.Prefab("Sedan", Color.red, TrafficLayer)];
        });
        // The spawner makes its car during these frames; only then is there one to move to the
        // start.
        _game.Frames(2);
        var car = _spawner.activeCars.Single();
        var northbound = graph.lanes.First(l => !l.isConnector && l.end.Z > l.start.Z);
        car.Place(northbound, 0.05f, 10f);
    }

    public void Dispose() => _game.Dispose();

    private TrafficCar Car => _spawner.activeCars.Single();

    private Rigidbody PlayerCar(Vector3 position)
    {
        Rigidbody body = null!;
        _game.Build(() =>
        {
            var player = new GameObject("PlayerCar") { layer = PlayerLayer };
            player.transform.position = position;
            body = player.AddComponent<Rigidbody>();
            body.mass = 1000f;
            var box = player.AddComponent<BoxCollider>();
            box.size = new Vector3(1.8f, 1.4f, 4f);
            // Raises the box by half its height, so the body stands on the ground when its origin
            // is at y = 0.
            box.center = new Vector3(0f, 0.7f, 0f);
        });
        return body;
    }

    [Fact]
    public void A_car_stops_short_of_the_player_on_its_lane_and_drives_on_when_the_way_is_clear()
    {
        // x = 1.75 is the middle of the northbound lane, the same line the traffic car drives on.
        var player = PlayerCar(new Vector3(1.75f, 0f, -150f));
        _game.Advance(15f);

        Assert.True(Car.speed < 0.1f, $"still at {Car.speed} m/s");
        // Measures from the player's rear, 2 m behind its centre, to the traffic car's front, 2.2
        // m ahead of its centre.
        var bumperGap = player.transform.position.Z - 2f - (Car.transform.position.Z + 2.2f);
        Assert.InRange(bumperGap, 0.5f, Car.standstillGap + 1f);

        // Deactivating the player takes its collider out of the world, which clears the lane.
        player.gameObject.SetActive(false);
        _game.Advance(3f);
        Assert.True(Car.speed > 3f);
    }

    [Fact]
    public void The_player_car_bumps_into_a_traffic_car_and_is_pushed_not_passed_through()
    {
        var player = PlayerCar(new Vector3(1.75f, 0f, -200f));
        // With braking for obstacles off, the traffic car drives into the standing player car.
        _spawner.obstacleMask = 0;
        var impacts = player.gameObject.AddComponent<ContactRecorder>().impacts;
        _game.Advance(12f);

        Assert.NotEmpty(impacts);
        Assert.True(player.transform.position.Z > -198f, $"player car at {player.transform.position}");
        // Bodies that just touch are 2 + 2.2 = 4.2 m apart between centres, so 3 m allows for some
        // overlap on contact but not for passing through.
        Assert.True(player.transform.position.Z > Car.transform.position.Z + 3f, "the traffic car drove through the player car");
    }
}
