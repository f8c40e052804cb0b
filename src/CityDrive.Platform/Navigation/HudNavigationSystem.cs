namespace CityDrive.Platform.Navigation;

/// <summary>
/// On-screen navigation: an indicator for every <see cref="HudNavigationElement"/>, placed where
/// <see cref="playerCamera"/> sees it, held on the screen's edge when it is out of view, with its
/// distance from <see cref="playerTransform"/>. The game hands it the active camera. Indicators are
/// spread out so that none covers another or the interface: each keeps clear of the panels and
/// buttons shown on every canvas (read from their real rectangles every frame), the nearest place
/// first; one that finds no room along its edge is hidden for that frame.
/// </summary>
public sealed class HudNavigationSystem : Behaviour
{
    /// <summary>The camera the indicators are placed for; nothing shows while it is unset.</summary>
    public Camera? playerCamera;

    /// <summary>Distances are measured from here.</summary>
    public Transform? playerTransform;

    /// <summary>The interface element the indicators are made under (full screen).</summary>
    public RectTransform? indicatorParent;

    /// <summary>Margin kept from the screen's edge, in 0..1 of the screen.</summary>
    public float edgeMargin = 0.04f;

    /// <summary>How the distance under each indicator looks: text on a plate (clear: no plate).</summary>
    public int labelFontSize = 22;
    public FontStyle labelFontStyle = FontStyle.Normal;
    public Color labelColor = new(0.2f, 0.2f, 0.2f);
    public Color labelPlateColor = Color.clear;
    public Vector2 labelPlateSize = new(160f, 30f);

    /// <summary>Gap kept between an indicator and its neighbours, in reference pixels.</summary>
    public float spacing = 8f;

    private const int MaxShifts = 14;
    private const int MaxGroupDepth = 3;
    // Elements covering more of the screen than this are full-screen panels, which block everything anyway.
    private const float FullScreenShare = 0.4f;

    private readonly Dictionary<HudNavigationElement, Indicator> _indicators = [];
    private readonly List<HudNavigationElement> _gone = [];
    private readonly List<Indicator> _shown = [];
    private readonly List<Rect> _taken = [];
    private readonly List<Canvas> _canvases = [];
    // Each name-and-distance text is made once: driving about, the distances come round again.
    private readonly Dictionary<(string name, int metres), string> _labelTexts = [];
    private static readonly Comparison<Indicator> NearestFirst = (a, b) => a.metres.CompareTo(b.metres);

    private sealed class Indicator(RectTransform rect, Image image, GameObject plate, Text label, Text badge)
    {
        public readonly RectTransform rect = rect;
        public readonly Image image = image;
        public readonly GameObject plate = plate;
        public readonly Text label = label;
        public readonly Text badge = badge;
        public int shownMetres = -1;
        public string shownName = "";
        public int seenFrame;
        public float metres;
        public Vector2 place;
        public bool inView;
        public bool hasPlate;
        public float size;
    }

    /// <summary>The window rectangles (top-left origin) of the indicators shown this frame, in placing order.</summary>
    public IEnumerable<Rect> shownRects
    {
        get
        {
            foreach (var indicator in _shown)
                if (indicator.rect.gameObject.activeSelf) yield return Box(indicator, indicator.place);
        }
    }

    public override void LateUpdate()
    {
        var frame = Time.frameCount;
        var camera = playerCamera;
        _shown.Clear();
        if (camera && camera!.isActiveAndEnabled && indicatorParent is not null)
        {
            var elements = HudNavigationElement.all;
            for (var i = 0; i < elements.Count; i++)
            {
                var element = elements[i];
                if (!element) continue;
                var indicator = IndicatorFor(element);
                indicator.seenFrame = frame;
                if (Place(camera, element, indicator)) _shown.Add(indicator);
            }
            Spread();
        }
        foreach (var (element, indicator) in _indicators)
        {
            if (indicator.seenFrame == frame) continue;
            if (!element) _gone.Add(element);
            indicator.rect.gameObject.SetActive(false);
        }
        foreach (var element in _gone)
        {
            Object.Destroy(_indicators[element].rect.gameObject);
            _indicators.Remove(element);
        }
        _gone.Clear();
    }

