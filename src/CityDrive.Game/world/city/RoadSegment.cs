namespace CityDrive.Game.World.City;

/// <summary>A straight two-way road between two junctions of the grid.</summary>
public readonly record struct RoadSegment(int fromNode, int toNode, Vector3 from, Vector3 to, bool bridge)
{
    public float length => Vector3.Distance(from, to);

    public Vector3 direction => Vector3.Normalize(to - from);

    /// <summary>The flat side to the right of <see cref="direction"/>, where that way's traffic drives.</summary>
    public Vector3 right
    {
        get
        {
            var d = direction;
            return new Vector3(d.Z, 0f, -d.X);
        }
    }

    /// <summary>The area within <paramref name="halfWidth"/> of the centre line, from junction to junction.</summary>
    public FlatRect Band(float halfWidth) => new(
        MathF.Min(from.X, to.X) - halfWidth, MathF.Min(from.Z, to.Z) - halfWidth,
        MathF.Max(from.X, to.X) + halfWidth, MathF.Max(from.Z, to.Z) + halfWidth);

    /// <summary>A point <paramref name="along"/> metres from the start, <paramref name="side"/> metres to the right.</summary>
    public Vector3 PointAt(float along, float side) => from + direction * along + right * side;
}
