namespace CityDrive.Game.World.City;

/// <summary>An axis-aligned rectangle on the ground plane (X east, Z north), in metres.</summary>
public readonly record struct FlatRect(float minX, float minZ, float maxX, float maxZ)
{
    public float width => maxX - minX;

    public float depth => maxZ - minZ;

    /// <summary>The centre at ground height.</summary>
    public Vector3 center => new((minX + maxX) * 0.5f, 0f, (minZ + maxZ) * 0.5f);

    public bool Contains(Vector3 point) => point.X >= minX && point.X <= maxX && point.Z >= minZ && point.Z <= maxZ;

    /// <summary>True when the two rectangles share area (touching edges do not count).</summary>
    public bool Overlaps(FlatRect other) =>
        minX < other.maxX && other.minX < maxX && minZ < other.maxZ && other.minZ < maxZ;

    /// <summary>The rectangle shrunk by <paramref name="margin"/> on every side (grown when negative).</summary>
    public FlatRect Inset(float margin) => new(minX + margin, minZ + margin, maxX - margin, maxZ - margin);
}
