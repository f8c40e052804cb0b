/*
 * Assembles the playable city scene and wires its objects into one manager. Build runs once from
 * top to bottom, and each step uses what earlier ones made: the city needs the parked car factory,
 * the walking camera needs the walker, and the interface needs both player cameras' objects. The
 * canvas that the interface step returns is then the parent for the minimap, pointers and panels.
 * The private helpers each create one group of objects, and Build stores the results in the
 * manager or passes them on. The layer numbers and distances are constants because several helpers
 * must agree on them.
 */
using CityDrive.Game.Ads;
using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Game.World;
using CityDrive.Game.World.City;
using CityDrive.Platform.Character;
using CityDrive.Platform.EngineSound;
using CityDrive.Platform.Minimap;
using CityDrive.Platform.Navigation;
using CityDrive.Platform.Traffic;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The "GamePlay" scene: the generated city, the player's chosen car parked at the spawn point with
/// the character and the dog beside it, the cameras, traffic, minimap and the gameplay interface,
/// all wired into the one <see cref="gameManager"/>.
/// </summary>
public static class GamePlayScene
{
    public const string Name = SceneNames.GamePlay;

    private const int TrafficCount = 14;
    private const float TrafficRadius = 260f;
    /// <summary>
    /// Used both for the walker object and in the traffic's obstacle mask; the two must match, or
    /// the mask would no longer cover the walker.
    /// </summary>
    private const int WalkerLayer = 12;
    /// <summary>Traffic cars keep the default layer.</summary>
    private const int TrafficLayer = 0;
    /// <summary>
    /// Serves as the end of the fog and as the player cameras' far clip distance, so changing it
    /// moves both together.
    /// </summary>
    private const float FarPlane = 1200f;
    private const float FogStart = 450f;
    private const float FullMapHalfSize = 430f;
    /// <summary>The on-screen pointer sits just over the top of a mission marker's beam.</summary>
    private const float MarkerPointerHeight = 9f;
    /// <summary>
    /// Dealt out in turn over the paints below, so the two lists need not be the same length.
    /// </summary>
    private static readonly CarBodyStyle[] TrafficStyles = [CarBodyStyle.Saloon, CarBodyStyle.Hatchback, CarBodyStyle.Suv];
    /// <summary>
    /// One traffic prefab is made for each paint, so adding a colour here also adds a car model to
    /// the traffic.
    /// </summary>
    private static readonly string[] TrafficPaints = ["#F4F1DE", "#3D405B", "#81B29A", "#E07A5F", "#1D3557", "#A8DADC", "#6D597A", "#FFFFFF"];

