using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Scenes;
using CityDrive.Game.World.City;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Game.gameplay;

/// <summary>
/// A small "GamePlay" scene for the police chase: a ground slab with a 40 m wide road along Z
/// through the origin (its probe on the road layer, as the city lays them), the manager on foot at
/// the origin, the player's car, the chase's template, siren and panels as the game wires them, and
/// the mission call panels. Registered as "GamePlay" so a restart rebuilds it.
/// </summary>
internal sealed class PoliceFixture
{
    public const float RoadHalfWidth = 20f;

    public PoliceFixture(GameHarness game)
    {
        game.Runtime.RegisterScene(SceneNames.FakeLoading, FakeLoadingScene.Build);
        game.Load(SceneNames.GamePlay, Build);
        game.Frame();
    }

    public gameManager Manager { get; private set; } = null!;

    public GameObject Car { get; private set; } = null!;

    public GameObject Interface { get; private set; } = null!;

    public Transform Player => Manager.currentPlayer!;

    private void Build()
    {
        var ground = new GameObject("Ground") { layer = CityLayers.Ground };
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(600f, 1f, 600f);
        for (var layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(GameLayers.Road, layer);
        var road = new GameObject("Road Probe") { layer = GameLayers.Road, isStatic = true };
        road.transform.position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent<BoxCollider>().size = new Vector3(2f * RoadHalfWidth, 0.4f, 600f);

        Manager = new GameObject("gameManager").AddComponent<gameManager>();
        Manager.walkerObject = new GameObject("walker");
        Manager.walkerCamera = new GameObject("walker camera");
        Manager.dogPlayer = new GameObject("dog");
        Manager.bikeCamera = new GameObject("driving camera");
        Manager.bikeCamera.SetActive(false);
        var controls = new GameObject("driving controls");
        controls.SetActive(false);
        Manager.bikeControls = controls;

        Car = VehicleFactory.Build(new CarBlueprint { layer = GameLayers.PlayerVehicle });
        Car.transform.position = new Vector3(-200f, 0f, 0f);
        Car.AddComponent<waterEffect>()._CarController = Car.GetComponent<MotorbikeController>();
        var spawn = new GameObject("character spawn point");
        spawn.transform.SetParent(Car.transform, false);
        spawn.transform.localPosition = new Vector3(-2f, 0f, 0f);
        Car.AddComponent<driftdetactor>().characterSpawnPoint = spawn;

        Interface = UiFactory.Canvas("Gameplay Interface");
        PoliceChase.Wire(Manager, Interface, controls);
        MissionPanels.Build(Interface, Manager, new GameObject("minimap"), Manager.bikeCamera, controls);
    }

    /// <summary>A stand-in police car: a bare object at a distance along X from the player, counted as chasing.</summary>
    public GameObject PoliceAt(float distance)
    {
        var car = new GameObject("police stand-in");
        car.transform.position = Player.position + new Vector3(distance, 0f, 0f);
        Manager.policeCarTransforms.Add(car.transform);
        Manager.AI_spawnCounter++;
        return car;
    }

    public int LivePoliceCars => Object.FindObjectsOfType<VehicleAI>().Length;
}
