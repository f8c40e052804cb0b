/*
 * Builds a flat test area in code and wires the vehicle, traffic, map and navigation components to
 * each other. One road graph serves both the drawn road strips and the traffic, so the cars follow
 * the road that is seen. BuildVehicles comes before the traffic, minimap and navigation steps
 * because they take the camera components it puts on the driving camera. The minimap step in turn
 * supplies the canvas for the navigation pointers. Solid makes the plain meshes without colliders,
 * and the callers add one where something must be solid.
 */
using CityDrive.Platform.Character;
using CityDrive.Platform.EngineSound;
using CityDrive.Platform.Minimap;
using CityDrive.Platform.Navigation;
using CityDrive.Platform.Traffic;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Scenes;

/// <summary>
/// A small proving ground for the vehicle and world packages: flat ground with a road loop and a
/// cross street carrying traffic, a jump ramp, a few buildings, a pond (a trigger volume), a car
/// driven from the driving camera, a parked motorbike, the walking character standing by and the
/// minimap. J makes the car drive itself straight over the ramp.
/// Development only; nothing here is a game rule.
/// </summary>
public static class TestDriveScene
{
    public const string Name = "TestDrive";

    /// <summary>
    /// Layers are bit positions, so a mask is built by shifting: 1 &lt;&lt; BuildingLayer selects
    /// buildings alone.
    /// </summary>
    public const int WaterLayer = 4;
    public const int PlayerVehicleLayer = 13;
    public const int TrafficLayer = 14;
    public const int CharacterLayer = 15;
    public const int GroundLayer = 25;
    public const int BuildingLayer = 26;

    /// <summary>Where the player's car stands, facing the ramp.</summary>
    public static readonly Vector3 CarStart = new(-40f, 0f, -32f);

    /// <summary>
    /// In line with the car, which has the same x and faces +Z, with a run-up of 26 units. Moving
    /// one sideways without the other makes a straight drive miss the ramp.
    /// </summary>
    public static readonly Vector3 RampFoot = new(-40f, 0f, -6f);

    /// <summary>
    /// Used for both the water and the navigation marker, so the two move together.
    /// </summary>
    public static readonly Vector3 PondCentre = new(42f, 0f, 8f);

    private static readonly Material Grass = new("TestGrass", new Color(0.36f, 0.55f, 0.3f));
    private static readonly Material Asphalt = new("TestAsphalt", new Color(0.22f, 0.22f, 0.24f));
    private static readonly Material Concrete = new("TestRamp", new Color(0.75f, 0.72f, 0.66f));
    private static readonly Material WaterSurface = new("TestWater", new Color(0.2f, 0.45f, 0.75f, 0.8f));
    private static readonly Material Skin = new("TestWalker", new Color(0.9f, 0.55f, 0.3f));

    /// <summary>The road graph of the loop and its cross street (traffic drives it).</summary>
    public static RoadGraph Roads()
    {
        // A 160 by 100 loop. Its long sides are split at south and north so that the cross street
        // meets the loop at an end point, and roads that meet are given exactly the same position
        // there.
        var graph = new RoadGraph();
        Vector3 sw = new(-80f, 0f, -50f), se = new(80f, 0f, -50f), ne = new(80f, 0f, 50f), nw = new(-80f, 0f, 50f);
        Vector3 south = new(0f, 0f, -50f), north = new(0f, 0f, 50f);
        graph.AddRoad(sw, south);
        graph.AddRoad(south, se);
        graph.AddRoad(se, ne);
        graph.AddRoad(ne, north);
        graph.AddRoad(north, nw);
        graph.AddRoad(nw, sw);
        graph.AddRoad(south, north);
        return graph;
    }

