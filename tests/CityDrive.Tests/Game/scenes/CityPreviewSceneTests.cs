/*
 * Loads the city preview scene and checks that it comes up without logged errors, contains the
 * city, and moves the main camera when V is tapped.
 */
using CityDrive.Game.Scenes;

namespace CityDrive.Tests.Game.scenes;

public sealed class CityPreviewSceneTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_preview_shows_the_city_without_errors_and_V_moves_the_camera_to_the_next_view()
    {
        _game.Load(CityPreviewScene.Name, CityPreviewScene.Build);
        _game.Frame();
        var camera = Camera.main!;
        // Taken before the tap, as the position that the next view must differ from.
        var first = camera.transform.position;

        _game.Tap(KeyCode.V);
        _game.Frame();

        Assert.Empty(_game.Errors);
        Assert.NotNull(GameObject.Find("City"));
        Assert.NotEqual(first, camera.transform.position);
    }
}