    /// <summary>
    /// Gives each shown indicator, nearest first, the free spot closest to where it points: along
    /// its screen edge (up and down on the sides, left and right at the top and bottom; up and down
    /// for one in view), clear of the interface and of the indicators placed before it.
    /// </summary>
    private void Spread()
    {
        _taken.Clear();
        KeepOutOfInterface();
        _shown.Sort(NearestFirst);
        var (width, height) = ((float)Screen.width, (float)Screen.height);
        var scale = Scale();
        for (var i = 0; i < _shown.Count; i++)
        {
            var indicator = _shown[i];
            var wanted = indicator.place;
            var box = Box(indicator, wanted);
            var onSide = !indicator.inView && (wanted.X <= edgeMargin + 1e-3f || wanted.X >= 1f - edgeMargin - 1e-3f);
            var step = onSide || indicator.inView ? new Vector2(0f, (box.height + spacing * scale) / height) : new Vector2((box.width + spacing * scale) / width, 0f);
            var placed = false;
            for (var shift = 0; shift <= MaxShifts && !placed; shift++)
            {
                var k = (shift + 1) / 2 * (shift % 2 == 1 ? 1 : -1);
                var candidate = Inside(indicator, wanted + step * k, width, height);
                var at = Box(indicator, candidate);
                if (at.y < 0f || at.yMax > height || Overlaps(at)) continue;
                _taken.Add(at);
                indicator.place = candidate;
                indicator.rect.SetAnchors(candidate);
                placed = true;
            }
            if (!placed) indicator.rect.gameObject.SetActive(false);
        }
    }

    /// <summary>The place moved sideways just enough that the indicator and its plate are inside the window's width.</summary>
    private Vector2 Inside(Indicator indicator, Vector2 place, float width, float height)
    {
        var box = Box(indicator, place);
        var dx = box.x < 0f ? -box.x : box.xMax > width ? width - box.xMax : 0f;
        return place + new Vector2(dx / width, 0f);
    }

    private bool Overlaps(Rect box)
    {
        for (var i = 0; i < _taken.Count; i++)
            if (_taken[i].Overlaps(box)) return true;
        return false;
    }

    /// <summary>Takes the window rectangles of the interface's shown elements: its panels and buttons, looking into groups that only hold others.</summary>
    private void KeepOutOfInterface()
    {
        var screenArea = (float)Screen.width * Screen.height;
        Canvas.CollectShown(_canvases);
        for (var i = 0; i < _canvases.Count; i++) KeepOutOfChildren(_canvases[i].transform, screenArea, depth: 0);
    }

