/*
 * Tests how the third-person camera follows its target, snaps into place and avoids walls. The
 * constructor loads a scene with the target at (10, 0, 10) facing +X, so "behind" means a smaller
 * X. Each test then steps frames and compares positions. The wall tests put a box on layer 9 and
 * point obstructionMask at that layer.
 */
using CityDrive.Platform.Character;

namespace CityDrive.Tests.Platform.Character;

public sealed class ThirdPersonCameraTests : IDisposable
{
    private readonly GameHarness _game = new();
    private Transform _target = null!;
    private ThirdPersonCamera _camera = null!;

    public ThirdPersonCameraTests()
    {
        _game.Load("Follow", () =>
        {
            _target = new GameObject("Walker").transform;
            _target.SetPositionAndRotation(new Vector3(10f, 0f, 10f), Quaternion.Euler(0f, 90f, 0f));
            _camera = new GameObject("WalkerCamera").AddComponent<ThirdPersonCamera>();
            _camera.target = _target;
        });
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Switched_on_it_is_straight_behind_the_target_looking_at_it()
    {
        _game.Frame();
        var offset = _camera.transform.position - _target.position;

        Assert.Equal(-_camera.distance, offset.X, 2);
        Assert.Equal(0f, offset.Z, 2);
        Assert.Equal(_camera.height, offset.Y, 2);
        Assert.True(_camera.transform.forward.X > 0.9f);
    }

    [Fact]
    public void It_follows_a_moving_target_and_snaps_back_when_switched_on_again()
    {
        _game.Frame();
        _target.position += new Vector3(6f, 0f, 0f);
        _game.Advance(1f);
        Assert.Equal(_target.position.X - _camera.distance, _camera.transform.position.X, 1);

        _camera.gameObject.SetActive(false);
        _target.SetPositionAndRotation(new Vector3(-50f, 0f, 0f), Quaternion.Identity);
        _camera.gameObject.SetActive(true);
        // No frame runs between switching on and this check, so the snap must happen during
        // activation. The target now faces +Z, which puts "behind" at negative Z.
        Assert.Equal(new Vector3(-50f, _camera.height, -_camera.distance), _camera.transform.position);
    }

    [Fact]
    public void A_wall_between_camera_and_target_pulls_the_camera_in()
    {
        _game.Build(() =>
        {
            var wall = new GameObject("Wall") { isStatic = true, layer = 9 };
            // The wall is 0.4 thick around X = 7.5, so its faces lie at 7.3 and 7.7. With the
            // target at X = 10, a camera beyond 7.7 is on the target's side of it.
            wall.transform.position = new Vector3(7.5f, 1f, 10f);
            wall.AddComponent<BoxCollider>().size = new Vector3(0.4f, 10f, 10f);
        });
        _camera.obstructionMask = 1 << 9;
        _game.Advance(1f);

        Assert.True(_camera.transform.position.X > 7.7f, $"camera at {_camera.transform.position}");
    }

    [Fact]
    public void A_wall_that_comes_between_pulls_the_camera_in_on_that_very_frame()
    {
        _camera.obstructionMask = 1 << 9;
        // The camera settles with no wall present, and the wall appears only afterwards. A single
        // frame follows, so a pull-in that is eased over several frames could fail here.
        _game.Advance(1f);
        _game.Build(() =>
        {
            var wall = new GameObject("Wall") { isStatic = true, layer = 9 };
            wall.transform.position = new Vector3(7.5f, 1f, 10f);
            wall.AddComponent<BoxCollider>().size = new Vector3(0.4f, 10f, 10f);
        });
        _game.Frame();

        Assert.True(_camera.transform.position.X > 7.7f, $"camera at {_camera.transform.position}");
    }
}
