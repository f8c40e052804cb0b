/*
 * Turns a track piece's side profile into one mesh that serves as both the drawn surface and the
 * collider. Build runs Extrude once for the slab and twice more for rails, all into one batch, and
 * Extrude closes the two ends through Cap. Vertices stay in the piece's own space, X across, Y up
 * and Z along the course, until the object's position and rotation place them.
 */
using CityDrive.Game.World.City;

namespace CityDrive.Game.World.Courses;

/// <summary>Builds a <see cref="TrackPiece"/>: one static mesh, drawn and solid, with rails along its edges when asked.</summary>
public static class TrackBuilder
{
    private const float RailHeight = 0.9f;
    private const float RailWidth = 0.4f;

    public static GameObject Build(Transform parent, string name, TrackPiece piece, CityMaterials materials)
    {
        var batch = new MeshBatch();
        var w = piece.width * 0.5f;
        Extrude(batch, piece, -w, w, 0f, piece.thickness, piece.colour);
        if (piece.rails)
        {
            var rail = CityPalette.laneWhite;
            // Lift equals depth, so the rail's underside rests on the deck: over a deck at 8 it
            // spans 8 to 8.9.
            Extrude(batch, piece, -w, -w + RailWidth, RailHeight, RailHeight, rail);
            Extrude(batch, piece, w - RailWidth, w, RailHeight, RailHeight, rail);
        }
        var mesh = batch.ToMesh(name);
        var go = CityObjects.Visual(parent, name, mesh, piece.origin.position, piece.origin.rotation, Vector3.One, materials.opaque, CityLayers.Ground);
        go.AddComponent<MeshCollider>().sharedMesh = mesh;
        return go;
    }

    /// <summary>
    /// A slab between <paramref name="left"/> and <paramref name="right"/> whose top runs
    /// <paramref name="lift"/> above the profile and whose underside hangs <paramref name="depth"/>
    /// below its top (down to the ground when the depth is 0).
    /// </summary>
    private static void Extrude(MeshBatch batch, TrackPiece piece, float left, float right, float lift, float depth, Color colour)
    {
        var points = piece.profile;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var (near, far) = (points[i], points[i + 1]);
            float nearTop = near.Y + lift, farTop = far.Y + lift;
            // Zero depth drops the sides to local Y 0, whatever the profile's height; otherwise
            // the underside follows the slope.
            float nearBottom = depth > 0f ? nearTop - depth : 0f, farBottom = depth > 0f ? farTop - depth : 0f;
            Vector3 nl = new(left, nearTop, near.X), fl = new(left, farTop, far.X), fr = new(right, farTop, far.X), nr = new(right, nearTop, near.X);
            // Perpendicular to the slope: a run of 14 rising 3 gives (0, 14, -3) before
            // normalising. Neighbouring points must differ, or there is no direction to normalise.
            var up = Vector3.Normalize(new Vector3(0f, far.X - near.X, nearTop - farTop));
            batch.AddQuad(nl, fl, fr, nr, up, colour);
            batch.AddQuad(nl with { Y = nearBottom }, fl with { Y = farBottom }, fl, nl, -Vector3.UnitX, colour);
            batch.AddQuad(nr with { Y = nearBottom }, nr, fr, fr with { Y = farBottom }, Vector3.UnitX, colour);
            if (depth > 0f) batch.AddQuad(nl with { Y = nearBottom }, nr with { Y = nearBottom }, fr with { Y = farBottom }, fl with { Y = farBottom }, -Vector3.UnitY, colour);
        }
        // An empty profile would fail on the indexing below.
        if (points.Count < 2) return;
        var (first, last) = (points[0], points[^1]);
        Cap(batch, first, left, right, lift, depth, -Vector3.UnitZ, colour);
        Cap(batch, last, left, right, lift, depth, Vector3.UnitZ, colour);
    }

    private static void Cap(MeshBatch batch, Vector2 point, float left, float right, float lift, float depth, Vector3 normal, Color colour)
    {
        var top = point.Y + lift;
        var bottom = depth > 0f ? top - depth : 0f;
        // A ramp starting at height 0 with zero depth has no front face, so its zero-area quad is
        // skipped.
        if (top - bottom < 1e-3f) return;
        batch.AddQuad(new Vector3(left, bottom, point.X), new Vector3(right, bottom, point.X), new Vector3(right, top, point.X), new Vector3(left, top, point.X), normal, colour);
    }
}
