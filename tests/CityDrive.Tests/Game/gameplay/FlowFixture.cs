using CityDrive.Game.Ads;
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Game.Scenes;

namespace CityDrive.Tests.Game.gameplay;

/// <summary>
/// A small gameplay scene: the manager with the flow panels, a running level's world (markers
/// hidden, a drift course shown, traffic hidden), the player's vehicle, a water trigger, a drift
/// finish and, when asked for, the in-process ad service. Registered as "GamePlay" so restarts
/// rebuild it; the loading screen is the real one.
/// </summary>
internal sealed class FlowFixture
{
    private readonly bool _withAds;

    public FlowFixture(GameHarness game, bool withAds = false)
    {
        _withAds = withAds;
        game.Runtime.RegisterScene(SceneNames.FakeLoading, FakeLoadingScene.Build);
        game.Runtime.RegisterScene(SceneNames.MainMenu, MainMenuScene.Build);
        game.Load(SceneNames.GamePlay, Build);
        game.Frame();
        // The tests look at what their own steps ask of the service, not at the start-up banners.
        Ads?.calls.Clear();
    }

    public gameManager Manager { get; private set; } = null!;

    public TestAdService? Ads { get; private set; }

    public GameObject Vehicle { get; private set; } = null!;

    public BoxCollider VehicleCollider { get; private set; } = null!;

    public failedLevel Water { get; private set; } = null!;

    public levelEndTrigger DriftFinish { get; private set; } = null!;

    public GameObject FailedPanel { get; private set; } = null!;

    public GameObject Marker { get; private set; } = null!;

    public GameObject DriftCourse { get; private set; } = null!;

    public gameManager.UI_Elements Ui => Manager._ui_Elements;

    private void Build()
    {
        if (_withAds)
        {
            var service = new GameObject("Ad Service");
            Ads = service.AddComponent<TestAdService>();
        }
        Manager = new GameObject("gameManager").AddComponent<gameManager>();
        var canvas = UiFactory.Canvas("Gameplay Interface");
        FailedPanel = FlowPanels.Build(canvas, Manager);
        new GameObject("Main Camera").AddComponent<Camera>();

        Marker = new GameObject("Mission Marker");
        Marker.SetActive(false);
        Manager.allLevelIndication = [Marker];
        DriftCourse = new GameObject("Drift Course");
        Manager._driftLevels.allLevels = [DriftCourse];
        Manager.trafficContainer = new GameObject("Traffic");
        Manager.trafficContainer.SetActive(false);
        Manager._ui_Elements.driftBtn = new GameObject("Drift Button");

        Vehicle = new GameObject("Player Car") { layer = GameLayers.PlayerVehicle };
        Vehicle.AddComponent<Rigidbody>().useGravity = false;
        VehicleCollider = Vehicle.AddComponent<BoxCollider>();
        Vehicle.AddComponent<waterEffect>();
        Manager.inControllCar = Vehicle;

        // The triggers stand well away from the vehicle: the tests decide who enters them.
        var water = new GameObject("River");
        water.transform.position = new Vector3(1000f, 0f, 0f);
        water.AddComponent<BoxCollider>().isTrigger = true;
        Water = FlowPanels.ArmWater(water, FailedPanel);
        var finish = new GameObject("Drift Finish");
        finish.transform.position = new Vector3(-1000f, 0f, 0f);
        finish.AddComponent<BoxCollider>().isTrigger = true;
        DriftFinish = finish.AddComponent<levelEndTrigger>();
    }

    /// <summary>The state of a level under way: drift course on, countdown running, tally earned.</summary>
    public void StartDriftLevel(int coins, int points)
    {
        Manager.driftLevel = true;
        Manager.timerStart = true;
        Manager.coinsGet = coins;
        Manager.pointsGet = points;
        PlayerPrefs.SetInt(SavedKeys.DriftMode, 1);
        SceneSwitch.Set(Manager.skipBtn, true);
    }

    public float Drag => Vehicle.GetComponent<Rigidbody>()!.drag;
}
