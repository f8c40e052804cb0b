using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Platform.Analytics;
using CityDrive.Platform.Vehicles;
using CityDrive.Tests.Harness;

namespace CityDrive.Tests.Game.scenes;

public sealed class GamePlaySceneTests : IDisposable
{
    private readonly GameHarness _game = new();

    public GamePlaySceneTests() => _game.Load(GamePlayScene.Name, GamePlayScene.Build);

    public void Dispose() => _game.Dispose();

    private gameManager Manager => gameManager.instance!;

    [Fact]
    public void A_visit_starts_on_foot_beside_the_parked_chosen_car()
    {
        _game.Frames(30);

        var car = Manager.playerCar!;
        Assert.Equal(CarCatalogue.All[0].name, car.name);
        Assert.True(Manager.walkerObject!.activeSelf);
        Assert.False(Manager.bikeCamera!.activeSelf);
        Assert.Same(Manager.walkerObject.transform, Manager.currentPlayer);
        Assert.False(car.GetComponent<CarController>()!.engineRunning);
        Assert.False(car.GetComponent<MotorbikeController>()!.activeControl);
        Assert.Equal(GameLayers.PlayerVehicle, car.layer);
        Assert.True(Vector3.Distance(Manager.walkerObject.transform.position, car.transform.position) < 5f);
        Assert.True(Manager.carDoorBtn!.activeInHierarchy);
        Assert.NotNull(Manager.trafficContainer);
        Assert.Contains("Gameplay_Started", AnalyticsLog.For(_game.Runtime).EventNames());
        Assert.Empty(_game.Errors);
    }
}