    private void KeepOutOfChildren(Transform parent, float screenArea, int depth)
    {
        var children = parent.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.gameObject.activeInHierarchy || child == indicatorParent!.transform) continue;
            if (child.GetComponent<RectTransform>() is not { } rect) continue;
            if (Shows(child.gameObject))
            {
                var box = rect.screenRect;
                // A full-screen panel hides the pointers under it anyway.
                if (box.width * box.height <= screenArea * FullScreenShare) _taken.Add(box);
            }
            else if (depth < MaxGroupDepth)
            {
                KeepOutOfChildren(child, screenArea, depth + 1);
            }
        }
    }

    private static bool Shows(GameObject element) =>
        element.GetComponent<Image>() is { } image ? image.enabled && image.color.a > 0.05f : element.GetComponent<Text>() is { enabled: true };

    private float Scale() => indicatorParent?.canvas?.ScaleFactor(Screen.width, Screen.height) ?? 1f;

    /// <summary>The window rectangle (top-left origin) an indicator and its plate cover with the indicator at <paramref name="place"/>.</summary>
    private Rect Box(Indicator indicator, Vector2 place)
    {
        var scale = Scale();
        var icon = indicator.size * scale;
        var plate = indicator.hasPlate ? labelPlateSize * scale : Vector2.Zero;
        var width = MathF.Max(icon, plate.X);
        var x = place.X * Screen.width;
        var y = (1f - place.Y) * Screen.height;
        return new Rect(x - width * 0.5f, y - icon * 0.5f, width, icon + plate.Y);
    }

    /// <summary>
    /// Where the indicator of a world point goes, in 0..1 of the screen from the bottom-left, and
    /// whether the point is in view. Points behind the camera are pushed to the edge they lie towards.
    /// </summary>
    public static Vector2 ScreenPlace(Camera camera, Vector3 world, float margin, out bool inView)
    {
        var screen = camera.WorldToScreenPoint(world);
        var u = screen.X / camera.pixelWidth;
        var v = 1f - screen.Y / camera.pixelHeight;
        inView = screen.Z > 0f && u >= margin && u <= 1f - margin && v >= margin && v <= 1f - margin;
        if (inView) return new Vector2(u, v);
        // From the centre towards the point (mirrored when behind), scaled onto the margin's box.
        var direction = new Vector2(u - 0.5f, v - 0.5f);
        if (screen.Z <= 0f) direction = -direction;
        if (direction.LengthSquared() < 1e-8f) direction = new Vector2(0f, -1f);
        var half = 0.5f - margin;
        var scale = half / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f, 0.5f) + direction * scale;
    }

    /// <summary>Sets the indicator up where it points; false when it is hidden (too far).</summary>
    private bool Place(Camera camera, HudNavigationElement element, Indicator indicator)
    {
        var metres = playerTransform ? Vector3.Distance(playerTransform!.position, element.transform.position) : 0f;
        if (element.maxDistance > 0f && metres > element.maxDistance)
        {
            indicator.rect.gameObject.SetActive(false);
            return false;
        }
        indicator.metres = metres;
        indicator.place = ScreenPlace(camera, element.worldPoint, edgeMargin, out indicator.inView);
        indicator.size = element.size;
        indicator.hasPlate = element.showDistance && playerTransform;
        indicator.rect.gameObject.SetActive(true);
        indicator.rect.SetAnchors(indicator.place);
        indicator.rect.anchoredPosition = Vector2.Zero;
        indicator.rect.sizeDelta = new Vector2(element.size, element.size);
        indicator.image.color = element.color;
        indicator.image.sprite = element.icon;
        indicator.plate.SetActive(indicator.hasPlate);
        // The texts change only with the name or every ten metres, so walking does not make a string each frame.
        var shown = (int)(metres / 10f) * 10;
        var renamed = !ReferenceEquals(element.label, indicator.shownName);
        if (shown == indicator.shownMetres && !renamed) return true;
        indicator.shownMetres = shown;
        indicator.shownName = element.label;
        indicator.label.text = LabelText(element.label, shown);
        if (renamed) indicator.badge.text = element.icon is null && element.label.Length > 0 ? element.label[..1] : "";
        return true;
    }

    private string LabelText(string name, int metres)
    {
        if (_labelTexts.TryGetValue((name, metres), out var text)) return text;
        var distance = metres.ToString(System.Globalization.CultureInfo.InvariantCulture) + " m";
        text = name.Length > 0 ? name + "  " + distance : distance;
        _labelTexts[(name, metres)] = text;
        return text;
    }

    private Indicator IndicatorFor(HudNavigationElement element)
    {
        if (_indicators.TryGetValue(element, out var indicator)) return indicator;
        var made = new GameObject("NavIndicator " + element.name);
        made.transform.SetParent(indicatorParent!.transform, false);
        var rect = made.AddComponent<RectTransform>();
        var image = made.AddComponent<Image>();
        image.raycastTarget = false;
        // The plate carries the label, so hiding it hides both.
        var plate = new GameObject("Distance Plate");
        plate.transform.SetParent(made.transform, false);
        var plateRect = plate.AddComponent<RectTransform>();
        plateRect.SetAnchors(new Vector2(0.5f, 0f));
        plateRect.pivot = new Vector2(0.5f, 1f);
        plateRect.sizeDelta = labelPlateSize;
        var plateImage = plate.AddComponent<Image>();
        plateImage.color = labelPlateColor;
        plateImage.raycastTarget = false;
        var labelObject = new GameObject("Distance");
        labelObject.transform.SetParent(plate.transform, false);
        labelObject.AddComponent<RectTransform>().Stretch();
        var label = labelObject.AddComponent<Text>();
        label.fontSize = labelFontSize;
        label.fontStyle = labelFontStyle;
        label.color = labelColor;
        label.alignment = TextAnchor.MiddleCenter;
        label.raycastTarget = false;
        // The first letter of the name on the indicator itself, added after the plate so the distance is the first text.
        var badgeObject = new GameObject("Badge");
        badgeObject.transform.SetParent(made.transform, false);
        badgeObject.AddComponent<RectTransform>().Stretch();
        var badge = badgeObject.AddComponent<Text>();
        badge.fontSize = labelFontSize;
        badge.fontStyle = FontStyle.Bold;
        badge.color = new Color(0.1f, 0.1f, 0.1f);
        badge.alignment = TextAnchor.MiddleCenter;
        badge.raycastTarget = false;
        indicator = new Indicator(rect, image, plate, label, badge);
        _indicators.Add(element, indicator);
        return indicator;
    }
}
