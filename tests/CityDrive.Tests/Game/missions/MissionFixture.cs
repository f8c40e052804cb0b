/*
 * Builds the scene that the mission tests share and hands out its objects as properties. The
 * constructor does the work inside one scene load, runs a frame so the components can start, then
 * empties the advert log. Drive puts the player in the car and RingForCourse rings the phone for
 * the recording course start. Call and Loading read manager fields that this class does not assign
 * itself, so they depend on MissionPanels.Build having run.
 */
using CityDrive.Game.Ads;
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Game.Scenes;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Game.missions;

/// <summary>
/// A small gameplay scene for the mission presentation: the manager on foot, a real car on a
/// ground slab that the player can enter, the call, loading and intro panels as the game builds
/// them, a course start that records its begin step, and optionally the in-process ad service.
/// </summary>
internal sealed class MissionFixture
{
    public MissionFixture(GameHarness game, bool withAds = false)
    {
        game.Load("Missions", () =>
        {
            if (withAds) Ads = new GameObject("Ad Service").AddComponent<TestAdService>();
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            // The slab is 1 high and centred at -0.5, so its top lies at y = 0; it reaches 200 to
            // each side of the origin.
            ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);

            Manager = new GameObject("gameManager").AddComponent<gameManager>();
            Manager.walkerObject = new GameObject("walker");
            Manager.walkerCamera = new GameObject("walker camera");
            Manager.dogPlayer = new GameObject("dog");
            Manager.bikeCamera = new GameObject("driving camera");
            Manager.bikeCamera.SetActive(false);
            Manager.bikeControls = new GameObject("driving controls");
            Manager.bikeControls.SetActive(false);

            Car = VehicleFactory.Build(new CarBlueprint { layer = GameLayers.PlayerVehicle });
            Car.AddComponent<waterEffect>()._CarController = Car.GetComponent<MotorbikeController>();
            var spawn = new GameObject("character spawn point");
            spawn.transform.SetParent(Car.transform, false);
            spawn.transform.localPosition = new Vector3(-2f, 0f, 0f);
            Car.AddComponent<driftdetactor>().characterSpawnPoint = spawn;
            Manager.inControllCar = Car;

            Interface = UiFactory.Canvas("Gameplay Interface");
            Minimap = new GameObject("minimap");
            // The driving camera and controls are passed in here, so they have to exist before the
            // panels are built.
            MissionPanels.Build(Interface, Manager, Minimap, Manager.bikeCamera, Manager.bikeControls);
            Manager.skipBtn = new GameObject("skip button");
            Manager.skipBtn.SetActive(false);

            Course = new GameObject("Course Start").AddComponent<CourseStartDouble>();
        });
        game.Frame();
        // Drops the advert calls made while the scene started, so a test sees those it caused
        // itself.
        Ads?.calls.Clear();
    }

    public gameManager Manager { get; private set; } = null!;

    public GameObject Car { get; private set; } = null!;

    public GameObject Interface { get; private set; } = null!;

    public GameObject Minimap { get; private set; } = null!;

    public CourseStartDouble Course { get; private set; } = null!;

    public TestAdService? Ads { get; private set; }

    public phoneCallManager Call => Manager.phoneCall!;

    public GameObject Loading => Manager._ui_Elements.missionLoading!;

    public Rigidbody CarBody => Car.GetComponent<Rigidbody>()!;

    public void Drive() => Manager.characterControllerDeactivated();

    public void RingForCourse() => Call.Ring(Course.gameObject, "Beach Jumps", drift: false);
}
