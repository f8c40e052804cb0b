/*
 * Checks that a mission start with no course attached only logs a message and leaves the phone
 * call hidden. The test builds such a place near a real start, puts the player's car into its
 * trigger and lets half a second pass before looking.
 */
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
        // Single requires exactly one start of this name, so the lookup has to come before the
        // second "Drift Start" is created.
        var drift = Object.FindObjectsOfType<missionStartPlace>().Single(p => p.name == "Drift Start");
        // Every start of the city has its course; a place beside it that has none.
        var place = Object.Instantiate(new Prefab("Drift Start", () =>
        {
            var bare = new GameObject("Drift Start");
            var volume = bare.AddComponent<BoxCollider>();
            volume.isTrigger = true;
            volume.size = new Vector3(8f, 4f, 8f);
            bare.AddComponent<missionStartPlace>();
            return bare;
        }), drift.transform.position + new Vector3(60f, 0f, 0f), Quaternion.Identity);

        // The car is set straight into the 8 m wide trigger, and the time advanced next lets
        // physics report the contact.
        manager.playerCar!.transform.position = place.transform.position + new Vector3(0f, 0.5f, 0f);
        _game.Advance(0.5f);

        Assert.True(_game.Logged("Mission start 'Drift Start' has no course; no mission offered."));
        Assert.False(manager.phoneCall!.gameObject.activeSelf);
        Assert.Same(manager.phoneCall, phoneCallManager.instance);
    }
}
