/*
 * Checks where navigation indicators appear on the screen and that they follow the camera and
 * target they are given. The constructor builds a camera, a canvas layer and one target, but
 * leaves the system's camera and player transform unset. The theory calls the static projection
 * directly; the other test runs frames and reads the indicator objects made under the layer.
 */
using CityDrive.Platform.Navigation;

namespace CityDrive.Tests.Platform.Navigation;

public sealed class HudNavigationTests : IDisposable
{
    private readonly GameHarness _game = new();
    private Camera _camera = null!;
    private HudNavigationSystem _hud = null!;
    private HudNavigationElement _target = null!;

    public HudNavigationTests()
    {
        _game.Load("Hud", () =>
        {
            _camera = new GameObject("PlayerCamera").AddComponent<Camera>();
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var layer = new GameObject("Indicators").AddComponent<RectTransform>();
            layer.transform.SetParent(canvas.transform, false);
            layer.Stretch();
            _hud = new GameObject("Navigation").AddComponent<HudNavigationSystem>();
            _hud.indicatorParent = layer;
            _target = new GameObject("MissionStart").AddComponent<HudNavigationElement>();
            // Without a height offset the target's own position is projected, so a target straight
            // ahead lands on (0.5, 0.5).
            _target.heightOffset = 0f;
        });
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The camera stands at the origin looking along +Z. Points out of view are held 0.04 inside
    /// the edge, so one far to the right gets u = 1 - 0.04 = 0.96, and one straight behind goes to
    /// the bottom edge.
    /// </summary>
    public static TheoryData<Vector3, bool, float, float> Places => new()
    {
        // point, in view, expected u, expected v (0..1 of the screen from the bottom-left)
        { new Vector3(0f, 0f, 50f), true, 0.5f, 0.5f },
        { new Vector3(500f, 0f, 50f), false, 0.96f, 0.5f },
        { new Vector3(-500f, 0f, 50f), false, 0.04f, 0.5f },
        { new Vector3(0f, 0f, -50f), false, 0.5f, 0.04f },
        { new Vector3(0f, 500f, 50f), false, 0.5f, 0.96f },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Indicators_show_over_the_target_or_on_the_edge_towards_it(Vector3 point, bool inView, float u, float v)
    {
        var place = HudNavigationSystem.ScreenPlace(_camera, point, 0.04f, out var seen);

        Assert.Equal(inView, seen);
        Assert.Equal(u, place.X, 2);
        Assert.Equal(v, place.Y, 2);
    }

    [Fact]
    public void The_indicator_follows_the_camera_it_is_given_and_shows_the_distance()
    {
        _target.transform.position = new Vector3(0f, 0f, 40f);
        _game.Frame();
        Assert.Empty(_hud.indicatorParent!.transform.children);

        // Until the system is given a camera and a player transform it makes no indicator, as the
        // empty layer above shows.
        _hud.playerCamera = _camera;
        _hud.playerTransform = _camera.transform;
        _game.Frame();
        var indicator = _hud.indicatorParent.transform.children.Single();
        Assert.Equal(new Vector2(0.5f, 0.5f), indicator.gameObject.GetComponent<RectTransform>()!.anchorMin);
        Assert.Equal("40 m", indicator.gameObject.GetComponentInChildren<Text>()!.text);

        // This camera stands at z = 100 looking back at the target at z = 40, so the same
        // indicator object must now read 60 m.
        var other = new GameObject("DriveCamera").AddComponent<Camera>();
        other.transform.SetPositionAndRotation(new Vector3(0f, 0f, 100f), Quaternion.Euler(0f, 180f, 0f));
        _hud.playerCamera = other;
        _hud.playerTransform = other.transform;
        _game.Frame();
        Assert.Equal("60 m", indicator.gameObject.GetComponentInChildren<Text>()!.text);

        // Disabling a target hides its indicator but keeps the object.
        _target.enabled = false;
        _game.Frame();
        Assert.False(indicator.gameObject.activeSelf);
    }
}
