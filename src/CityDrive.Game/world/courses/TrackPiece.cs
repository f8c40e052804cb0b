using CityDrive.Game.World.City;

namespace CityDrive.Game.World.Courses;

/// <summary>
/// One solid run of a course: a deck <see cref="width"/> wide that follows <see cref="profile"/>
/// (distance along the piece, height) from <see cref="origin"/> along its heading, standing on the
/// ground when <see cref="thickness"/> is 0 and floating as a slab that thick otherwise. Ramps,
/// table tops, kickers, landings and sky decks are all pieces.
/// </summary>
public sealed record TrackPiece(Placement origin, IReadOnlyList<Vector2> profile, float width, Color colour, float thickness = 0f, bool rails = false)
{
    /// <summary>Where a point of the profile is in the world.</summary>
    public Vector3 At(float along, float height = 0f, float side = 0f) =>
        origin.position + origin.forward * along + new Vector3(origin.forward.Z, 0f, -origin.forward.X) * side + new Vector3(0f, height, 0f);

    /// <summary>The flat distance the piece covers along its heading.</summary>
    public float length => profile.Count == 0 ? 0f : profile[^1].X - profile[0].X;
}