    public static void Build()
    {
        AdServiceBuilder.BuildIfAsked();
        LayerMask.SetLayerName(GameLayers.PlayerVehicle, "PlayerVehicle");
        Daylight();
        // Created before the city because the city builder is given its ParkedCar method as the
        // factory for parked cars; its templates also become the manager's car list.
        var vehicles = new PlayerVehicles();
        var city = CityBuilder.Build(options: new CityBuildOptions { parkedCarFactory = vehicles.ParkedCar });

        var manager = new GameObject("gameManager").AddComponent<gameManager>();
        manager.allCars = vehicles.templates;
        manager._ui_Elements.spawnPoint = city.spawnPoint.gameObject;
        // The markers come back in the order of the mission starts, so index i in the manager's
        // array belongs to start i.
        manager.allLevelIndication = MissionMarkers(city.anchors.missionStarts);

        var walker = Walker(city.characterSpawnPoint);
        var walkerCamera = WalkerCamera(walker);
        manager.walkerObject = walker;
        manager.walkerCamera = walkerCamera;
        // Relies on WalkerCamera having added the MinimapCamera to the same object.
        manager.characterCamera = walkerCamera.GetComponent<MinimapCamera>();
        DogCompanion.Build(manager, walker, walkerCamera, city.characterSpawnPoint);

        var (drivingCamera, drivingControls, listener) = PlayerVehicles.DrivingRig();
        manager.bikeCamera = drivingCamera;
        manager.bikeControls = drivingControls;
        manager.drvAudioListener = listener;
        manager.drv_Camera = StuntCamera.Fit(drivingCamera).gameObject;
        // These two hooks are static and outlive the scene, so ??= sets them only once. The
        // lambdas look up the current manager each time they are called instead of capturing this
        // one, so they still work after the scene is built again, and give null while no manager
        // is alive.
        EngineSound.fallbackListener ??= () => gameManager.instance.IsAlive() ? gameManager.instance!.drvAudioListener : null;
        EngineSoundBridge.fallbackDrivingCamera ??= () => gameManager.instance.IsAlive() ? gameManager.instance!.drv_Camera : null;

        var traffic = new GameObject("Traffic").AddComponent<TrafficSpawner>();
        traffic.roads = city.roads;
        traffic.maxVehicles = TrafficCount;
        traffic.spawnRadius = TrafficRadius;
        traffic.vehiclePrefabs = TrafficPrefabs();
        // A layer mask has one bit per layer, so the walker's layer 12 adds 1 << 12 = 4096.
        // Traffic's own layer is not part of this mask.
        traffic.obstacleMask = (1 << GameLayers.PlayerVehicle) | (1 << WalkerLayer);
        manager.trafficSpowner = traffic;
        // Comes after the traffic and both cameras because the detail tier takes all of them, and
        // the quality choice is then built on top of that tier.
        GraphicsQualitySetup.Build(DetailTierSetup.Build(city, traffic, walkerCamera, drivingCamera));
        // The city paints its roads, lots and lane lines up to 5 cm above the driving surface.
        var skidMarks = new GameObject("SkidMarks");
        // At 6 cm the marks lie 1 cm above the highest painted surface; at 5 cm or lower they
        // would share its height or be hidden beneath it.
        skidMarks.AddComponent<SkidMarks>().groundOffset = 0.06f;

        var ui = GamePlayInterface.Build(manager, walkerCamera, drivingControls);
        NosInterface.Build(manager, drivingCamera, drivingControls);
        CarSpawning.Build(vehicles.templates, walker, walkerCamera, drivingControls, city);
        DriftPanel.Build(ui, drivingControls, manager, skidMarks);
        Navigation(ui, walkerCamera, drivingCamera);
        FirstRunHintStrip.Build(ui);
        var map = Minimap(ui);
        // The renderer sits on the frame object itself, so the manager gets the same object twice:
        // as the component and as the thing to show or hide.
        manager.minimap = map.GetComponent<MinimapRenderer>();
        manager.miniMapObject = map;
        FullMap(ui, manager);
        MissionPanels.Build(ui, manager, map, drivingCamera, drivingControls);
        // The phone call must have been set on the manager by this point. The ! only quiets the
        // compiler, and a null here would stop the scene from building.
        MissionCourses.Build(city, manager, ui, MissionStartPlaces.Build(city.anchors), manager.phoneCall!.gameObject);
        PoliceChase.Build(city, manager, ui, drivingControls);
        Pickups.Build(city.anchors, manager, ui);
        var failedPanel = FlowPanels.Build(ui, manager);
        InGameAdverts.Build(ui, manager);
        CourseRecordsSetup.Build(manager);
        // Runs last because every water trigger is armed with the failed panel, which
        // FlowPanels.Build has only just returned.
        foreach (var water in city.waterTriggers) FlowPanels.ArmWater(water, failedPanel);
    }

    /// <summary>A clear day; the far city fades into the horizon colour before the far plane cuts it.</summary>
    private static void Daylight()
    {
        // One colour for the horizon, the sky's lower half and the fog, so that fogged buildings
        // blend into the sky without a visible edge.
        var horizon = new Color(0.74f, 0.84f, 0.95f);
        RenderSettings.skyTopColor = new Color(0.24f, 0.47f, 0.86f);
        RenderSettings.skyHorizonColor = horizon;
        RenderSettings.skyGroundColor = horizon;
        RenderSettings.fog = true;
        RenderSettings.fogColor = horizon;
        RenderSettings.fogStartDistance = FogStart;
        RenderSettings.fogEndDistance = FarPlane;
        RenderSettings.ambientLight = new Color(0.4f, 0.42f, 0.48f);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(52f, -35f, 0f);
        sun.AddComponent<Light>().color = new Color(1f, 0.96f, 0.88f);
    }

