using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;
using CityDrive.Game.World.City;
using CityDrive.Platform.Minimap;

namespace CityDrive.Game.Scenes;

/// <summary>
/// The police chase of the gameplay scene: the road probes that say where a police car may be
/// spawned, the speed traps on the map, the police car template, the siren, the wanted panel with
/// its stars and proximity bar, and the escaped and busted panels, wired into the manager.
/// </summary>
public static class PoliceChase
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Close = Color.FromHex("#E63946");
    private static readonly Color Away = Color.FromHex("#2A9D8F");
    private static readonly Color Star = Color.FromHex("#FFD23F");
    private static readonly Color TrapRed = Color.FromHex("#D62828");
    private const float ProbeDepth = 0.4f;
    private const float ProbeTop = -0.3f;
    private const float BarHalfWidth = 240f;

    public static void Build(CityWorld city, gameManager manager, GameObject canvas, GameObject drivingControls)
    {
        RoadProbes(city);
        foreach (var trap in city.anchors.speedTraps) SpeedTrap(trap);
        Wire(manager, canvas, drivingControls);
    }

    /// <summary>
    /// The chase's own parts, for any scene whose road lies on <see cref="GameLayers.Road"/>: the
    /// police car template, the siren and the panels.
    /// </summary>
    public static void Wire(gameManager manager, GameObject canvas, GameObject drivingControls)
    {
        manager.roadLayer = 1 << GameLayers.Road;
        manager.vehicleLayers = (1 << 0) | (1 << GameLayers.PlayerVehicle) | (1 << GameLayers.Police);
        manager.policeChaseCarTemplate = PoliceCar.Template(manager.roadLayer);
        manager.policeSound = Siren();
        WantedPanel(canvas, manager);
        var results = UiFactory.Canvas("Police Interface", sortingOrder: 12);
        manager.escapedPanel = ResultPanel(results, "Escaped Panel", "ESCAPED!", "You lost the police.", Away);
        manager.bustedPanel = ResultPanel(results, "Busted Panel", "BUSTED!", "The police caught you. Starting again...", Close);
        manager.dashboardBtns = drivingControls;
        manager.gamePlayButtons = canvas;
    }

    /// <summary>
    /// A flat box under each carriageway on a layer that collides with nothing: the ray casts for
    /// "is this on the road" see it, wheels and bodies never do.
    /// </summary>
    private static void RoadProbes(CityWorld city)
    {
        for (var layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(GameLayers.Road, layer);
        var parent = new GameObject("Road Probes") { isStatic = true };
        parent.transform.SetParent(city.root.transform, false);
        foreach (var road in city.layout.roads)
        {
            var probe = new GameObject("Road Probe") { isStatic = true, layer = GameLayers.Road };
            probe.transform.SetParent(parent.transform, false);
            var middle = road.PointAt(road.length * 0.5f, 0f);
            probe.transform.position = middle with { Y = middle.Y + ProbeTop - ProbeDepth * 0.5f };
            probe.transform.rotation = Quaternion.Euler(0f, Placement.YawOf(road.direction), 0f);
            // Long enough to cover the junctions at both ends.
            probe.AddComponent<BoxCollider>().size = new Vector3(2f * CityPlan.AsphaltHalfWidth, ProbeDepth, road.length + 2f * CityPlan.CorridorHalfWidth);
        }
    }

    /// <summary>A gantry over the carriageway with a radar box; the trap's trigger spans the road under it.</summary>
    private static void SpeedTrap(Transform place)
    {
        var trap = new GameObject("Speed Trap");
        trap.transform.SetParent(place, false);
        var volume = trap.AddComponent<BoxCollider>();
        volume.isTrigger = true;
        volume.center = new Vector3(0f, 2f, 0f);
        volume.size = new Vector3(2f * CityPlan.AsphaltHalfWidth, 4f, 3f);
        trap.AddComponent<policeActive>();

        var look = new GameObject("Speed Trap Gantry") { isStatic = true, layer = CityLayers.Props };
        look.transform.SetParent(place, false);
        var steel = Shapes.Solid("Trap Steel", Color.FromHex("#3C4043"));
        var side = CityPlan.AsphaltHalfWidth + 0.6f;
        Shapes.Part(look, "Trap Pole", Mesh.Cube, new Vector3(-side, 3f, 0f), new Vector3(0.3f, 6f, 0.3f), steel);
        Shapes.Part(look, "Trap Pole", Mesh.Cube, new Vector3(side, 3f, 0f), new Vector3(0.3f, 6f, 0.3f), steel);
        Shapes.Part(look, "Trap Beam", Mesh.Cube, new Vector3(0f, 6f, 0f), new Vector3(2f * side, 0.35f, 0.35f), steel);
        Shapes.Part(look, "Trap Radar", Mesh.Cube, new Vector3(0f, 5.5f, 0f), new Vector3(1.2f, 0.7f, 0.6f), Shapes.Solid("Trap Radar", TrapRed));
        Shapes.Part(look, "Trap Sign", Mesh.Cube, new Vector3(-side, 4.6f, 0f), new Vector3(1.1f, 1.1f, 0.1f), Shapes.Solid("Trap Sign", Color.white));
        foreach (Transform part in look.transform.children) part.gameObject.isStatic = true;
        var marker = trap.AddComponent<MinimapMarker>();
        marker.color = TrapRed;
        marker.size = 16f;
        marker.clampToEdge = false;
    }

    private static GameObject Siren()
    {
        var siren = new GameObject("Police Siren");
        var source = siren.AddComponent<AudioSource>();
        source.clip = SirenClip();
        source.loop = true;
        source.volume = 0.35f;
        siren.SetActive(false);
        return siren;
    }

    /// <summary>A wail: the pitch rises and falls between 650 and 1,300 Hz every 1.6 seconds.</summary>
    private static AudioClip SirenClip()
    {
        const int rate = 22_050;
        const float seconds = 1.6f;
        var samples = new float[(int)(rate * seconds)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)samples.Length;
            var hertz = 650f + 650f * (0.5f - 0.5f * MathF.Cos(2f * MathF.PI * t));
            phase += 2.0 * Math.PI * hertz / rate;
            samples[i] = 0.6f * (float)Math.Sin(phase);
        }
        return AudioClip.Create("Siren", samples, 1, rate);
    }

    private static void WantedPanel(GameObject canvas, gameManager manager)
    {
        // On the left under the map button, clear of the view ahead and of the call panel below.
        var panel = UiFactory.Panel(canvas, "Wanted Panel", new Vector2(0f, 1f), new Vector2(30f, -420f), new Vector2(600f, 170f), new Color(0f, 0f, 0f, 0.6f));
        manager.mainObject = panel;
        UiFactory.Label(panel, "Wanted Title", "WANTED", new Vector2(0f, 1f), new Vector2(20f, -10f), new Vector2(220f, 60f), 40, Color.white, TextAnchor.MiddleLeft);
        manager.star1 = StarIcon(panel, 0);
        manager.star2 = StarIcon(panel, 1);
        manager.star3 = StarIcon(panel, 2);

        UiFactory.Panel(panel, "Proximity Track", Top, new Vector2(0f, -86f), new Vector2(2f * BarHalfWidth, 22f), new Color(1f, 1f, 1f, 0.15f));
        manager.fillBarL = BarHalf(panel, "Proximity Left", new Vector2(-BarHalfWidth * 0.5f, -86f), fromRight: true);
        manager.fillBarR = BarHalf(panel, "Proximity Right", new Vector2(BarHalfWidth * 0.5f, -86f), fromRight: false);
        manager._PoliceBar = [UiPalette.Danger(Close), UiPalette.Go(Away)];
        manager.policeText = UiFactory.Label(panel, "Police Close", "POLICE CLOSE!", Top, new Vector2(0f, -122f), new Vector2(560f, 44f), 34, UiPalette.Danger(Close)).gameObject;
        manager.EscapingText = UiFactory.Label(panel, "Escaping", "GETTING AWAY...", Top, new Vector2(0f, -122f), new Vector2(560f, 44f), 34, UiPalette.Go(Away)).gameObject;
        manager.EscapingText.SetActive(false);
        panel.SetActive(false);
    }

    /// <summary>A star as a yellow diamond in the panel's top right.</summary>
    private static GameObject StarIcon(GameObject panel, int index)
    {
        var star = UiFactory.Panel(panel, "Star " + (index + 1), new Vector2(1f, 1f), new Vector2(-230f + index * 80f, -18f), new Vector2(40f, 40f), Star);
        star.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        star.SetActive(false);
        return star;
    }

    private static Image BarHalf(GameObject panel, string name, Vector2 position, bool fromRight)
    {
        var image = UiFactory.Panel(panel, name, Top, position, new Vector2(BarHalfWidth, 22f), Away).GetComponent<Image>()!;
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Horizontal;
        image.fillOrigin = fromRight ? 1 : 0;
        image.fillAmount = 1f;
        return image;
    }

    /// <summary>A result panel that takes all input, with its heading blinking between two colours.</summary>
    private static GameObject ResultPanel(GameObject canvas, string name, string title, string line, Color color)
    {
        var (panel, box) = FlowPanels.Modal(canvas, name, title, new Vector2(900f, 420f));
        UiFactory.Label(box, "Result Line", line, Centre, new Vector2(0f, -20f), new Vector2(860f, 70f), 44, Color.white);
        ResultStars.Add(box, new Vector2(0f, -120f), color, Star);
        return panel;
    }
}
