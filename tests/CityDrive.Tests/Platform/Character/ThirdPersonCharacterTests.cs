/*
 * Drives a walking character with simulated keys over flat ground and checks its movement, its
 * contacts and the animator's flags. The constructor builds the ground, a capsule-shaped walker
 * and a view transform that stands in for the camera, then lets the walker settle. Tests hold or
 * release keys, advance time and read the result. Keys stay held until released, so each step of a
 * test builds on the ones before.
 */
using CityDrive.Platform.Character;
using CityDrive.Tests.Engine.Physics;

namespace CityDrive.Tests.Platform.Character;

public sealed class ThirdPersonCharacterTests : IDisposable
{
    private readonly GameHarness _game = new();
    private ThirdPersonCharacter _walker = null!;
    private Animator _animator = null!;
    private Transform _view = null!;

    public ThirdPersonCharacterTests()
    {
        _game.Load("Walk", () =>
        {
            var ground = new GameObject("Ground") { isStatic = true };
            // A box 1 high centred at -0.5 puts the walking surface at Y = 0.
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);

            var walker = new GameObject("Walker");
            walker.transform.position = new Vector3(0f, 0.05f, 0f);
            var capsule = walker.AddComponent<CapsuleCollider>();
            capsule.radius = 0.3f;
            capsule.height = 1.8f;
            // Half of the 1.8 height is 0.9, so the capsule's lowest point is at the walker's
            // origin and position.Y reads as the height of the feet.
            capsule.center = new Vector3(0f, 0.9f, 0f);
            _animator = walker.AddComponent<Animator>();
            _walker = walker.AddComponent<ThirdPersonCharacter>();
            _walker.animator = _animator;
            _view = new GameObject("View").transform;
            _walker.cameraTransform = _view;
        });
        // The walker starts 0.05 above the ground; half a second lets it land before any test
        // begins.
        _game.Advance(0.5f);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Walking_through_a_trigger_raises_enter_and_then_exit_once_on_both_sides()
    {
        ContactRecorder gate = null!;
        _game.Build(() =>
        {
            var volume = new GameObject("Gate");
            // The box is 1 deep, so the gate spans Z from 3.5 to 4.5. The view is unrotated, so W
            // walks along +Z, and passing Z = 7 means the capsule has left the gate completely.
            volume.transform.position = new Vector3(0f, 1f, 4f);
            var box = volume.AddComponent<BoxCollider>();
            box.size = new Vector3(3f, 2f, 1f);
            box.isTrigger = true;
            gate = volume.AddComponent<ContactRecorder>();
        });
        var walkerLog = _walker.gameObject.AddComponent<ContactRecorder>();

        _game.Hold(KeyCode.W);
        _game.Advance(4f);
        _game.Release(KeyCode.W);
        _game.Advance(1f);

        Assert.True(_walker.transform.position.Z > 7f, $"walked only to {_walker.transform.position}");
        Assert.Equal(["Walker"], gate.enters);
        Assert.Equal(["Walker"], gate.exits);
        Assert.Equal(["Gate"], walkerLog.enters);
        Assert.Equal(["Gate"], walkerLog.exits);
    }

    public static TheoryData<float, KeyCode, Vector3> Directions => new()
    {
        // camera heading, key, expected walking direction
        { 0f, KeyCode.W, Vector3.UnitZ },
        { 0f, KeyCode.D, Vector3.UnitX },
        { 90f, KeyCode.W, Vector3.UnitX },
        { 90f, KeyCode.LeftArrow, Vector3.UnitZ },
        { 180f, KeyCode.S, Vector3.UnitZ },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void Keys_walk_relative_to_the_camera_and_the_body_turns_that_way(float heading, KeyCode key, Vector3 expected)
    {
        // The 20 degree pitch gives the camera's forward a vertical part, which must not disturb
        // the walking direction.
        _view.rotation = Quaternion.Euler(20f, heading, 0f);
        var start = _walker.transform.position;

        _game.Hold(key);
        _game.Advance(2f);

        var moved = _walker.transform.position - start;
        // Height is dropped so that only the direction over the ground counts. A dot product above
        // 0.99 allows about 8 degrees of error, and 0.98 for the body about 11.
        moved.Y = 0f;
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), expected) > 0.99f, $"moved {moved}");
        Assert.True(Vector3.Dot(_walker.transform.forward, expected) > 0.98f, $"faces {_walker.transform.forward}");
        Assert.True(_walker.isGrounded);
    }

    [Fact]
    public void Shift_runs_and_the_animator_hears_walk_run_and_ground()
    {
        _game.Hold(KeyCode.W);
        _game.Advance(1f);
        Assert.Equal(_walker.walkSpeed, _walker.speed, 1);
        Assert.True(_animator.GetBool("IsWalking") && !_animator.GetBool("IsRunning") && _animator.GetBool("IsGrounded"));

        // W is still held, so Shift changes a walk into a run, and the walking flag must clear as
        // the running flag sets.
        _game.Hold(KeyCode.LeftShift);
        _game.Advance(1f);
        Assert.Equal(_walker.runSpeed, _walker.speed, 1);
        Assert.True(!_animator.GetBool("IsWalking") && _animator.GetBool("IsRunning"));

        // Shift stays down, so this also checks that Shift alone neither moves the walker nor
        // keeps the running flag set.
        _game.Release(KeyCode.W);
        _game.Advance(1f);
        Assert.True(_walker.speed < 0.05f);
        Assert.False(_animator.GetBool("IsWalking") || _animator.GetBool("IsRunning"));
    }

    [Fact]
    public void A_character_in_the_air_falls_and_is_not_grounded_until_it_lands()
    {
        _walker.transform.position = new Vector3(0f, 6f, 0f);
        _game.Advance(0.3f);
        Assert.False(_walker.isGrounded);
        Assert.False(_animator.GetBool("IsGrounded"));
        Assert.True(_walker.body!.velocity.Y < -1f);

        // At 9.81 m/s² a fall of 6 m takes about 1.1 seconds, which fits within the 1.8 seconds
        // simulated in all.
        _game.Advance(1.5f);
        Assert.True(_walker.isGrounded);
        Assert.InRange(_walker.transform.position.Y, -0.05f, 0.1f);
    }

    [Fact]
    public void Switched_off_mid_run_and_shown_elsewhere_it_stands_still()
    {
        _game.Hold(KeyCode.W);
        _game.Hold(KeyCode.LeftShift);
        _game.Advance(1f);
        // The keys are released only while the character is off, so it never sees the release when
        // active. Any speed kept from the run would carry it away from its new place.
        _walker.gameObject.SetActive(false);
        _game.Release(KeyCode.W);
        _game.Release(KeyCode.LeftShift);
        _game.Advance(1f);

        _walker.transform.position = new Vector3(20f, 0.05f, 20f);
        _walker.gameObject.SetActive(true);
        _game.Advance(1f);

        Assert.True(Vector3.Distance(new Vector3(20f, 0f, 20f), _walker.transform.position with { Y = 0f }) < 0.05f);
        Assert.True(_walker.speed < 0.05f);
        Assert.False(_animator.GetBool("IsRunning"));
    }
}
