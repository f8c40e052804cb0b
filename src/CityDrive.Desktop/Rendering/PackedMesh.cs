namespace CityDrive.Desktop.Rendering;

/// <summary>One packed mesh ready to upload: at most 65,535 vertices, indices already in raylib's winding.</summary>
internal readonly record struct PackedMesh(
    List<Vector3> positions, List<Vector3> normals, List<Vector2> uvs, List<RlColor>? colors, List<ushort> indices, Bounds bounds);
