namespace CityDrive.Platform.Minimap;

/// <summary>
/// The minimap: a top-down camera that hangs above the view chosen by <see cref="cameraToShow"/>,
/// draws into a texture shown by <see cref="mapImage"/>, and an icon over the image for every
/// <see cref="MinimapMarker"/>. Nothing is drawn while no camera is chosen.
/// </summary>
public sealed class MinimapRenderer : Behaviour
{
    /// <summary>The view the map follows; the game switches it between walking and driving.</summary>
    public MinimapCamera? cameraToShow;

    /// <summary>The top-down camera; made when the scene gives none.</summary>
    public Camera? mapCamera;

    /// <summary>Where the map is shown; marker icons are placed over it.</summary>
    public RawImage? mapImage;

    /// <summary>Edge of the square map texture in pixels.</summary>
    public int textureSize = 256;

    /// <summary>Multiplies the chosen camera's <see cref="MinimapCamera.viewSize"/> (a full-screen map shows more).</summary>
    public float zoomOut = 1f;

    /// <summary>Keep north up even when the chosen camera turns the map.</summary>
    public bool northUp;

    /// <summary>Layers the map camera draws.</summary>
    public int mapLayers = ~0;

    private readonly Dictionary<MinimapMarker, Icon> _icons = [];
    private readonly List<MinimapMarker> _gone = [];

    private sealed class Icon(RectTransform rect, Image image)
    {
        public readonly RectTransform rect = rect;
        public readonly Image image = image;
        public int seenFrame;
    }

    /// <summary>The ground point at the map's centre.</summary>
    public Vector3 centre { get; private set; }

    /// <summary>Degrees about the vertical axis that point up on the map.</summary>
    public float heading { get; private set; }

    /// <summary>Half the height of the ground shown, metres.</summary>
    public float halfExtent { get; private set; } = 60f;

    public override void Awake()
    {
        if (mapCamera is null)
        {
            var made = new GameObject("MinimapCamera");
            made.transform.SetParent(transform, false);
            mapCamera = made.AddComponent<Camera>();
        }
        var texture = new RenderTexture(textureSize, textureSize);
        mapCamera.orthographic = true;
        mapCamera.targetTexture = texture;
        mapCamera.clearFlags = CameraClearFlags.SolidColor;
        mapCamera.backgroundColor = new Color(0.2f, 0.35f, 0.2f);
        mapCamera.cullingMask = mapLayers;
        mapCamera.depth = -10f;
        mapCamera.enabled = false;
        if (mapImage is not null) mapImage.texture = texture;
    }

    public override void LateUpdate()
    {
        var view = cameraToShow;
        var showing = view && view!.isActiveAndEnabled;
        if (mapCamera is not null) mapCamera.enabled = showing;
        if (!showing)
        {
            HideAllIcons();
            return;
        }
        centre = view!.centre;
        heading = northUp ? 0f : view.heading;
        halfExtent = MathF.Max(1f, view.viewSize * MathF.Max(zoomOut, 0.01f));
        if (mapCamera is not null)
        {
            mapCamera.orthographicSize = halfExtent;
            mapCamera.farClipPlane = view.height * 2f + 50f;
            mapCamera.transform.SetPositionAndRotation(centre + new Vector3(0f, view.height, 0f), Quaternion.Euler(90f, heading, 0f));
        }
        PlaceIcons();
    }

    /// <summary>
    /// Where a world point falls on the map: −1..1 across (right) and up, 0 at the centre;
    /// beyond ±1 when it lies off the map.
    /// </summary>
    public Vector2 WorldToMap(Vector3 world)
    {
        var offset = world - centre;
        var turn = heading * Mathf.Deg2Rad;
        var cos = MathF.Cos(turn);
        var sin = MathF.Sin(turn);
        // Into the map's frame: "up" is the heading direction (sin, cos) on the ground.
        var across = offset.X * cos - offset.Z * sin;
        var up = offset.X * sin + offset.Z * cos;
        // The texture is square, so the map spans the same distance across as up.
        return new Vector2(across / halfExtent, up / halfExtent);
    }

    private void PlaceIcons()
    {
        var frame = Time.frameCount;
        var markers = MinimapMarker.all;
        var halfWidth = mapImage?.GetComponent<RectTransform>() is { } area ? area.GetReferenceRect(Screen.width, Screen.height).width * 0.5f : 0f;
        for (var i = 0; i < markers.Count; i++)
        {
            var marker = markers[i];
            if (!marker) continue;
            var icon = IconFor(marker);
            if (icon is null) continue;
            icon.seenFrame = frame;
            var point = WorldToMap(marker.transform.position);
            var outside = MathF.Max(MathF.Abs(point.X), MathF.Abs(point.Y));
            if (outside > 1f && !marker.clampToEdge)
            {
                icon.rect.gameObject.SetActive(false);
                continue;
            }
            // Icons stay wholly inside the map's frame, those held on its edge too.
            var limit = halfWidth > 0f ? Math.Clamp(1f - marker.size * 0.5f / halfWidth, 0f, 1f) : 1f;
            if (outside > limit) point *= limit / outside;
            icon.rect.gameObject.SetActive(true);
            icon.rect.SetAnchors(new Vector2(0.5f + 0.5f * point.X, 0.5f + 0.5f * point.Y));
            icon.rect.anchoredPosition = Vector2.Zero;
            icon.rect.sizeDelta = new Vector2(marker.size, marker.size);
            icon.image.color = marker.color;
            icon.image.sprite = marker.icon;
        }
        foreach (var (marker, icon) in _icons)
        {
            if (icon.seenFrame == frame) continue;
            if (!marker) _gone.Add(marker);
            icon.rect.gameObject.SetActive(false);
        }
        foreach (var marker in _gone)
        {
            Object.Destroy(_icons[marker].rect.gameObject);
            _icons.Remove(marker);
        }
        _gone.Clear();
    }

    private Icon? IconFor(MinimapMarker marker)
    {
        if (_icons.TryGetValue(marker, out var icon)) return icon;
        if (mapImage is null) return null;
        var made = new GameObject("MapIcon " + marker.name);
        made.transform.SetParent(mapImage.transform, false);
        var rect = made.AddComponent<RectTransform>();
        var image = made.AddComponent<Image>();
        image.raycastTarget = false;
        icon = new Icon(rect, image);
        _icons.Add(marker, icon);
        return icon;
    }

    private void HideAllIcons()
    {
        foreach (var icon in _icons.Values) icon.rect.gameObject.SetActive(false);
    }

}