    /// <summary>A glowing post with a map marker at every mission start; hidden while a level runs.</summary>
    private static GameObject?[] MissionMarkers(IReadOnlyList<Transform> starts)
    {
        // One material is shared by all the markers and their parts, so recolouring it at run time
        // would change them all.
        var glow = Shapes.Solid("Mission Marker", new Color(1f, 0.78f, 0.1f, 0.75f));
        var markers = new GameObject?[starts.Count];
        for (var i = 0; i < starts.Count; i++)
        {
            var marker = new GameObject("Mission Marker " + i);
            // Passing false keeps the marker's local pose at zero, which places it exactly on the
            // mission start.
            marker.transform.SetParent(starts[i], false);
            Shapes.Part(marker, "Ring", Mesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(7f, 0.05f, 7f), glow);
            // The cylinder mesh is two units high, so a scale of 4 around a centre at 4 makes the
            // beam run from the ground up to 8, one unit below the pointer's height of 9.
            Shapes.Part(marker, "Beam", Mesh.Cylinder, new Vector3(0f, 4f, 0f), new Vector3(0.6f, 4f, 0.6f), glow);
            var emblem = Shapes.Part(marker, "Emblem", Mesh.Cube, new Vector3(0f, 9.5f, 0f), new Vector3(1.4f, 1.4f, 1.4f), glow);
            emblem.transform.localRotation = Quaternion.Euler(45f, 0f, 45f);
            emblem.AddComponent<Rotate>();
            marker.AddComponent<MinimapMarker>().color = new Color(1f, 0.78f, 0.1f);
            var pointer = marker.AddComponent<HudNavigationElement>();
            pointer.color = new Color(1f, 0.78f, 0.1f);
            pointer.heightOffset = MarkerPointerHeight;
            markers[i] = marker;
        }
        return markers;
    }

    /// <summary>
    /// On-screen pointers to the mission starts, drawn under the rest of the interface, placed for
    /// whichever player camera (walking or driving) was shown last.
    /// </summary>
    private static void Navigation(GameObject canvas, params GameObject[] playerCameras)
    {
        // There is a single navigation system; each player camera gets a provider that refers to
        // it, so the pointers are not duplicated for walking and driving.
        var navigation = HudPointers.Build(canvas);
        foreach (var cameraObject in playerCameras)
        {
            var provider = cameraObject.AddComponent<HudCameraProvider>();
            provider.cam = navigation;
            provider.camPr = cameraObject.GetComponent<Camera>();
        }
    }

    /// <summary>
    /// Builds the character with its origin at the feet, which is why it can be placed straight on
    /// the spawn point. The camera is attached afterwards by WalkerCamera.
    /// </summary>
    private static GameObject Walker(Transform spawn)
    {
        var walker = new GameObject("Player") { tag = GameTags.Player, layer = WalkerLayer };
        walker.transform.position = spawn.position;
        walker.transform.rotation = spawn.rotation;
        walker.AddComponent<Rigidbody>();
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.height = 1.8f;
        capsule.radius = 0.35f;
        // Half of the 1.8 height, so the bottom of the capsule lies at the object's origin.
        capsule.center = new Vector3(0f, 0.9f, 0f);
        walker.AddComponent<ThirdPersonCharacter>();
        CharacterModel.Build(walker);

        // The character's reach: coming this close to a car shows its door button.
        var reach = new GameObject("Reach");
        reach.transform.SetParent(walker.transform, false);
        reach.transform.localPosition = new Vector3(0f, 0.9f, 0f);
        var sphere = reach.AddComponent<SphereCollider>();
        // Centred on the body, whose capsule radius is 0.35, so the reach extends 1.2 - 0.35 =
        // 0.85 beyond it at waist height.
        sphere.radius = 1.2f;
        // As a trigger the sphere reports overlaps without pushing cars or holding the character
        // away from them.
        sphere.isTrigger = true;
        reach.AddComponent<carDetector>();
        var marker = walker.AddComponent<MinimapMarker>();
        marker.color = Color.white;
        marker.size = 18f;
        return walker;
    }

    /// <summary>
    /// Links the two both ways: the camera follows the walker, and the walker gets the camera's
    /// transform. The walker must therefore already carry its ThirdPersonCharacter.
    /// </summary>
    private static GameObject WalkerCamera(GameObject walker)
    {
        var cameraObject = new GameObject("Walker Camera") { tag = "MainCamera" };
        PlayerView(cameraObject.AddComponent<Camera>());
        cameraObject.AddComponent<AudioListener>();
        var follow = cameraObject.AddComponent<ThirdPersonCamera>();
        follow.target = walker.transform;
        // Ramps, lot walls, buildings and cars (the player's, parked and traffic) pull the camera in
        // front of them instead of hiding the character or showing the inside of a body.
        follow.obstructionMask = (1 << CityLayers.Ground) | (1 << CityLayers.Buildings) | (1 << GameLayers.PlayerVehicle) | (1 << TrafficLayer);
        walker.GetComponent<ThirdPersonCharacter>()!.cameraTransform = cameraObject.transform;
        cameraObject.AddComponent<MinimapCamera>().target = walker.transform;
        return cameraObject;
    }

