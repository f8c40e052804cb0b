namespace CityDrive.Platform.Navigation;

/// <summary>
/// On-screen navigation: an indicator for every <see cref="HudNavigationElement"/>, placed where
/// <see cref="playerCamera"/> sees it, held on the screen's edge when it is out of view, with its
/// distance from <see cref="playerTransform"/>. The game hands it the active camera.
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

    private readonly Dictionary<HudNavigationElement, Indicator> _indicators = [];
    private readonly List<HudNavigationElement> _gone = [];

    private sealed class Indicator(RectTransform rect, Image image, GameObject plate, Text label)
    {
        public readonly RectTransform rect = rect;
        public readonly Image image = image;
        public readonly GameObject plate = plate;
        public readonly Text label = label;
        public int shownMetres = -1;
        public int seenFrame;
    }

    public override void LateUpdate()
    {
        var frame = Time.frameCount;
        var camera = playerCamera;
        if (camera && camera!.isActiveAndEnabled && indicatorParent is not null)
        {
            var elements = HudNavigationElement.all;
            for (var i = 0; i < elements.Count; i++)
            {
                var element = elements[i];
                if (!element) continue;
                var indicator = IndicatorFor(element);
                indicator.seenFrame = frame;
                Place(camera, element, indicator);
            }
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

    private void Place(Camera camera, HudNavigationElement element, Indicator indicator)
    {
        var metres = playerTransform ? Vector3.Distance(playerTransform!.position, element.transform.position) : 0f;
        if (element.maxDistance > 0f && metres > element.maxDistance)
        {
            indicator.rect.gameObject.SetActive(false);
            return;
        }
        var place = ScreenPlace(camera, element.worldPoint, edgeMargin, out _);
        indicator.rect.gameObject.SetActive(true);
        indicator.rect.SetAnchors(place);
        indicator.rect.anchoredPosition = Vector2.Zero;
        indicator.rect.sizeDelta = new Vector2(element.size, element.size);
        indicator.image.color = element.color;
        indicator.image.sprite = element.icon;
        indicator.plate.SetActive(element.showDistance && playerTransform);
        // The label text changes only every ten metres, so walking does not make a string each frame.
        var shown = (int)(metres / 10f) * 10;
        if (shown == indicator.shownMetres) return;
        indicator.shownMetres = shown;
        indicator.label.text = shown + " m";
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
        indicator = new Indicator(rect, image, plate, label);
        _indicators.Add(element, indicator);
        return indicator;
    }
}
