using CityDrive.Game.Gameplay;
using CityDrive.Game.World;
using CityDrive.Game.World.City;
using CityDrive.Platform.EngineSound;
using CityDrive.Platform.Minimap;
using CityDrive.Platform.Navigation;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The player's vehicles in the gameplay scene: a drivable template for every catalogue entry, the
/// parked scenery cars that turn into drivable copies, and the driving camera rig with its dashboard.
/// </summary>
internal sealed class PlayerVehicles
{
    private static readonly Color DashColor = new(0f, 0f, 0f, 0.55f);

    public PlayerVehicles()
    {
        var entries = CarCatalogue.All;
        templates = new Prefab?[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            templates[i] = new Prefab(entry.name, () => Drivable(entry));
        }
    }

    /// <summary>In catalogue order, so the saved "selectedCar" indexes them.</summary>
    public Prefab?[] templates { get; }

    internal static CarBlueprint Design(CarCatalogueEntry entry)
    {
        var basis = entry.isMotorbike ? CarBlueprint.Motorbike : new CarBlueprint();
        return basis with
        {
            name = entry.name,
            mass = entry.mass,
            size = entry.size,
            color = entry.bodyColor,
            bodyStyle = entry.bodyStyle,
            peakTorque = entry.torque,
            tyreGrip = basis.tyreGrip * entry.grip,
            layer = GameLayers.PlayerVehicle,
        };
    }

    /// <summary>A vehicle the player can walk up to, enter, drive and leave.</summary>
    private static GameObject Drivable(CarCatalogueEntry entry)
    {
        var design = Design(entry);
        var car = VehicleFactory.Build(design);
        car.AddComponent<waterEffect>()._CarController = car.GetComponent<MotorbikeController>();
        car.GetComponent<MotorbikeController>()!.mouseSteering = ControlChoice.mouseSteering;
        // Heard through the driving camera's listener; shown only while the vehicle is driven.
        EngineSoundBridge.Attach(car);
        if (!entry.isMotorbike) car.AddComponent<VehicleNos>();
        ScoreDrifts(car.GetComponent<CarController>()!);
        DriftTrim.Fit(car, design.size);
        car.AddComponent<checkActive>().carName = entry.name;

        var side = design.size.X * 0.5f + 1.1f;
        var spawn = new GameObject("Character Spawn Point");
        spawn.transform.SetParent(car.transform, false);
        spawn.transform.localPosition = new Vector3(-side, 0.1f, 0.4f);
        car.AddComponent<driftdetactor>().characterSpawnPoint = spawn;

        DoorArea(car, new GameObject("Door Area") { tag = GameTags.CharacterDetection, layer = GameLayers.PlayerVehicle }, design.size);
        var marker = car.AddComponent<MinimapMarker>();
        marker.color = Color.FromHex("#00E5FF");
        marker.size = 22f;
        var pointer = car.AddComponent<HudNavigationElement>();
        pointer.color = marker.color;
        pointer.label = CarPointer.Label;
        car.AddComponent<CarPointer>();
        return car;
    }

    /// <summary>Every wheel of a player vehicle takes part in drift scoring; the slides of the rear wheels score.</summary>
    private static void ScoreDrifts(CarController car)
    {
        foreach (var axle in new[] { car.frontAxle, car.rearAxle })
        {
            foreach (var wheel in new[] { axle?.leftWheel, axle?.rightWheel })
            {
                if (wheel is null) continue;
                wheel.playerCar = true;
                wheel.dragOn = axle == car.rearAxle;
            }
        }
    }

    /// <summary>
    /// A parked scenery car for the city's parking spots: solid and static until the player takes it,
    /// when a drivable copy of the same model replaces it.
    /// </summary>
    public GameObject ParkedCar(int index, Transform spot)
    {
        var cars = CarCatalogue.All.Count - 1;
        var model = index % cars;
        var entry = CarCatalogue.All[model];
        var size = entry.size;
        var root = new GameObject("Parked " + entry.name) { isStatic = true };
        var solid = root.AddComponent<BoxCollider>();
        solid.center = new Vector3(0f, 0.25f + size.Y * 0.5f, 0f);
        solid.size = size;

        // The same model as the drivable copy, its wheels standing still.
        var design = Design(entry);
        CarBody.Build(root, design);
        var trackX = size.X * 0.5f - design.wheelWidth * 0.5f;
        var axleZ = size.Z * 0.5f - design.wheelRadius * 1.25f;
        var tyre = Shapes.Solid("Tyre", Color.FromHex("#151515"));
        foreach (var (x, z) in new[] { (-1f, 1f), (1f, 1f), (-1f, -1f), (1f, -1f) })
        {
            var wheel = Shapes.Part(root, "Wheel", Mesh.Cylinder, new Vector3(x * trackX, design.wheelRadius, z * axleZ),
                new Vector3(design.wheelRadius * 2f, design.wheelWidth * 0.5f, design.wheelRadius * 2f), tyre);
            wheel.transform.localRotation = Quaternion.Euler(0f, 0f, 90f);
        }
        foreach (var part in root.GetComponentsInChildren<MeshRenderer>()) part.gameObject.isStatic = true;

        var doorArea = DoorArea(root, new GameObject("Parked Car Door Area") { tag = GameTags.StaticCars, isStatic = true }, size);
        var parked = doorArea.AddComponent<controllerObject>();
        parked.mainObject = root;
        parked.template = templates[model];
        return root;
    }

