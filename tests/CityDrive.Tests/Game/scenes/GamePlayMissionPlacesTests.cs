using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Game.Scenes;

namespace CityDrive.Tests.Game.scenes;

public sealed class GamePlayMissionPlacesTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Driving_into_a_mission_start_without_a_course_logs_it_and_offers_no_call()
    {
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(30);
        var manager = gameManager.instance!;
        _game.Tap(KeyCode.E);
        var place = Object.FindObjectsOfType<missionStartPlace>().Single(p => p.name == "Drift Start");

        manager.playerCar!.transform.position = place.transform.position + new Vector3(0f, 0.5f, 0f);
        _game.Advance(0.5f);

        Assert.True(_game.Logged("Mission start 'Drift Start' has no course; no mission offered."));
        Assert.False(manager.phoneCall!.gameObject.activeSelf);
        Assert.Same(manager.phoneCall, phoneCallManager.instance);
    }
}
