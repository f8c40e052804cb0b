/*
 * Checks ray casts, sphere overlaps, layer masks and mesh colliders against scenes with known
 * distances. Tests place colliders and query at once, without running a frame, so a query must see
 * colliders that were only just added or changed. Physics is written with its full name because
 * these tests live in a namespace that is also called Physics.
 */
using static CityDrive.Tests.Engine.Physics.PhysicsFixture;

namespace CityDrive.Tests.Engine.Physics;

public sealed class PhysicsQueryTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each box is 1 m deep, so the ray meets its face half a metre before its centre: 4.5, 9.5 and
    /// 14.5 m for the walls, 1.5 m for the trigger.
    /// </summary>
    private void BuildRow()
    {
        // Three walls across the +Z axis at 5, 10 and 15 m on layers 0, 8 and 9; a trigger at 2 m.
        Box("Near", new Vector3(0, 0, 5), new Vector3(4, 4, 1), layer: 0);
        Box("Middle", new Vector3(0, 0, 10), new Vector3(4, 4, 1), layer: 8);
        Box("Far", new Vector3(0, 0, 15), new Vector3(4, 4, 1), layer: 9);
        Box("Zone", new Vector3(0, 0, 2), new Vector3(4, 4, 1), layer: 0, trigger: true);
    }

    /// <summary>
    /// A mask has one bit per layer and ~0 lets all of them through. With bits 8 and 9 both set,
    /// Middle wins because it is nearer than Far.
    /// </summary>
    [Theory]
    [InlineData(~0, "Near", 4.5f)]
    [InlineData(1 << 8, "Middle", 9.5f)]
    [InlineData((1 << 8) | (1 << 9), "Middle", 9.5f)]
    [InlineData(1 << 9, "Far", 14.5f)]
    public void A_ray_stops_at_the_first_collider_its_mask_lets_through(int mask, string expected, float distance)
    {
        BuildRow();
        // Zone lies in front of the walls on layer 0, so triggers must be ignored for Near to come
        // first.
        Assert.True(CityDrive.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, mask, QueryTriggerInteraction.Ignore));
        Assert.Equal(expected, hit.collider.name);
        Assert.Equal(distance, hit.distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), hit.point);
        // The normal points back against the ray.
        Assert.Equal(-1f, hit.normal.Z, 3);
    }

    [Fact]
    public void A_ray_misses_when_the_mask_holds_none_of_the_layers_or_the_range_is_short()
    {
        BuildRow();
        Assert.False(CityDrive.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, 1 << 3));
        // The range of 4 m ends short of Near's face at 4.5 m; Zone at 1.5 m is within reach, so
        // triggers have to be left out.
        Assert.False(CityDrive.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f, ~0, QueryTriggerInteraction.Ignore));
        // A direction of zero length is answered with a miss.
        Assert.False(CityDrive.Engine.Physics.Raycast(Vector3.Zero, Vector3.Zero, 100f));
    }

    [Fact]
    public void Triggers_are_hit_only_when_the_query_asks_for_them()
    {
        BuildRow();
        CityDrive.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var withTriggers, 100f, ~0, QueryTriggerInteraction.Collide);
        CityDrive.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var without, 100f, ~0, QueryTriggerInteraction.Ignore);
        Assert.Equal("Zone", withTriggers.collider.name);
        Assert.Equal("Near", without.collider.name);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_sees_what_lies_beyond_it()
    {
        Ground();
        var car = Box("Car", new Vector3(0, 1, 0), new Vector3(2, 1, 4));
        Body(car, 1000f);
        // The ray starts at the centre of the car, which spans y 0.5 to 1.5. It skips that
        // collider and meets the ground 1 m below.
        Assert.True(CityDrive.Engine.Physics.Raycast(new Vector3(0, 1, 0), Vector3.down, out var hit, 5f));
        Assert.Equal("Ground", hit.collider.name);
        Assert.Equal(1f, hit.distance, 3);
        // Cast from above, the ray does hit the car, and the hit leads to its body. A miss gives
        // null and fails the check.
        Assert.Same(car.GetComponent<Rigidbody>(), CityDrive.Engine.Physics.Raycast(new Vector3(0, 5, 0), Vector3.down, out var top, 10f) ? top.rigidbody : null);
    }

    [Fact]
    public void Ray_cast_all_reports_every_collider_on_the_ray_nearest_first()
    {
        BuildRow();
        // Middle is on layer 8, which this mask omits.
        var hits = CityDrive.Engine.Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ, 100f, (1 << 0) | (1 << 9), QueryTriggerInteraction.Collide);
        Assert.Equal(new[] { "Zone", "Near", "Far" }, hits.Select(h => h.collider.name));
    }

    [Fact]
    public void A_sphere_overlap_reports_the_colliders_it_touches_on_the_mask_layers()
    {
        // The sphere has a radius of 1.2. B's near face is at 0.9, C's at 1.1 and Rolling's at
        // 0.7, so they touch it although the centres of B and C lie outside; Far begins at 3.5.
        Box("A", new Vector3(0, 0, 0), Vector3.One, layer: 8);
        Box("B", new Vector3(1.4f, 0, 0), Vector3.One, layer: 9);
        Box("C", new Vector3(0, 0, 1.6f), Vector3.One, layer: 8);
        Box("Far", new Vector3(0, 0, 4f), Vector3.One, layer: 8);
        var rolling = Box("Rolling", new Vector3(-1.2f, 0, 0), Vector3.One, layer: 9);
        // Rolling has a body, so the overlap is checked against moving objects as well as static
        // ones.
        Body(rolling).useGravity = false;

        // Names are sorted because the order of the overlap results is not part of what is
        // checked.
        string[] Names(int mask) => CityDrive.Engine.Physics.OverlapSphere(Vector3.Zero, 1.2f, mask).Select(c => c.name).Order().ToArray();

        Assert.Equal(new[] { "A", "B", "C", "Rolling" }, Names(~0));
        Assert.Equal(new[] { "A", "C" }, Names(1 << 8));
        Assert.Equal(new[] { "B", "Rolling" }, Names(1 << 9));
        Assert.Empty(Names(1 << 10));
    }

    [Fact]
    public void Layer_names_set_by_the_game_give_masks_and_unknown_names_are_logged()
    {
        LayerMask.SetLayerName(13, "PlayerVehicle");
        LayerMask.SetLayerName(9, "Road");
        Assert.Equal(13, LayerMask.NameToLayer("PlayerVehicle"));
        // The unknown name adds no bit to the mask and leaves the other two intact.
        Assert.Equal((1 << 13) | (1 << 9), LayerMask.GetMask("PlayerVehicle", "Road", "Nowhere"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
        Assert.True(_game.Logged("Nowhere"));
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
    }

    [Fact]
    public void A_mesh_collider_ramp_is_hit_at_its_slope_and_a_broken_mesh_is_refused_with_a_log_line()
    {
        var ramp = new GameObject("Ramp");
        var mesh = ramp.AddComponent<MeshCollider>();
        // A 10 m long ramp rising 5 m along +Z.
        mesh.SetTriangles(
            new[] { new Vector3(-2, 0, 0), new Vector3(2, 0, 0), new Vector3(-2, 5, 10), new Vector3(2, 5, 10) },
            new[] { 0, 2, 1, 1, 2, 3 });
        // The surface rises 0.5 m per metre, so at z = 4 it is 2 m high.
        Assert.True(CityDrive.Engine.Physics.Raycast(new Vector3(0, 10, 4), Vector3.down, out var hit, 20f));
        Assert.Equal(2f, hit.point.Y, 3);

        // Indices 1 and 2 point past the only vertex. The call is refused and the earlier
        // triangles stay, which is why the last ray still hits.
        mesh.SetTriangles(new[] { Vector3.Zero }, new[] { 0, 1, 2 });
        Assert.True(_game.Logged("outside the 1 vertices"));
        Assert.True(CityDrive.Engine.Physics.Raycast(new Vector3(0, 10, 4), Vector3.down, 20f));
    }

    /// <summary>
    /// A test that is too strict at triangle borders would let rays slip through at these points.
    /// The shared diagonal runs from (2, 0) to (−2, 10) in x and z, so it passes through (0, 5).
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]      // on the diagonal the two triangles share
    [InlineData(2f, 10f)]     // on the far corner
    [InlineData(0f, 0f)]      // on the near edge
    [InlineData(2f, 4f)]      // on the side edge
    public void A_ray_on_an_edge_between_mesh_triangles_still_hits(float x, float z)
    {
        var ramp = new GameObject("Ramp");
        ramp.AddComponent<MeshCollider>().SetTriangles(
            new[] { new Vector3(-2, 0, 0), new Vector3(2, 0, 0), new Vector3(-2, 5, 10), new Vector3(2, 5, 10) },
            new[] { 0, 2, 1, 1, 2, 3 });
        Assert.True(CityDrive.Engine.Physics.Raycast(new Vector3(x, 10, z), Vector3.down, out var hit, 20f));
        Assert.Equal(z * 0.5f, hit.point.Y, 3);
        // With this slope the upward part of the normal is 10 / √125 ≈ 0.894.
        Assert.True(hit.normal.Y > 0.8f);
        // Two triangles meet on the diagonal, yet the collider is reported once.
        Assert.Single(CityDrive.Engine.Physics.RaycastAll(new Vector3(x, 10, z), Vector3.down, 20f));
    }

    [Fact]
    public void A_mesh_triangle_is_hit_from_either_side()
    {
        var roof = new GameObject("Roof");
        roof.AddComponent<MeshCollider>().SetTriangles(
            new[] { new Vector3(-5, 3, -5), new Vector3(5, 3, -5), new Vector3(0, 3, 5) },
            new[] { 0, 2, 1 });
        Assert.True(CityDrive.Engine.Physics.Raycast(new Vector3(0, 10, 0), Vector3.down, out var fromAbove, 20f));
        Assert.True(CityDrive.Engine.Physics.Raycast(new Vector3(0, 0, 0), Vector3.up, out var fromBelow, 20f));
        // The normal faces the side the ray came from, whatever the order of the triangle's
        // corners: up for the ray from above, down for the one from below.
        Assert.Equal(1f, fromAbove.normal.Y, 3);
        Assert.Equal(-1f, fromBelow.normal.Y, 3);
    }
}
