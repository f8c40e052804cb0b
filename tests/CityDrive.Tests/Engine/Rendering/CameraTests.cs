/*
 * Checks how the main camera is chosen, which boxes a camera's view lets through, and where world
 * points land on the screen. NewCamera puts a camera on a fresh object, and the tests then change
 * its tag, state, pose or culling settings. The harness supplies the running game and collects the
 * logged errors that the last test reads.
 */
namespace CityDrive.Tests.Engine.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private static Camera NewCamera(string name, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_tagged_MainCamera_else_the_first_enabled()
    {
        Assert.Null(Camera.main);
        var map = NewCamera("map");
        var player = NewCamera("player", "MainCamera");
        Assert.Same(player, Camera.main);

        // Disabling the component is enough to lose the role, and the untagged map camera steps
        // in. Deactivating the map's object below rules that one out too, leaving null.
        player.enabled = false;
        Assert.Same(map, Camera.main);

        map.gameObject.SetActive(false);
        Assert.Null(Camera.main);

        Object.Destroy(player.gameObject);
        // Runs a frame so that the requested destruction is carried out before the map camera
        // returns.
        _game.Frame();
        map.gameObject.SetActive(true);
        Assert.Same(map, Camera.main);
    }

    [Theory]
    [InlineData(0f, 0f, 50f, 0, true)]     // ahead
    [InlineData(0f, 0f, -50f, 0, false)]   // behind
    [InlineData(80f, 0f, 50f, 0, false)]   // far off to the side
    [InlineData(0f, 0f, 1500f, 0, false)]  // beyond the far plane
    [InlineData(0f, 0f, 150f, 9, false)]   // layer 9 draws only to 100 m
    [InlineData(0f, 0f, 90f, 9, true)]
    [InlineData(0f, 0f, 50f, 4, false)]    // layer 4 is masked out
    public void A_box_is_drawn_only_inside_the_view_and_its_layer_distance(float x, float y, float z, int layer, bool seen)
    {
        // The camera keeps its default pose, at the origin looking along +Z, so z in the rows is
        // the distance ahead.
        var camera = NewCamera("cam");
        camera.layerCullDistances[9] = 100f;
        // Clears bit 4 and leaves the other 31 layers visible.
        camera.cullingMask = ~(1 << 4);
        var box = new Bounds(new Vector3(x, y, z), Vector3.One);
        Assert.Equal(seen, camera.GetView().Sees(box, layer));
    }

    [Fact]
    public void A_point_ahead_lands_on_screen_where_the_camera_looks()
    {
        var camera = NewCamera("cam");
        camera.transform.position = new Vector3(0, 10, 0);
        camera.transform.rotation = Quaternion.Euler(90, 0, 0); // looking down, +Z of the world up the screen

        var centre = camera.WorldToScreenPoint(new Vector3(0, 0, 0));
        var north = camera.WorldToScreenPoint(new Vector3(0, 0, 5));
        var east = camera.WorldToScreenPoint(new Vector3(5, 0, 0));

        // The point straight below lands at the middle of a 1280 by 720 screen, and its Z is the
        // distance ahead: 10 from a camera at height 10.
        Assert.Equal(640f, centre.X, 0.01f);
        Assert.Equal(360f, centre.Y, 0.01f);
        Assert.Equal(10f, centre.Z, 0.01f);
        // Screen Y grows downwards, so a point further up the screen has the smaller value.
        Assert.True(north.Y < 360f);
        Assert.True(east.X > 640f);
    }

    [Fact]
    public void Cull_distances_must_cover_all_32_layers()
    {
        var camera = NewCamera("cam");
        camera.layerCullDistances = new float[5];
        // The short array is refused with an error, and the 32 entries stay in place.
        Assert.Equal(32, camera.layerCullDistances.Length);
        Assert.Contains(_game.Errors, e => e.Contains("32"));
    }
}
