/*
 * Checks when the engine calls a behaviour's life-cycle methods, in which order, and when it must
 * not call them. The harness runs frames by hand, while MomentRecorder writes each call to its
 * journal as label and moment, which the test compares with what it expects. Many tests clear the
 * journal first, so that only the calls after that point count. The small behaviours at the end
 * provoke special cases from inside a call, such as a throw, a destroy or a change of parent.
 */
namespace CityDrive.Tests.Engine;

public sealed class BehaviourMomentsTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private MomentRecorder Spawn(string name = "obj", List<string>? journal = null)
    {
        var go = new GameObject(name);
        var r = go.AddComponent<MomentRecorder>();
        // Awake and OnEnable have already run inside AddComponent, so they went to the recorder's
        // own journal; one passed in receives only the later calls.
        if (journal is not null) r.journal = journal;
        return r;
    }

    [Fact]
    public void A_new_object_wakes_at_once_and_starts_before_its_first_fixed_step_and_update()
    {
        var r = Spawn();
        Assert.Equal(["r.Awake", "r.OnEnable"], r.journal);

        // 0.02 s is exactly one fixed step, so the frame contains one FixedUpdate.
        _game.FrameTime = 0.02f;
        _game.Frame();

        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.FixedUpdate", "r.Update", "r.LateUpdate"], r.journal);
    }

    [Fact]
    public void Objects_built_by_a_scene_wake_only_after_the_builder_has_wired_them()
    {
        var journal = new List<string>();
        string? seenAtAwake = null;
        _game.Load("Wiring", () =>
        {
            var r = new GameObject("a").AddComponent<MomentRecorder>();
            r.journal = journal;
            r.label = "late-wired";
            seenAtAwake = journal.Count == 0 ? "not yet awake" : "awoke too early";
        });
        Assert.Equal("not yet awake", seenAtAwake);
        // Awake must find the wiring done: run any earlier, it would have written to the
        // recorder's first journal under the label r.
        Assert.Equal(["late-wired.Awake", "late-wired.OnEnable"], journal);
    }

    [Theory]
    [InlineData(1f / 60f, 0)]   // under one step: no fixed update in the first frame
    [InlineData(0.05f, 2)]      // 2.5 steps of time: two now, the half carried over
    [InlineData(1.0f, 8)]       // a stalled frame is clamped and capped, never snowballing
    public void Fixed_steps_come_from_an_accumulator_with_a_cap(float frameTime, int expectedSteps)
    {
        var r = Spawn();
        r.journal.Clear();
        _game.FrameTime = frameTime;
        _game.Frame();
        // With a step of 0.02 s, 1/60 s (about 0.0167) is not enough for one, and a whole second
        // would ask for 50 steps without the limit.
        Assert.Equal(expectedSteps, r.journal.Count(m => m == "r.FixedUpdate"));
    }

    [Fact]
    public void Sixty_frames_at_sixty_hertz_give_fifty_fixed_steps()
    {
        var r = Spawn();
        _game.Advance(1f);
        // One second holds 50 steps of 0.02 s, but the sum of sixty rounded frame times can fall
        // just short of the last one, so 49 passes too.
        Assert.InRange(r.journal.Count(m => m == "r.FixedUpdate"), 49, 50);
        Assert.Equal(60, r.journal.Count(m => m == "r.Update"));
    }

    [Fact]
    public void A_deactivated_object_gets_no_update_and_its_coroutines_stop()
    {
        var r = Spawn();
        r.StartCoroutine(r.Ticker("tick"));
        _game.Frames(2);
        r.gameObject.SetActive(false);
        r.journal.Clear();

        _game.Frames(3);
        r.gameObject.SetActive(true);
        _game.Frames(1);

        // Start is missing because it ran in the first two frames and does not repeat. Fixed steps
        // are filtered out, as whether one falls in this single frame depends on time carried
        // over.
        Assert.Equal(["r.OnEnable", "r.Update", "r.LateUpdate"], r.journal.Where(m => !m.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void A_behaviour_that_adds_components_when_it_first_wakes_on_showing_its_object_wakes_them_too()
    {
        GameObject holder = null!;
        // Build lets the holder be hidden before anything wakes, so its first Awake comes from
        // SetActive(true) below. The companion is then added while the object is still being
        // shown, and must be woken and updated as well.
        _game.Build(() =>
        {
            holder = new GameObject("holder");
            holder.AddComponent<AddsCompanionOnAwake>();
            holder.SetActive(false);
        });

        holder.SetActive(true);
        _game.Frame();

        Assert.True(holder.GetComponent<AddsCompanionOnAwake>()!.awake);
        Assert.True(holder.GetComponent<Companion>()!.updated);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_child_of_an_inactive_parent_is_inactive_in_the_hierarchy_and_silent()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = Spawn("child");
        // The child woke when it was spawned and is silenced only by moving under a hidden parent.
        // Its own activeSelf flag stays true; activeInHierarchy takes the parent into account.
        child.transform.SetParent(parent.transform);
        Assert.True(child.gameObject.activeSelf);
        Assert.False(child.gameObject.activeInHierarchy);
        child.journal.Clear();
        _game.Frames(2);
        Assert.DoesNotContain("r.Update", child.journal);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_update_until_enabled_again()
    {
        var r = Spawn();
        _game.Frame();
        r.journal.Clear();
        r.enabled = false;
        _game.Frames(2);
        // The exact list also rules out fixed steps and late updates while the behaviour is
        // disabled.
        Assert.Equal(["r.OnDisable"], r.journal);
        r.enabled = true;
        _game.Frame();
        Assert.Contains("r.Update", r.journal);
        // Start runs once in a behaviour's life, so enabling it again brings back updates but not
        // Start.
        Assert.DoesNotContain("r.Start", r.journal);
    }

    [Fact]
    public void Destruction_happens_at_the_end_of_the_frame_and_the_object_then_tests_as_gone()
    {
        var journal = new List<string>();
        var victim = Spawn("victim", journal);
        victim.label = "victim";
        var killer = new GameObject("killer").AddComponent<DestroyOnUpdate>();
        killer.target = victim.gameObject;

        _game.Frame();

        Assert.True(victim.gameObject.isDestroyed);
        // The C# reference is still not null; it is the object's own truth test that reports it as
        // gone.
        Assert.True(!victim.gameObject);
        Assert.False(victim.IsAlive());
        Assert.Equal("victim.OnDestroy", journal[^1]);
        Assert.Null(GameObject.Find("victim"));
        // The killer asks for destruction during Update, yet the victim still gets this frame's
        // LateUpdate, because removal waits for the frame's end.
        Assert.Contains("victim.LateUpdate", journal);
    }

    [Fact]
    public void A_delayed_destroy_waits_its_scaled_seconds()
    {
        var go = new GameObject("timed");
        Object.Destroy(go, 1f);
        _game.Advance(0.9f);
        Assert.True(go.IsAlive());
        // 0.9 + 0.2 = 1.1 seconds passes the delay of 1.
        _game.Advance(0.2f);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void An_exception_in_one_behaviour_is_logged_and_the_others_still_update()
    {
        new GameObject("bad").AddComponent<ThrowsOnUpdate>();
        var good = Spawn("good");
        _game.Frame();
        Assert.Contains("r.Update", good.journal);
        // The log entry must carry both the object's name and the exception type, so that the
        // faulty behaviour can be found.
        Assert.Contains(_game.Errors, e => e.Contains("bad") && e.Contains("InvalidOperationException"));
    }

    [Fact]
    public void Hiding_a_parent_whose_child_leaves_it_on_disable_still_silences_the_other_children()
    {
        var parent = new GameObject("parent");
        var leaver = new GameObject("leaver");
        leaver.transform.SetParent(parent.transform);
        leaver.AddComponent<LeavesParentOnDisable>();
        var sibling = Spawn("sibling");
        sibling.transform.SetParent(parent.transform);
        _game.Frame();

        // The leaver was attached before the sibling and detaches itself while the parent's
        // children are being disabled. A walk over the live child list could then step past the
        // sibling and leave it active.
        parent.SetActive(false);
        sibling.journal.Clear();
        _game.Frame();

        Assert.Empty(_game.Errors);
        Assert.Null(leaver.transform.parent);
        Assert.False(sibling.isActiveAndEnabled);
        Assert.DoesNotContain("r.Update", sibling.journal);
    }

    private sealed class LeavesParentOnDisable : Behaviour
    {
        public override void OnDisable() => transform.SetParent(null);
    }

    private sealed class DestroyOnUpdate : Behaviour
    {
        public GameObject? target;

        public override void Update()
        {
            // Destroy only marks the target for removal, so the check that follows still finds it
            // alive within the same Update.
            Object.Destroy(target);
            Assert.True(target.IsAlive());
        }
    }

    private sealed class AddsCompanionOnAwake : Behaviour
    {
        public bool awake;

        public override void Awake()
        {
            awake = true;
            // This adds to the object's components while the engine is still waking them.
            gameObject.AddComponent<Companion>();
        }
    }

    private sealed class Companion : Behaviour
    {
        public bool updated;

        public override void Update() => updated = true;
    }

    private sealed class ThrowsOnUpdate : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("broken");
    }
}