    public static void Build()
    {
        RenderSettings.skyTopColor = new Color(0.25f, 0.48f, 0.85f);
        RenderSettings.skyHorizonColor = new Color(0.72f, 0.83f, 0.95f);
        RenderSettings.skyGroundColor = new Color(0.45f, 0.5f, 0.45f);
        RenderSettings.ambientLight = new Color(0.38f, 0.4f, 0.46f);
        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        sun.AddComponent<Light>().color = new Color(1f, 0.96f, 0.88f);

        // The same graph goes to the ground and to the traffic.
        var roads = Roads();
        BuildGround(roads);
        BuildRamp(RampFoot, width: 7f, length: 14f, height: 3f);
        BuildBuildings();
        BuildPond(PondCentre, 22f);
        // Four units to the side of the car, clear of its path to the ramp.
        BuildWalker(CarStart + new Vector3(-4f, 0f, 0f));
        // Also hands out the driving camera object, whose Camera and MinimapCamera the next steps
        // look up.
        var car = BuildVehicles(out var drivingView);
        BuildTraffic(roads, drivingView.GetComponent<Camera>()!);
        // Above the drawn road strips (2 cm over the ground collider).
        new GameObject("SkidMarks").AddComponent<SkidMarks>().groundOffset = 0.04f;
        var hud = BuildMinimap(drivingView.GetComponent<MinimapCamera>()!);
        BuildNavigation(hud, drivingView.GetComponent<Camera>()!);
        // Drives the same car the camera follows.
        new GameObject("Autopilot").AddComponent<TestDriveAutopilot>().vehicle = car;
    }

    /// <summary>The driven car with the driving camera behind it, and a motorbike parked beside it.</summary>
    private static MotorbikeController BuildVehicles(out GameObject drivingView)
    {
        drivingView = new GameObject("DrivingCamera") { tag = "MainCamera" };
        // Behind and above the car, which faces +Z.
        drivingView.transform.position = CarStart + new Vector3(0f, 2.5f, -6f);
        drivingView.AddComponent<Camera>().fieldOfView = 60f;
        var ears = drivingView.AddComponent<AudioListener>();

        var car = VehicleFactory.Build(new CarBlueprint { name = "TestCar", color = new Color(0.95f, 0.75f, 0.1f), layer = PlayerVehicleLayer });
        car.transform.position = CarStart;
        EngineSoundBridge.Attach(car).listener = ears;
        var controller = car.GetComponent<MotorbikeController>()!;
        // Set on the car alone; the parked motorbike is not given control here.
        controller.activeControl = true;

        // The with expression makes a changed copy, so the shared motorbike blueprint keeps its
        // own layer.
        var bike = VehicleFactory.Build(CarBlueprint.Motorbike with { layer = PlayerVehicleLayer });
        bike.transform.SetPositionAndRotation(CarStart + new Vector3(6f, 0f, 1f), Quaternion.Euler(0f, -20f, 0f));
        EngineSoundBridge.Attach(bike).listener = ears;

        var rig = drivingView.AddComponent<MotorbikeCamera>();
        rig.target = car.transform;
        // Must be on this object, because Build fetches it from here for the minimap.
        drivingView.AddComponent<MinimapCamera>().target = car.transform;
        return controller;
    }

    private static void BuildGround(RoadGraph roads)
    {
        // The cube is 1 thick and centred at -0.5, which puts its top at y = 0, the height the
        // rest of the scene stands on.
        var ground = Solid("Ground", Mesh.Cube, Grass, new Vector3(0f, -0.5f, 0f), new Vector3(400f, 1f, 400f), GroundLayer);
        ground.AddComponent<BoxCollider>();
        // The road surface is drawn only: cars drive on the ground's collider.
        for (var i = 0; i < roads.nodeCount; i++)
            Solid("Junction", Mesh.Cube, Asphalt, roads.NodePosition(i) + new Vector3(0f, 0.01f, 0f), new Vector3(7.4f, 0.02f, 7.4f), GroundLayer);
        foreach (var lane in roads.lanes)
        {
            // A strip covers both directions of a road, so it is drawn for the lane heading
            // towards +X or +Z and skipped for the opposite one: from x = -80 to 0 the sum is 80,
            // and back again it is -80. The sum gives a clear sign because the roads here run
            // along one axis. Connectors are left out, as the junction squares cover the
            // crossings.
            if (lane.isConnector || lane.end.X - lane.start.X + lane.end.Z - lane.start.Z < 0f) continue;
            var along = lane.end - lane.start;
            // A quarter turn to the right seen from above: heading +Z gives +X.
            var right = Vector3.Normalize(new Vector3(along.Z, 0f, -along.X));
            // The lane lies to the right of the road's middle, so half a lane width to the left is
            // the centre line. The 0.01 rests the 0.02 thick strip on the ground.
            var centre = (lane.start + lane.end) * 0.5f - right * (roads.laneWidth * 0.5f) + new Vector3(0f, 0.01f, 0f);
            var strip = Solid("Road", Mesh.Cube, Asphalt, centre, new Vector3(roads.laneWidth * 2f + 0.4f, 0.02f, along.Length() + 0.2f), GroundLayer);
            // The strip's length is along its own Z, so Z is turned to the lane's direction.
            strip.transform.rotation = Quaternion.LookRotation(along, Vector3.UnitY);
        }
    }

