using CityDrive.Game.Scenes;
using CityDrive.Platform.Character;
using CityDrive.Platform.Minimap;
using CityDrive.Platform.Traffic;

namespace CityDrive.Tests.Game.Scenes;

public sealed class TestDriveSceneTests : IDisposable
{
    private readonly GameHarness _game = new();

    public TestDriveSceneTests() => _game.Load(TestDriveScene.Name, TestDriveScene.Build);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_test_drive_runs_with_traffic_on_its_loop_and_the_walker_on_the_ground()
    {
        _game.Advance(20f);

        var spawner = Object.FindObjectOfType<TrafficSpawner>()!;
        var roads = TestDriveScene.Roads();
        Assert.Equal(spawner.maxVehicles, spawner.activeCount);
        Assert.All(spawner.activeCars, c => Assert.True(roads.IsOnRoad(c.transform.position), $"{c.name} off the road at {c.transform.position}"));
        var walker = Object.FindObjectOfType<ThirdPersonCharacter>()!;
        Assert.True(walker.isGrounded);
        Assert.True(Object.FindObjectOfType<MinimapRenderer>()!.mapCamera!.enabled);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Walking_into_the_pond_is_seen_by_its_trigger()
    {
        var walker = Object.FindObjectOfType<ThirdPersonCharacter>()!;
        var pond = GameObject.Find("Water")!;
        var entered = new List<string>();
        pond.AddComponent<TriggerProbe>().entered = entered;
        _game.Frame();

        walker.transform.position = TestDriveScene.PondCentre + new Vector3(0f, 0.1f, -14f);
        walker.cameraTransform = pond.transform;
        _game.Hold(KeyCode.W);
        _game.Advance(4f);

        Assert.Contains("Walker", entered);
    }

    private sealed class TriggerProbe : Behaviour
    {
        public List<string> entered = [];

        public override void OnTriggerEnter(Collider other) => entered.Add(other.name);
    }
}