    /// <summary>A player's view: small props and details stop at a distance, the cheapest win on software rendering.</summary>
    internal static void PlayerView(Camera camera)
    {
        CityLayers.CullProps(camera);
        camera.farClipPlane = FarPlane;
    }

    /// <summary>
    /// Returns the frame, which carries the renderer, while the picture is drawn on a child. No
    /// camera is assigned here, unlike on the full map, which names its own.
    /// </summary>
    private static GameObject Minimap(GameObject canvas)
    {
        var frame = UiFactory.Panel(canvas, "Minimap", new Vector2(0f, 1f), new Vector2(30f, -30f), new Vector2(190f, 190f), new Color(0f, 0f, 0f, 0.6f));
        var image = UiFactory.Group(frame, "Minimap Image");
        var raw = image.AddComponent<RawImage>();
        var renderer = frame.AddComponent<MinimapRenderer>();
        renderer.mapImage = raw;
        renderer.mapLayers = CityLayers.MapLayers;
        return frame;
    }

    /// <summary>The whole city from above, north up, opened and closed with M or its buttons.</summary>
    private static void FullMap(GameObject interfaceCanvas, gameManager manager)
    {
        // Order 30 draws the map above the gameplay interface (10) and the walking buttons (11).
        var canvas = UiFactory.Canvas("Full Map Interface", sortingOrder: 30);
        var view = new GameObject("Full Map View");
        view.transform.position = Vector3.Zero;
        var camera = view.AddComponent<MinimapCamera>();
        // Half the width of the view: with the camera over the origin, 430 shows the city from
        // -430 to 430 on each axis.
        camera.viewSize = FullMapHalfSize;
        camera.rotateWithView = false;

        var panel = UiFactory.Panel(canvas, "Full Map", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1920f, 1080f), new Color(0.05f, 0.07f, 0.1f, 0.92f));
        // Stretching makes the panel fill its canvas, so the 1920 by 1080 given above is only a
        // starting size.
        panel.GetComponent<RectTransform>()!.Stretch();
        panel.AddComponent<ModalPanel>();
        // The picture is square like the area it shows, and 980 leaves 50 units above and below on
        // a canvas 1080 high.
        var image = UiFactory.Area(panel, "Full Map Image", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(980f, 980f));
        var renderer = image.AddComponent<MinimapRenderer>();
        renderer.mapImage = image.AddComponent<RawImage>();
        renderer.cameraToShow = camera;
        renderer.mapLayers = CityLayers.MapLayers;
        renderer.northUp = true;
        renderer.textureSize = 512;

        var map = canvas.AddComponent<FullScreenMap>();
        map.mapPanel = panel;
        map.mapCameraObject = view;
        map.mapCursor = MapPlayerCursor.Build(image, renderer);
        // The opening button sits on the gameplay canvas because the map panel is closed when it
        // is needed. The closing button belongs to the panel and so comes and goes with it.
        ActionButton.Name(UiFactory.Button(interfaceCanvas, "Map Button", "MAP  [M]", new Vector2(0f, 1f), new Vector2(30f, -330f), new Vector2(190f, 70f),
            new Color(0.2f, 0.25f, 0.3f, 0.9f), map.Open), ControlAction.Map, "MAP");
        ActionButton.Name(UiFactory.Button(panel, "Map Close Button", "CLOSE  [M]", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(260f, 90f),
            Color.FromHex("#4A5568"), map.Close), ControlAction.Map, "CLOSE").gameObject.AddComponent<MenuBack>();
        FlowPanels.HookMap(map, panel, manager);
    }

    /// <summary>
    /// Makes one prefab per paint and varies speed and body by index. For i = 5 the paint is
    /// "#A8DADC", the cruise speed is 9 + 5 % 4 = 10 and the style is 5 % 3 = 2, the Suv. Speeds
    /// therefore run from 9 to 12.
    /// </summary>
    private static Prefab[] TrafficPrefabs()
    {
        var models = new Prefab[TrafficPaints.Length];
        for (var i = 0; i < models.Length; i++)
            models[i] = TrafficCarModel.Prefab("Traffic Car " + i, Color.FromHex(TrafficPaints[i]), layer: TrafficLayer, cruiseSpeed: 9f + i % 4, TrafficStyles[i % TrafficStyles.Length]);
        return models;
    }
}
