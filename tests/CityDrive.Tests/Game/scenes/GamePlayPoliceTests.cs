/*
 * Sends the player's car through one of the city's speed traps at speed and checks that a police
 * car appears close by, the wanted display lights up, and the police car then stays upright and
 * chases the player's car.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Game.scenes;

public sealed class GamePlayPoliceTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Speeding_through_a_speed_trap_of_the_city_brings_a_police_car_onto_the_road_near_the_player()
    {
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        _game.Frames(30);
        var manager = gameManager.instance!;
        _game.Tap(KeyCode.E);
        var traps = Object.FindObjectsOfType<policeActive>();
        Assert.True(traps.Length >= 6);
        var trap = traps[0].transform;
        var car = manager.playerCar!;

        // Starts 40 m before the trap and 3 m to its right, facing the same way as the trap. At 30
        // m/s the car arrives after about 1.3 seconds, well inside the 3 second wait.
        car.transform.SetPositionAndRotation(trap.position - trap.forward * 40f + new Vector3(0f, 0.3f, 0f) + trap.right * 3f, trap.rotation);
        car.GetComponent<Rigidbody>()!.velocity = trap.forward * 30f;
        _game.Hold(KeyCode.W);
        Assert.True(_game.AdvanceUntil(() => manager.AI_spawnCounter > 0, 3f), "no police car came");
        _game.Release(KeyCode.W);

        var police = manager.policeCarTransforms[0]!;
        // Measured as soon as the wait ends, before the two cars can drive far apart.
        Assert.InRange(Vector3.Distance(police.position, car.transform.position), 4f, 12f);
        Assert.True(manager.mainObject!.activeInHierarchy && manager.star1!.activeSelf);
        Assert.Empty(_game.Errors);

        // The police car stands on its wheels and drives after the player.
        _game.Advance(3f);
        Assert.True(police.up.Y > 0.9f);
        Assert.Same(car.transform, police.GetComponent<VehicleAI>()!.chaseTarget);
    }
}