    /// <summary>The trigger around a car where the character's reach shows the door button.</summary>
    private static GameObject DoorArea(GameObject car, GameObject area, Vector3 carSize)
    {
        area.transform.SetParent(car.transform, false);
        var reach = area.AddComponent<BoxCollider>();
        reach.isTrigger = true;
        reach.center = new Vector3(0f, 1f, 0f);
        reach.size = new Vector3(carSize.X + 2.4f, 2f, carSize.Z + 1.2f);
        return area;
    }

    private static GameObject Static(GameObject part)
    {
        part.isStatic = true;
        return part;
    }

    /// <summary>
    /// The driving camera rig that follows whichever vehicle the player is in, and its dashboard
    /// (speed bar, speed, gear, boost bar) on the driving controls canvas. Both start hidden.
    /// </summary>
    public static (GameObject camera, GameObject controls, AudioListener listener) DrivingRig()
    {
        var cameraObject = new GameObject("Driving Camera") { tag = "MainCamera" };
        GamePlayScene.PlayerView(cameraObject.AddComponent<Camera>());
        var listener = cameraObject.AddComponent<AudioListener>();
        var rig = cameraObject.AddComponent<MotorbikeCamera>();
        rig.obstructionMask = (1 << CityLayers.Buildings) | (1 << CityLayers.Ground);
        cameraObject.AddComponent<MinimapCamera>().viewSize = 90f;
        cameraObject.SetActive(false);

        var controls = UiFactory.Canvas("Driving Controls", sortingOrder: 11);
        var bottom = new Vector2(0.5f, 0f);
        var dash = UiFactory.Panel(controls, "Speedometer", bottom, new Vector2(0f, 30f), new Vector2(520f, 150f), DashColor);
        rig.BikeUI.speedText = UiFactory.Label(dash, "Speed", "0", new Vector2(0f, 1f), new Vector2(20f, -10f), new Vector2(220f, 90f), 72, Color.white, TextAnchor.MiddleRight);
        UiFactory.Label(dash, "Speed Unit", "km/h", new Vector2(0f, 1f), new Vector2(250f, -30f), new Vector2(120f, 60f), 32, Color.white, TextAnchor.MiddleLeft);
        rig.BikeUI.GearText = UiFactory.Label(dash, "Gear", "N", new Vector2(1f, 1f), new Vector2(-20f, -10f), new Vector2(120f, 90f), 64, Color.FromHex("#FFD23F"));
        rig.BikeUI.tachometerNeedle = Bar(dash, "Speed Bar", new Vector2(0f, 40f), Color.yellow);
        SpeedBarPalette.Apply(rig.BikeUI, dash);
        rig.BikeUI.barShiftGUI = Bar(dash, "Boost Bar", new Vector2(0f, 14f), Color.FromHex("#00B4D8"));
        rig.BikeUI.barShiftGUI.fillAmount = 1f;
        ActionButton.Bind(UiFactory.Button(controls, "View Button", "View  [C]", new Vector2(1f, 0.5f), new Vector2(-60f, -80f), new Vector2(300f, 110f),
            GamePlayInterface.DoorColor, rig.ChangeView), ControlAction.View, "View");
        controls.SetActive(false);
        return (cameraObject, controls, listener);
    }

    private static Image Bar(GameObject parent, string name, Vector2 position, Color color)
    {
        var bottom = new Vector2(0.5f, 0f);
        UiFactory.Panel(parent, name + " Back", bottom, position, new Vector2(480f, 18f), new Color(1f, 1f, 1f, 0.15f));
        var bar = UiFactory.Panel(parent, name, bottom, position, new Vector2(480f, 18f), color).GetComponent<Image>()!;
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillAmount = 0f;
        return bar;
    }
}
