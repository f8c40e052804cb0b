/*
 * Tests the minimap: its overhead camera, marker icons, the player's cursor and the full-screen
 * toggle. The constructor builds two possible views, a 100 by 100 map image and one marker, but
 * chooses no view to show. Tests set cameraToShow and run a frame before reading anything, because
 * positions and visibility are brought up to date per frame. Places on the map are read as anchors
 * from 0 to 1, with 0.5 in the middle.
 */
using CityDrive.Platform.Minimap;

namespace CityDrive.Tests.Platform.Minimap;

public sealed class MinimapTests : IDisposable
{
    private readonly GameHarness _game = new();
    private GameObject _walker = null!;
    private MinimapCamera _walkerView = null!;
    private MinimapCamera _driveView = null!;
    private MinimapRenderer _minimap = null!;
    private MinimapMarker _marker = null!;

    public MinimapTests()
    {
        _game.Load("Map", () =>
        {
            _walker = new GameObject("Walker");
            var walkerCamera = new GameObject("WalkerCamera");
            _walkerView = walkerCamera.AddComponent<MinimapCamera>();
            _walkerView.target = _walker.transform;
            _walkerView.viewSize = 50f;
            _driveView = new GameObject("DriveCamera").AddComponent<MinimapCamera>();
            // Has no target, so the map should centre on this camera's own position.
            _driveView.transform.position = new Vector3(500f, 3f, 0f);

            var canvas = new GameObject("Hud").AddComponent<Canvas>();
            var image = new GameObject("Map").AddComponent<RawImage>();
            image.transform.SetParent(canvas.transform, false);
            image.gameObject.AddComponent<RectTransform>().sizeDelta = new Vector2(100f, 100f);
            _minimap = new GameObject("Minimap").AddComponent<MinimapRenderer>();
            _minimap.mapImage = image;

            _marker = new GameObject("MissionStart").AddComponent<MinimapMarker>();
            _marker.transform.position = new Vector3(0f, 0f, 25f);
        });
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Single throws unless the map image has exactly one child. It works while the scene has one
    /// marker and nothing else, such as a cursor, is parented to the image.
    /// </summary>
    private RectTransform Icon() => _minimap.mapImage!.transform.children.Single().gameObject.GetComponent<RectTransform>()!;

    [Fact]
    public void The_map_camera_hangs_over_the_shown_target_and_follows_it()
    {
        _minimap.cameraToShow = _walkerView;
        _game.Frame();
        _walker.transform.position = new Vector3(30f, 1f, -12f);
        _game.Frame();

        var mapCamera = _minimap.mapCamera!;
        Assert.True(mapCamera.enabled && mapCamera.orthographic);
        // Orthographic size is half the height of the view, so a view size of 50 shows 100 m from
        // edge to edge.
        Assert.Equal(50f, mapCamera.orthographicSize);
        Assert.Equal(30f, mapCamera.transform.position.X, 3);
        Assert.Equal(-12f, mapCamera.transform.position.Z, 3);
        Assert.True(mapCamera.transform.position.Y > 50f);
        Assert.True(Vector3.Dot(mapCamera.transform.forward, -Vector3.UnitY) > 0.999f);
        Assert.Same(mapCamera.targetTexture, _minimap.mapImage!.texture);

        _minimap.cameraToShow = _driveView;
        _game.Frame();
        Assert.Equal(500f, mapCamera.transform.position.X, 3);
    }

    [Fact]
    public void The_map_cursor_stands_where_the_body_is_points_its_way_and_stays_on_the_edge_when_off_the_map()
    {
        _minimap.cameraToShow = _walkerView;
        // Keeps north at the top whatever way the view is turned.
        _minimap.northUp = true;
        var body = new GameObject("Driver").transform;
        var cursor = new GameObject("Cursor");
        cursor.AddComponent<RectTransform>();
        cursor.transform.SetParent(_minimap.mapImage!.transform, false);
        var arrow = cursor.AddComponent<MapCursor>();
        arrow.map = _minimap;
        arrow.follow = () => body;

        body.SetPositionAndRotation(new Vector3(25f, 0f, 0f), Quaternion.Euler(0f, 90f, 0f));
        _game.Frame();
        var rect = cursor.GetComponent<RectTransform>()!;
        // The view is centred on the walker at the origin, so 25 m east gives 0.5 + 25 / 100 =
        // 0.75.
        Assert.Equal(new Vector2(0.75f, 0.5f), rect.anchorMin);
        // Facing east on a north-up map: turned a quarter clockwise, which interface angles give as 270.
        Assert.Equal(270f, cursor.transform.localEulerAngles.Z, 2);

        body.position = new Vector3(0f, 0f, -500f);
        _game.Frame();
        // 500 m south is far outside the view, so the anchor stops at 0. The cursor goes right to
        // the edge, whereas a marker's icon stays half its width inside.
        Assert.Equal(new Vector2(0.5f, 0f), rect.anchorMin);
    }

    [Fact]
    public void Markers_sit_where_they_are_relative_to_the_view_and_stay_just_inside_the_edge_when_far()
    {
        _minimap.cameraToShow = _walkerView;
        _game.Frame();
        // Facing north: 25 m north of a 50 m half view is half-way up.
        Assert.Equal(new Vector2(0.5f, 0.75f), Icon().anchorMin);

        // Facing east, the marker to the north lies to the left.
        _walkerView.transform.rotation = Quaternion.Euler(0f, 90f, 0f);
        _game.Frame();
        var turned = Icon().anchorMin;
        Assert.Equal(0.25f, turned.X, 3);
        Assert.Equal(0.5f, turned.Y, 3);

        // The view still faces east, so a marker far to the north is held at the left edge.
        _marker.transform.position = new Vector3(0f, 0f, 400f);
        _game.Frame();
        // The icon's own half width in from the frame's edge (the map is 100 reference pixels wide).
        Assert.Equal(_marker.size * 0.5f / 100f, Icon().anchorMin.X, 3);
        Assert.True(Icon().gameObject.activeSelf);

        _marker.clampToEdge = false;
        _game.Frame();
        Assert.False(Icon().gameObject.activeSelf);
    }

    [Fact]
    public void Nothing_is_drawn_without_a_view_or_for_a_disabled_marker()
    {
        _game.Frame();
        // The map camera exists before a view is chosen; it is only switched off.
        Assert.False(_minimap.mapCamera!.enabled);

        _minimap.cameraToShow = _walkerView;
        _game.Frame();
        Assert.True(Icon().gameObject.activeSelf);

        _marker.gameObject.SetActive(false);
        _game.Frame();
        // A disabled marker keeps its icon object, merely hidden; only destroying the marker
        // removes the icon from the map.
        Assert.False(Icon().gameObject.activeSelf);

        Object.Destroy(_marker.gameObject);
        // Two frames leave time for the marker to go and then for its icon to be removed.
        _game.Frames(2);
        Assert.Empty(_minimap.mapImage!.transform.children);
    }

    [Fact]
    public void M_opens_and_closes_the_full_screen_map_and_tells_the_game_once_each_way()
    {
        GameObject panel = null!, cursor = null!;
        FullScreenMap map = null!;
        _game.Build(() =>
        {
            panel = new GameObject("FullMap");
            cursor = new GameObject("Cursor");
            map = new GameObject("MapToggle").AddComponent<FullScreenMap>();
            map.mapPanel = panel;
            map.mapCursor = cursor;
        });
        var opened = 0;
        var closed = 0;
        // Subscribed before the first frame, so a close event raised while the map is first hidden
        // would spoil the count below.
        map.opened += () => opened++;
        map.closed += () => closed++;
        _game.Frame();
        // New objects are active by default, so the map itself must have hidden the panel and the
        // cursor.
        Assert.False(panel.activeSelf || cursor.activeSelf);

        _game.Tap(KeyCode.M);
        Assert.True(map.isOpen && panel.activeSelf && cursor.activeSelf);
        // Opening a map that is already open must not raise the event again; the next tap then has
        // to close it, giving one event each way.
        map.Open();
        _game.Tap(KeyCode.M);

        Assert.False(map.isOpen || panel.activeSelf || cursor.activeSelf);
        Assert.Equal((1, 1), (opened, closed));
    }
}