    /// <summary>A wedge that rises along +Z from its foot, drawn and collided from one mesh.</summary>
    private static void BuildRamp(Vector3 foot, float width, float length, float height)
    {
        var w = width / 2f;
        // Corners relative to the foot: a and b are the low front edge, c and d the high back
        // edge, and e and f lie on the ground beneath that edge.
        Vector3 a = new(-w, 0f, 0f), b = new(w, 0f, 0f), c = new(w, height, length), d = new(-w, height, length);
        Vector3 e = new(-w, 0f, length), f = new(w, 0f, length);
        // Each triangle has three vertices of its own, so the recalculated normals stay flat per
        // face instead of blending over the edges. In order, the triangles are two for the slope,
        // two for the back and one for each side; the underside is left out because it lies on the
        // ground.
        var mesh = new Mesh("Ramp")
        {
            vertices = [a, d, b, b, d, c, f, c, d, f, d, e, b, c, f, a, e, d],
            triangles = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17],
        };
        // Needs the vertices and triangles, so it follows the initializer.
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        var ramp = new GameObject("Ramp") { isStatic = true, layer = GroundLayer };
        ramp.transform.position = foot;
        var renderer = ramp.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = Concrete;
        ramp.AddComponent<MeshCollider>().sharedMesh = mesh;
    }

    private static void BuildBuildings()
    {
        Color[] paints = [new(0.8f, 0.75f, 0.65f), new(0.6f, 0.62f, 0.7f), new(0.75f, 0.45f, 0.35f), new(0.85f, 0.85f, 0.8f)];
        // A row beyond the loop's north road at z = 50. Heights repeat as 8, 14 and 20: building 5
        // has 5 % 3 = 2, so 8 + 12 = 20. A spacing of 15.5 leaves 4.5 between the 11 wide
        // buildings, and z alternates so that the fronts are not in one line.
        for (var i = 0; i < 10; i++)
        {
            var height = 8f + i % 3 * 6f;
            var x = -70f + i * 15.5f;
            var z = i % 2 == 0 ? 68f : 72f;
            var building = Solid("Building", Mesh.Cube, new Material("TestBuilding" + i % 4, paints[i % 4]), new Vector3(x, height / 2f, z), new Vector3(11f, height, 11f), BuildingLayer);
            building.AddComponent<BoxCollider>();
        }
        // Three blocks inside the loop, east of the cross street, at x = 30, 46 and 62. They are
        // 12 high and centred at 6, so they stand on the ground.
        for (var i = 0; i < 3; i++)
        {
            var building = Solid("Block", Mesh.Cube, new Material("TestBlock" + i, paints[(i + 1) % 4]), new Vector3(30f + i * 16f, 6f, -30f), new Vector3(12f, 12f, 10f), BuildingLayer);
            building.AddComponent<BoxCollider>();
        }
    }

    private static void BuildPond(Vector3 centre, float size)
    {
        // Only the visible surface, with no collider, so the ground beneath still carries whatever
        // drives in. Its top is at 0.04, above the height of the road strips.
        Solid("Pond", Mesh.Cube, WaterSurface, centre + new Vector3(0f, 0.03f, 0f), new Vector3(size, 0.02f, size), WaterLayer);
        var volume = new GameObject("Water") { layer = WaterLayer };
        // The box is 2 high and centred 1 up, so it reaches from the ground to y = 2. As a trigger
        // it reports what enters without blocking it.
        volume.transform.position = centre + new Vector3(0f, 1f, 0f);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.size = new Vector3(size, 2f, size);
        trigger.isTrigger = true;
    }

    /// <summary>The walking character standing by, its camera switched off while the car is driven.</summary>
    private static void BuildWalker(Vector3 position)
    {
        var walker = new GameObject("Walker") { layer = CharacterLayer, tag = "Player" };
        walker.transform.position = position;
        var capsule = walker.AddComponent<CapsuleCollider>();
        capsule.radius = 0.32f;
        capsule.height = 1.8f;
        // Half the height, so the capsule's bottom is at the walker's own position, its feet.
        capsule.center = new Vector3(0f, 0.9f, 0f);
        var animator = walker.AddComponent<Animator>();
        var character = walker.AddComponent<ThirdPersonCharacter>();
        character.animator = animator;
        var body = Solid("Body", Mesh.Capsule, Skin, Vector3.Zero, new Vector3(0.64f, 0.9f, 0.64f), CharacterLayer);
        // Solid marks its objects static, which must be undone here because the body moves with
        // the walker.
        body.isStatic = false;
        body.transform.SetParent(walker.transform, false);
        // Set after the parent is attached, as the position is relative to the walker. It matches
        // the capsule's centre, and the 0.64 width is twice the capsule's radius.
        body.transform.localPosition = new Vector3(0f, 0.9f, 0f);

        var view = new GameObject("WalkerCamera");
        var camera = view.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        view.AddComponent<AudioListener>();
        var follow = view.AddComponent<ThirdPersonCamera>();
        follow.target = walker.transform;
        // Buildings alone count as obstructions for this camera.
        follow.obstructionMask = 1 << BuildingLayer;
        view.AddComponent<MinimapCamera>().target = walker.transform;
        character.cameraTransform = view.transform;
        // The character is disabled so that it does not act while the car is driven. Switching off
        // the whole view object also stops its camera, listener, follow script and minimap camera,
        // so they do not compete with those of the driving camera.
        character.enabled = false;
        view.SetActive(false);
    }

    private static void BuildTraffic(RoadGraph roads, Camera reference)
    {
        var spawner = new GameObject("TrafficSpawner").AddComponent<TrafficSpawner>();
        spawner.roads = roads;
        spawner.referenceCamera = reference;
        spawner.maxVehicles = 6;
        spawner.spawnRadius = 250f;
        spawner.minSpawnDistance = 40f;
        // Shifts bind tighter than |, so this is bits 13 and 15: the player's vehicles and the
        // walker, but not other traffic.
        spawner.obstacleMask = 1 << PlayerVehicleLayer | 1 << CharacterLayer;
        spawner.vehiclePrefabs =
        [
            TrafficCarModel.Prefab("TrafficRed", new Color(0.8f, 0.15f, 0.12f), TrafficLayer, 11f),
            TrafficCarModel.Prefab("TrafficWhite", new Color(0.92f, 0.92f, 0.9f), TrafficLayer, 9f),
            TrafficCarModel.Prefab("TrafficBlue", new Color(0.15f, 0.3f, 0.75f), TrafficLayer, 12.5f),
        ];
    }

    /// <summary>The minimap in the top-right corner and the full-screen map behind M.</summary>
    private static Canvas BuildMinimap(MinimapCamera shown)
    {
        var canvas = new GameObject("Hud").AddComponent<Canvas>();
        var frame = new GameObject("MiniMap").AddComponent<Image>();
        frame.transform.SetParent(canvas.transform, false);
        frame.color = new Color(0.05f, 0.05f, 0.07f, 0.85f);
        var frameRect = frame.rectTransform;
        frameRect.SetAnchors(new Vector2(1f, 1f));
        frameRect.pivot = new Vector2(1f, 1f);
        frameRect.anchoredPosition = new Vector2(-30f, -30f);
        frameRect.sizeDelta = new Vector2(330f, 330f);
        var image = new GameObject("MapImage").AddComponent<RawImage>();
        image.transform.SetParent(frame.transform, false);
        // 20 smaller than the frame, which leaves a border of 10 on each side.
        image.rectTransform.sizeDelta = new Vector2(310f, 310f);
        var minimap = new GameObject("Minimap").AddComponent<MinimapRenderer>();
        minimap.mapImage = image;
        minimap.cameraToShow = shown;
        // The complement selects every layer but the characters', so the walker's body stays off
        // the map.
        minimap.mapLayers = ~(1 << CharacterLayer);
        Cursor(image.transform);

        var panel = new GameObject("FullMap").AddComponent<Image>();
        panel.transform.SetParent(canvas.transform, false);
        panel.color = new Color(0f, 0f, 0f, 0.75f);
        panel.rectTransform.Stretch();
        var big = new GameObject("FullMapImage").AddComponent<RawImage>();
        big.transform.SetParent(panel.transform, false);
        big.rectTransform.sizeDelta = new Vector2(960f, 960f);
        var fullMap = new GameObject("FullMapRenderer").AddComponent<MinimapRenderer>();
        // Under the panel, so the renderer becomes inactive together with the panel. The small
        // map's renderer stands on its own and is not affected.
        fullMap.transform.SetParent(panel.transform, false);
        fullMap.mapImage = big;
        // Both maps follow the same minimap camera; this one differs in zoom, orientation and
        // texture size.
        fullMap.cameraToShow = shown;
        fullMap.zoomOut = 2.5f;
        fullMap.northUp = true;
        fullMap.textureSize = 512;
        // Copied from the small map so that both show the same layers; that mask must be set
        // first.
        fullMap.mapLayers = minimap.mapLayers;
        var toggle = new GameObject("MapToggle").AddComponent<FullScreenMap>();
        toggle.mapPanel = panel.gameObject;
        // This arrow is passed on to the toggle, while the small map's arrow needs no further
        // handling and its result is dropped.
        toggle.mapCursor = Cursor(big.transform);
        return canvas;
    }

    /// <summary>A marked place (standing in for a mission start) on the map and on screen: the pond.</summary>
    private static void BuildNavigation(Canvas hud, Camera view)
    {
        var navigation = HudPointers.Build(hud.gameObject);
        navigation.playerCamera = view;
        // The player's place is taken from the driving camera, not from the car.
        navigation.playerTransform = view.transform;

        // An object without a mesh: it exists for its position and the two markers, which share a
        // colour so that the map and the screen point to the same place.
        var place = new GameObject("PondMarker");
        place.transform.position = PondCentre;
        place.AddComponent<MinimapMarker>().color = new Color(1f, 0.85f, 0.1f);
        var element = place.AddComponent<HudNavigationElement>();
        element.color = new Color(1f, 0.85f, 0.1f);
        element.heightOffset = 3f;
    }

    /// <summary>The player's arrow at the centre of a map image.</summary>
    private static GameObject Cursor(Transform map)
    {
        var cursor = new GameObject("MapCursor").AddComponent<Image>();
        cursor.transform.SetParent(map, false);
        cursor.color = new Color(1f, 0.2f, 0.15f);
        cursor.rectTransform.sizeDelta = new Vector2(18f, 18f);
        cursor.raycastTarget = false;
        return cursor.gameObject;
    }

    /// <summary>
    /// Adds no collider and marks the object static, so callers add a collider where one is needed
    /// and clear the flag for anything that moves.
    /// </summary>
    private static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, int layer)
    {
        var go = new GameObject(name) { isStatic = true, layer = layer };
        go.transform.position = position;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.material = material;
        return go;
    }
}
