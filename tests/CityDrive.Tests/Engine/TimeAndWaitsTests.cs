/*
 * Checks how scaled time, real time and fixed steps drive coroutine waits, delayed calls and the
 * values in Time. Most tests put a Waiter on a game object, start its waits, run frames through
 * the harness, and then read the flags or counter the Waiter has set. No test sleeps: time moves
 * when a test advances the harness or ticks the runtime, so a change of speed has to be set before
 * the frames that should feel it.
 */
using System.Collections;

namespace CityDrive.Tests.Engine;

public sealed class TimeAndWaitsTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private sealed class Waiter : Behaviour
    {
        public bool scaledDone;
        public bool realDone;
        public bool invoked;
        public int fixedResumes;

        public IEnumerator Scaled()
        {
            yield return new WaitForSeconds(1f);
            scaledDone = true;
        }

        public IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            realDone = true;
        }

        /// <summary>
        /// Loops without an end, so the counter follows the number of fixed steps run and not the
        /// number of frames.
        /// </summary>
        public IEnumerator Fixed()
        {
            while (true)
            {
                yield return new WaitForFixedUpdate();
                fixedResumes++;
            }
        }

        public void Mark() => invoked = true;
    }

    /// <summary>
    /// Starts three waits of the same length at the same moment, so any difference in when they
    /// finish comes from the clock each one follows.
    /// </summary>
    private Waiter StartAll()
    {
        var w = new GameObject("waiter").AddComponent<Waiter>();
        w.StartCoroutine(w.Scaled());
        w.StartCoroutine(w.Real());
        w.Invoke(w.Mark, 1f);
        return w;
    }

    [Fact]
    public void At_normal_speed_scaled_and_real_waits_finish_together()
    {
        var w = StartAll();
        _game.Advance(0.95f);
        Assert.False(w.scaledDone || w.realDone || w.invoked);
        _game.Advance(0.1f);
        Assert.True(w.scaledDone && w.realDone && w.invoked);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_and_delayed_calls_but_not_real_waits()
    {
        var w = StartAll();
        _game.TimeScale = 0f;
        _game.Advance(5f);
        Assert.True(w.realDone);
        Assert.False(w.scaledDone);
        Assert.False(w.invoked);
        Assert.Equal(0f, Time.deltaTime);

        // The 5 s spent frozen count for nothing: the scaled waits still need their whole second,
        // which 1.05 s at normal speed covers.
        _game.TimeScale = 1f;
        _game.Advance(1.05f);
        Assert.True(w.scaledDone && w.invoked);
    }

    [Fact]
    public void Half_speed_doubles_a_scaled_wait()
    {
        var w = StartAll();
        _game.TimeScale = 0.5f;
        // 1.9 s at half speed is 0.95 s of game time, just short of the wait; the next 0.2 s
        // brings it to 1.05 s.
        _game.Advance(1.9f);
        Assert.False(w.scaledDone);
        _game.Advance(0.2f);
        Assert.True(w.scaledDone);
    }

    [Fact]
    public void A_call_by_method_name_runs_once_and_can_be_cancelled()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        w.Invoke("Mark", 0.5f);
        Assert.True(w.IsInvoking("Mark"));
        _game.Advance(0.6f);
        Assert.True(w.invoked);
        Assert.False(w.IsInvoking("Mark"));

        w.invoked = false;
        w.Invoke("Mark", 0.5f);
        w.CancelInvoke("Mark");
        // An unknown name must end up as a logged error and not as an exception that stops the
        // test.
        w.Invoke("NoSuchMethod", 0.1f);
        _game.Advance(1f);
        Assert.False(w.invoked);
        Assert.Contains(_game.Errors, e => e.Contains("NoSuchMethod"));
    }

    [Fact]
    public void Wait_for_fixed_update_resumes_once_per_fixed_step()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.Fixed());
        _game.FrameTime = 0.02f;
        _game.Frames(10);
        Assert.Equal(10, w.fixedResumes);
    }

    [Fact]
    public void A_stalled_frame_counts_a_third_of_a_second_and_its_lost_steps_are_not_caught_up_afterwards()
    {
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartCoroutine(w.Fixed());
        _game.Frame();
        var before = (w.fixedResumes, Time.time, Time.realtimeSinceStartup);

        // Ticks the runtime directly with one long frame. Ten frames of 0.02 s give ten resumes in
        // the test above, so a third of a second would hold about 16 steps, yet 8 are expected
        // here.
        _game.Runtime.Tick(1f);

        Assert.Equal(1f / 3f, Time.deltaTime, 5);
        Assert.Equal(1f, Time.unscaledDeltaTime);
        Assert.Equal(before.time + 1.0 / 3.0, Time.time, 5);
        Assert.Equal(before.realtimeSinceStartup + 1.0, Time.realtimeSinceStartup, 5);
        Assert.Equal(8, w.fixedResumes - before.fixedResumes);

        var afterStall = w.fixedResumes;
        _game.Runtime.Tick(1f / 60f);
        _game.Runtime.Tick(1f / 60f);
        // Two ordinary frames last about 0.033 s together; dropped steps being made up would push
        // this count above one.
        Assert.InRange(w.fixedResumes - afterStall, 0, 1);
    }

    [Fact]
    public void A_negative_or_invalid_time_scale_is_refused_and_logged()
    {
        _game.TimeScale = 0.5f;
        _game.TimeScale = -1f;
        _game.TimeScale = float.NaN;
        Assert.Equal(0.5f, Time.timeScale);
        Assert.Equal(2, _game.Errors.Count(e => e.Contains("Time scale")));
    }

    [Fact]
    public void Frame_count_and_real_time_advance_with_every_frame()
    {
        _game.TimeScale = 0f;
        _game.Frames(30);
        Assert.Equal(30, Time.frameCount);
        Assert.Equal(0.5f, Time.realtimeSinceStartup, 3);
        Assert.Equal(0f, Time.time);
    }
}
