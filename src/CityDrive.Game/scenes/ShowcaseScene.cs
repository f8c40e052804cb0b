/*
 * Assembles a complete demonstration scene in code, from sky, cameras and filters to blocks and
 * interface. Build runs the steps in order: the map texture has to exist before the interface that
 * shows it, and the interface has to exist before the controller that receives its label and
 * button. Two helpers do the repeated work, Solid for meshes in the world and Element for anchored
 * graphics on the canvas. The colours and the bar's amount are public, so other code can compare
 * what is drawn with the values used here.
 */
namespace CityDrive.Game.Scenes;

/// <summary>
/// A development scene that shows what the window can draw: lit boxes and spheres on the ground
/// under the sky, and an interface with a title, a filled bar, an image, a radial gauge, a top-down
/// map drawn by a second camera into a texture, and a button
/// that changes a label. F toggles a red screen filter, 1 to 4 the other filters. The window tests
/// read its colours.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static readonly Color SkyTop = new(0.22f, 0.45f, 0.85f);
    public static readonly Color SkyHorizon = new(0.7f, 0.82f, 0.95f);
    public static readonly Color BarFill = new(1f, 0.55f, 0.1f);
    public static readonly Color BarBack = new(0.15f, 0.15f, 0.15f);
    public static readonly Color ButtonColor = new(0.3f, 0.5f, 0.9f);
    public static readonly ColorBlock ButtonLooks = new(Color.white, new Color(0.6f, 0.8f, 1f), new Color(0.4f, 0.5f, 0.6f), new Color(0.6f, 0.6f, 0.6f, 0.6f));
    public static readonly Color TitleColor = Color.white;
    public static readonly Color PanelColor = new(0.08f, 0.09f, 0.12f);
    public static readonly Color ClickedColor = new(0.2f, 0.95f, 0.35f);
    public static readonly Color FilterTint = new(1f, 0.35f, 0.35f);
    public static readonly Color MapBackground = new(0.1f, 0.1f, 0.12f);
    /// <summary>
    /// The share of the bar that is filled: 0.7 of its 600 units is 420.
    /// </summary>
    public const float BarAmount = 0.7f;

    public static void Build()
    {
        RenderSettings.skyTopColor = SkyTop;
        RenderSettings.skyHorizonColor = SkyHorizon;
        RenderSettings.skyGroundColor = new Color(0.45f, 0.5f, 0.45f);
        RenderSettings.ambientLight = new Color(0.35f, 0.38f, 0.45f);
        RenderSettings.fog = false;

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0, 7, -16);
        camera.transform.LookAt(new Vector3(0, 1, 4));
        camera.AddComponent<Camera>();
        camera.AddComponent<AudioListener>();
        var filter = camera.AddComponent<ColorClampFilter>();
        filter.tint = FilterTint;
        filter.enabled = false;
        // The order matters: the casts below pick filters by index, so moving an entry makes a
        // cast throw or leaves the wrong filter configured. The controller receives the array in
        // this same order.
        ScreenFilter[] more =
        [
            camera.AddComponent<WaterDistortionFilter>(),
            camera.AddComponent<RadialBlurFilter>(),
            camera.AddComponent<ColorLevelsFilter>(),
            camera.AddComponent<PostEffect>(),
        ];
        ((RadialBlurFilter)more[1]).strength = 0.25f;
        var levels = (ColorLevelsFilter)more[2];
        levels.inputBlack = 0.2f;
        levels.gamma = 0.7f;
        var post = (PostEffect)more[3];
        post.saturation = 0f;
        post.vignette = 0.8f;
        // Together with the red filter above, the filters start switched off, so the scene first
        // shows unfiltered colours.
        foreach (var f in more) f.enabled = false;

        var sun = new GameObject("Sun");
        sun.transform.rotation = Quaternion.Euler(45, 30, 0);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f);

        BuildWorld();
        var map = new RenderTexture(256, 256) { name = "Map" };
        var mapCamera = new GameObject("Map Camera");
        // Looks straight down from above z = 5, halfway between the spheres at z = 0 and the last
        // row of boxes at z = 10.
        mapCamera.transform.position = new Vector3(0, 40, 5);
        mapCamera.transform.rotation = Quaternion.Euler(90, 0, 0);
        var mc = mapCamera.AddComponent<Camera>();
        mc.orthographic = true;
        mc.orthographicSize = 12f;
        mc.clearFlags = CameraClearFlags.SolidColor;
        mc.backgroundColor = MapBackground;
        // This camera draws into the texture that the interface's minimap shows.
        mc.targetTexture = map;
        var status = BuildInterface(map, out var button);

        var controller = new GameObject("Showcase").AddComponent<ShowcaseController>();
        controller.filter = filter;
        controller.moreFilters = more;
        controller.status = status;
        controller.button = button;
    }

    private static void BuildWorld()
    {
        var ground = Solid("Ground", Mesh.Plane, new Material("Grass", new Color(0.35f, 0.6f, 0.3f)), Vector3.Zero, new Vector3(30, 1, 30));
        ground.isStatic = true;

        Color[] palette = [new(0.85f, 0.3f, 0.25f), new(0.95f, 0.8f, 0.3f), new(0.3f, 0.55f, 0.85f), new(0.9f, 0.9f, 0.88f), new(0.5f, 0.35f, 0.7f)];
        // One material per palette colour, shared by the fifteen boxes.
        var materials = palette.Select((c, i) => new Material("Block " + i, c)).ToArray();
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 5; col++)
            {
                // Heights cycle through 1, 2 and 3 across the whole grid: row 1, column 2 is box
                // 7, and 7 % 3 = 1 gives a height of 2. The box is placed at half its height so
                // that it stands on the ground.
                var height = 1f + (row * 5 + col) % 3;
                // Adding the row shifts the palette by one from row to row, so boxes next to each
                // other in a row or a column differ in colour.
                var box = Solid("Box", Mesh.Cube, materials[(row + col) % materials.Length],
                    new Vector3(-6 + col * 3, height / 2, 4 + row * 3), new Vector3(2, height, 2));
                box.isStatic = true;
            }
        }
        Color[] sphereColors = [new(0.9f, 0.2f, 0.2f), Color.white, new(1f, 0.85f, 0.2f)];
        var ribbon = new GameObject("Ribbon");
        // The ribbon is 12 units long, so it runs from x = -6 to 6 behind the boxes. Its lower
        // edge dips to 2.5 + 0.9 = 3.4, which keeps it above the tallest box at 3.
        ribbon.transform.position = new Vector3(-6, 2.5f, 14);
        ribbon.AddComponent<ShowcaseRibbon>();
        for (var i = 0; i < 3; i++)
            Solid("Sphere", Mesh.Sphere, new Material("Ball " + i, sphereColors[i]), new Vector3(-4 + i * 4, 1, 0), new Vector3(2, 2, 2));
    }

    /// <summary>
    /// Leaves isStatic alone and returns the object, so that the caller decides whether it is
    /// static.
    /// </summary>
    private static GameObject Solid(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return go;
    }

    /// <summary>
    /// Returns the status label and hands out the button because the controller needs both; the
    /// other elements need no further wiring.
    /// </summary>
    private static Text BuildInterface(RenderTexture map, out Button button)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var root = canvas.transform;

        var panel = Element<Image>("Title panel", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(30, -30), new Vector2(1000, 110));
        panel.color = PanelColor;
        // Stretched over the panel, so the size is a difference from the parent's: -60 makes it
        // 940 wide in the 1000 wide panel, 30 in from either side.
        var title = Element<Text>("Title", panel.transform, new Vector2(0, 0), new Vector2(1, 1), Vector2.Zero, new Vector2(-60, 0));
        title.text = "CityDrive showcase · déjà vu, 20 €";
        title.fontSize = 54;
        title.fontStyle = FontStyle.Bold;
        title.alignment = TextAnchor.MiddleLeft;
        title.color = TitleColor;

        var back = Element<Image>("Bar", root, new Vector2(1, 1), new Vector2(1, 1), new Vector2(-30, -40), new Vector2(600, 60));
        back.color = BarBack;
        // The image covers the whole bar, and fillAmount cuts it down to the visible part.
        var fill = Element<Image>("Bar fill", back.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        fill.color = BarFill;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = BarAmount;

        var checker = Element<Image>("Checker", root, Vector2.Zero, Vector2.Zero, new Vector2(30, 30), new Vector2(256, 256));
        checker.sprite = Sprite.Create(Checker());
        // 316 is the checker's 30 margin and 256 width plus a gap of 30; the minimap uses the same
        // sum to sit above the checker.
        var gauge = Element<Image>("Gauge", root, Vector2.Zero, Vector2.Zero, new Vector2(316, 30), new Vector2(256, 256));
        gauge.color = new Color(0.3f, 0.85f, 0.45f);
        gauge.type = ImageType.Filled;
        gauge.fillMethod = FillMethod.Radial360;
        gauge.fillOrigin = 2;
        gauge.fillAmount = 0.6f;

        var minimap = Element<RawImage>("Minimap", root, Vector2.Zero, Vector2.Zero, new Vector2(30, 316), new Vector2(256, 256));
        minimap.texture = map;

        var buttonImage = Element<Image>("Button", root, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-30, 30), new Vector2(420, 120));
        buttonImage.color = ButtonColor;
        button = buttonImage.gameObject.AddComponent<Button>();
        button.colors = ButtonLooks;
        var label = Element<Text>("Button label", buttonImage.transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        label.text = "Press me";
        label.fontSize = 44;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;

        // Sits 20 above the button, whose top is at 30 + 120 = 150.
        var statusPanel = Element<Image>("Status panel", root, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-30, 170), new Vector2(700, 80));
        statusPanel.color = PanelColor;
        // Keeps the panel from catching the pointer.
        statusPanel.raycastTarget = false;
        var status = Element<Text>("Status", statusPanel.transform, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-40, 0));
        status.text = "Not clicked yet";
        status.fontSize = 44;
        status.alignment = TextAnchor.MiddleRight;
        status.color = Color.white;

        var hint = Element<Text>("Hint", root, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(900, 50));
        hint.text = "F: red filter   1-4: water, blur, levels, grey";
        hint.fontSize = 34;
        hint.alignment = TextAnchor.MiddleCenter;
        hint.color = new Color(0.1f, 0.1f, 0.1f);
        return status;
    }

    /// <summary>An element anchored at <paramref name="anchorMin"/>..<paramref name="anchorMax"/> with its pivot at the min anchor's corner.</summary>
    private static T Element<T>(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) where T : Graphic, new()
    {
        // The RectTransform is asked for at creation, since the lookup below relies on finding it
        // before the graphic is added.
        var go = new GameObject(name, typeof(RectTransform));
        go.transform.SetParent(parent, false);
        var rt = go.GetComponent<RectTransform>()!;
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        // With equal anchors the pivot is that same point, so the position is an inset from that
        // corner: (1, 0) with (-30, 30) puts the button's lower right corner 30 in from both
        // edges. A stretched element gets a centred pivot instead, so a size difference is shared
        // evenly by both sides.
        rt.pivot = anchorMin == anchorMax ? anchorMin : new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Four by four tiles of 16 pixels. Integer division gives the tile numbers, and an even sum is
    /// yellow: pixel (20, 5) is tile (1, 0), sum 1, so blue. Point filtering keeps the edges sharp
    /// when the 64 pixels are shown at 256.
    /// </summary>
    private static Texture2D Checker()
    {
        var t = new Texture2D(64, 64) { filterMode = FilterMode.Point, name = "Checker" };
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
                t.SetPixel(x, y, ((x / 16) + (y / 16)) % 2 == 0 ? new Color(0.95f, 0.8f, 0.2f) : new Color(0.2f, 0.3f, 0.8f));
        t.Apply();
        return t;
    }
}
