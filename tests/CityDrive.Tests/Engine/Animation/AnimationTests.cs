/*
 * Checks how Animation plays a clip against game time and how Animator keeps typed parameters,
 * one-shot triggers and its time in a state, with a GameHarness per test supplying the clock and
 * the log.
 */
namespace CityDrive.Tests.Engine.Animation;

public sealed class AnimationTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_animation_plays_for_its_clip_length_in_game_time_and_poses_its_object()
    {
        var door = new GameObject("door");
        var anim = door.AddComponent<global::CityDrive.Engine.Animation>();
        anim.AddClip(new AnimationClip("open", 1f, (go, t) => go.transform.localEulerAngles = new Vector3(0, 90f * t, 0)));

        Assert.True(anim.Play("open"));
        _game.Advance(0.5f);
        Assert.True(anim.isPlaying);
        _game.TimeScale = 0f;
        // At time scale 0 these two seconds add nothing, so the clip stays at 0.5 of its 1 second.
        _game.Advance(2f);
        Assert.True(anim.IsPlaying("open"));
        _game.TimeScale = 1f;
        // 0.5 + 0.6 = 1.1 seconds passes the clip's end. The last pose must be the one at full
        // length, 90 degrees, and not run on to 99.
        _game.Advance(0.6f);
        Assert.False(anim.isPlaying);
        Assert.Equal(90f, door.transform.localEulerAngles.Y, 0.5f);

        Assert.False(anim.Play("slam"));
        Assert.Contains(_game.Log, e => e.message.Contains("slam"));
    }

    [Fact]
    public void Animator_parameters_keep_their_types_and_triggers_fire_once()
    {
        var animator = new GameObject("driver").AddComponent<Animator>();
        animator.SetBool("walking", true);
        animator.SetFloat("speed", 3.5f);
        animator.SetTrigger("jump");
        animator.SetFloat("walking", 1f); // wrong type: ignored

        Assert.True(animator.GetBool("walking"));
        Assert.Equal(3.5f, animator.GetFloat("speed"));
        // A name that was never set reads as 0 and does not throw.
        Assert.Equal(0, animator.GetInteger("unknown"));
        Assert.True(animator.ConsumeTrigger("jump"));
        Assert.False(animator.ConsumeTrigger("jump"));

        animator.Play("Run");
        _game.Advance(0.5f);
        Assert.True(animator.IsInState("Run"));
        Assert.InRange(animator.stateTime, 0.49f, 0.52f);
    }
}
