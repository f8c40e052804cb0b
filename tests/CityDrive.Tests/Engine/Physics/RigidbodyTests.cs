/*
 * Checks how rigid bodies fall, collide, take forces, teleport and interpolate, by building small
 * scenes and letting the harness run time forward. ContactRecorder, added to an object before time
 * runs, collects the impacts that object hears of. Expected values are worked out by hand from the
 * scene, with ranges or rounding where the solver's result is not exact. Some velocity changes are
 * read back at once, while continuous forces and contacts need frames to pass.
 */
using static CityDrive.Tests.Engine.Physics.PhysicsFixture;

namespace CityDrive.Tests.Engine.Physics;

public sealed class RigidbodyTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_box_falls_onto_the_ground_and_comes_to_rest_on_it()
    {
        Ground();
        var crate = Box("Crate", new Vector3(0, 5, 0), Vector3.One);
        var rb = Body(crate, 20f);
        var log = crate.AddComponent<ContactRecorder>();

        _game.Advance(0.5f);
        // After half a second the crate must be in mid-air: with gravity near 9.81 it has dropped
        // about 1.2 m.
        Assert.InRange(crate.transform.position.Y, 1f, 4.5f);
        Assert.True(rb.velocity.Y < -2f);

        _game.Advance(3f);
        Assert.Equal(0.5f, crate.transform.position.Y, 1);
        Assert.True(rb.velocity.Length() < 0.05f);
        // Lying on the ground must not raise the callback again, so the whole fall leaves one
        // impact.
        var impact = Assert.Single(log.impacts);
        Assert.Equal("Ground", impact.collider.name);
        // The crate falls 4.5 m, from centre height 5 to 0.5, which with gravity near 9.81 gives
        // √(2 × 9.81 × 4.5) ≈ 9.4 m/s.
        Assert.InRange(impact.relativeVelocity.Length(), 8f, 10.5f);
        Assert.InRange(impact.contactCount, 1, 4);
        var contact = impact.GetContact(0);
        Assert.Equal("Crate", contact.thisCollider.name);
        Assert.True(contact.normal.Y > 0.9f, $"normal {contact.normal} should point up at the crate");
        // Valid indices end at contactCount − 1, so the count itself must throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => impact.GetContact(impact.contactCount));
    }

    [Fact]
    public void A_kept_impact_still_describes_its_own_hit_after_later_ones()
    {
        var ground = Ground();
        var groundLog = ground.AddComponent<ContactRecorder>();
        Body(Box("Low", new Vector3(-3, 1.5f, 0), Vector3.One));
        Body(Box("High", new Vector3(3, 8f, 0), Vector3.One));
        _game.Advance(3f);

        // Low falls 1 m and High 7.5 m, so they land in this order and High hits harder. If a kept
        // Collision shared its data with later hits, the first entry would describe High.
        Assert.Equal(["Low", "High"], groundLog.impacts.Select(i => i.collider.name));
        Assert.True(groundLog.impacts[0].relativeVelocity.Length() < groundLog.impacts[1].relativeVelocity.Length());
        // The ground received this callback, so the crate is the contact's other collider.
        Assert.Equal("Low", groundLog.impacts[0].GetContact(0).otherCollider.name);
    }

    [Fact]
    public void Static_scenery_hit_by_a_body_hears_of_the_impact_too()
    {
        var ground = Ground();
        // The ground has no body of its own, yet must receive the callback.
        var groundLog = ground.AddComponent<ContactRecorder>();
        Body(Box("Crate", new Vector3(0, 2, 0), Vector3.One));
        _game.Advance(2f);
        Assert.Equal("Crate", Assert.Single(groundLog.impacts).collider.name);
    }

    [Fact]
    public void Two_bodies_that_meet_each_hear_of_the_impact_once()
    {
        var left = Box("Left", new Vector3(-3, 0, 0), Vector3.One);
        var right = Box("Right", new Vector3(3, 0, 0), Vector3.One);
        var leftBody = Body(left);
        var rightBody = Body(right);
        leftBody.useGravity = rightBody.useGravity = false;
        leftBody.velocity = new Vector3(5, 0, 0);
        rightBody.velocity = new Vector3(-5, 0, 0);
        var leftLog = left.AddComponent<ContactRecorder>();
        var rightLog = right.AddComponent<ContactRecorder>();
        // The facing sides start 5 m apart and close at 10 m/s, so they meet after about half a
        // second.
        _game.Advance(1.5f);

        var leftHit = Assert.Single(leftLog.impacts);
        var rightHit = Assert.Single(rightLog.impacts);
        Assert.Equal("Right", leftHit.collider.name);
        Assert.Equal("Left", rightHit.collider.name);
        // The relative velocity is the receiver's own minus the other's: 5 − (−5) = 10 for Left,
        // and −10 for Right.
        Assert.Equal(10f, leftHit.relativeVelocity.X, 0);
        Assert.Equal(-10f, rightHit.relativeVelocity.X, 0);
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1f, 3.642f)]   // 10 × 0.98^50
    [InlineData(60f, 0f)]      // 1 − 60 × 0.02 is below zero: stops at once
    public void Drag_scales_velocity_by_one_minus_drag_times_step_each_step(float drag, float after)
    {
        // The expected values count 50 steps of 0.02 s, so each frame has to cover exactly one
        // physics step.
        _game.FrameTime = 0.02f;
        var rb = Body(Box("Puck", Vector3.Zero, Vector3.One));
        rb.useGravity = false;
        rb.drag = drag;
        rb.velocity = new Vector3(10, 0, 0);
        _game.Frames(50);
        Assert.Equal(after, rb.velocity.X, 2);
    }

    [Fact]
    public void Forces_follow_their_mode_and_a_force_at_an_offset_also_turns_the_body()
    {
        var rb = Body(Box("Puck", Vector3.Zero, Vector3.One), 2f);
        rb.useGravity = false;
        rb.angularDrag = 0f;
        // An impulse is divided by the mass, 4 / 2 = 2, while the velocity change below ignores it
        // and gives the full 3. Both show at once, without a frame.
        rb.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        Assert.Equal(2f, rb.velocity.X, 4);
        rb.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        Assert.Equal(3f, rb.velocity.Z, 4);

        var spinner = Body(Box("Spinner", new Vector3(10, 0, 0), Vector3.One), 1f);
        spinner.useGravity = false;
        spinner.angularDrag = 0f;
        // This force uses the default mode and acts only when physics steps, so frames follow.
        // Half a metre off centre along X, it turns the body about Y in the negative sense, which
        // is why the size of the spin is compared.
        spinner.AddForceAtPosition(new Vector3(0, 0, 50), new Vector3(10.5f, 0, 0));
        _game.Frames(2);
        Assert.True(spinner.velocity.Z > 0.5f);
        Assert.True(MathF.Abs(spinner.angularVelocity.Y) > 0.5f);
        // The velocity of a point is the body's velocity plus the spin crossed with the offset
        // from the centre of mass.
        Assert.Equal(spinner.velocity + Vector3.Cross(spinner.angularVelocity, new Vector3(0.5f, 0, 0)),
            spinner.GetPointVelocity(spinner.worldCenterOfMass + new Vector3(0.5f, 0, 0)));
    }

    [Fact]
    public void A_kinematic_body_moved_with_move_position_pushes_a_dynamic_box_aside()
    {
        Ground();
        var pusher = Box("Pusher", new Vector3(-3, 1, 0), new Vector3(1, 2, 3));
        var rb = Body(pusher, 1000f, kinematic: true);
        var crate = Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        Body(crate, 5f);
        for (var i = 0; i < 120; i++)
        {
            // Each target is 0.05 m past the present place, so 120 frames carry the pusher at most
            // 6 m, through the crate's starting point.
            rb.MovePosition(pusher.transform.position + new Vector3(0.05f, 0, 0));
            _game.Frame();
        }
        Assert.True(crate.transform.position.X > 1f, $"crate at {crate.transform.position}");
        // Neither gravity nor the crate may shift a kinematic body from its height.
        Assert.Equal(1f, pusher.transform.position.Y, 3);
    }

    [Fact]
    public void Setting_the_transform_of_a_body_teleports_it()
    {
        Ground();
        var crate = Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var rb = Body(crate, 5f);
        _game.Advance(0.5f);
        // The written position must win over the simulated one; otherwise the next step would put
        // the crate back near the origin.
        crate.transform.position = new Vector3(30, 0.5f, 30);
        _game.Advance(0.5f);
        Assert.Equal(30f, crate.transform.position.X, 2);
        Assert.Equal(30f, rb.position.Z, 2);
        Assert.Equal(0.5f, crate.transform.position.Y, 1);
    }

    [Fact]
    public void A_collider_added_before_its_rigid_body_moves_with_it()
    {
        Ground();
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(0, 4, 0);
        // The collider exists before the body, so it must be handed over to it. Left as static
        // scenery, the crate would not fall to its resting height.
        crate.AddComponent<BoxCollider>();
        var rb = crate.AddComponent<Rigidbody>();
        _game.Advance(2f);
        Assert.Equal(0.5f, crate.transform.position.Y, 1);
        Assert.Same(rb, crate.GetComponent<BoxCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void Nonsense_numbers_are_refused_with_a_log_line_and_the_world_keeps_running()
    {
        Ground();
        var crate = Box("Crate", new Vector3(0, 2, 0), Vector3.One);
        var rb = Body(crate, 5f);
        // NaN, infinity and a negative mass must each leave the old value in force, so the crate
        // still falls normally and its mass remains 5.
        rb.velocity = new Vector3(float.NaN, 0, 0);
        rb.angularVelocity = new Vector3(0, float.PositiveInfinity, 0);
        rb.mass = -3f;
        // A collider at a NaN position is kept out of the simulation, where it could spoil the
        // results of others.
        var lost = Box("Lost", new Vector3(float.NaN, 0, 0), Vector3.One);
        _game.Advance(2f);

        Assert.Equal(0.5f, crate.transform.position.Y, 1);
        Assert.Equal(5f, rb.mass);
        Assert.True(_game.Logged("velocity"));
        Assert.True(_game.Logged("stays out of the physics world"));
        // The ray passes beside the crate and finds the ground, so queries still work after the
        // bad input.
        Assert.True(CityDrive.Engine.Physics.Raycast(new Vector3(0, 5, 5), Vector3.down, out var hit, 10f));
        Assert.Equal("Ground", hit.collider.name);
        Assert.Null(lost.GetComponent<BoxCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void An_interpolated_body_is_drawn_between_its_last_two_physics_poses_and_still_teleports()
    {
        var puck = Box("Puck", Vector3.Zero, Vector3.One);
        var rb = Body(puck);
        rb.useGravity = false;
        rb.drag = 0f;
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        rb.velocity = new Vector3(6, 0, 0);
        var seen = new List<(float shown, float body)>();
        for (var i = 0; i < 30; i++)
        {
            _game.Frame();
            // Stores the drawn and the simulated position of the same frame, as the gap between
            // them is what counts.
            seen.Add((puck.transform.position.X, rb.position.X));
        }
        // Drawn one step behind at most, never ahead, and moving every frame.
        Assert.All(seen, s => Assert.InRange(s.body - s.shown, -1e-4f, 6f * 0.02f + 1e-4f));
        // Without blending, a frame in which no physics step ran would show the puck in the same
        // place twice.
        for (var i = 1; i < seen.Count; i++) Assert.True(seen[i].shown > seen[i - 1].shown);

        // The jump must reset both poses. Blending from the one before it would draw the puck
        // somewhere on the way to −50. The half metre allowed covers its drift during two frames.
        puck.transform.position = new Vector3(-50, 0, 0);
        _game.Frames(2);
        Assert.InRange(rb.position.X, -50f, -49.5f);
        Assert.InRange(puck.transform.position.X, -50f, -49.5f);
    }

    [Fact]
    public void A_trigger_around_a_body_does_not_change_how_it_turns()
    {
        Rigidbody Spinner(float x, bool withTrigger)
        {
            var go = Box("Spinner", new Vector3(x, 0, 0), new Vector3(2, 1, 4));
            if (withTrigger)
            {
                var zone = Box("Zone", new Vector3(x, 0, 0), new Vector3(6, 3, 8), trigger: true);
                // The trigger becomes a child before the body is added, so the body finds both
                // colliders below it.
                zone.transform.SetParent(go.transform);
            }
            var rb = Body(go, 1000f);
            rb.useGravity = false;
            rb.angularDrag = 0f;
            return rb;
        }

        var plain = Spinner(0, false);
        var wrapped = Spinner(20, true);
        _game.Frames(3);
        plain.AddTorque(new Vector3(0, 500, 0), ForceMode.Impulse);
        wrapped.AddTorque(new Vector3(0, 500, 0), ForceMode.Impulse);
        // A solid box of 1000 kg, 2 by 4 m across, has a turning inertia of 1000 / 12 × (4 + 16) ≈
        // 1667, so an impulse of 500 gives about 0.3 rad/s. Counting the larger trigger as mass
        // would slow the wrapped one.
        Assert.True(plain.angularVelocity.Y > 0.1f);
        Assert.Equal(plain.angularVelocity.Y, wrapped.angularVelocity.Y, 4);
    }
}
