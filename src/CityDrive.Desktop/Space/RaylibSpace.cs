using Raylib_cs;

namespace CityDrive.Desktop.Space;

/// <summary>
/// The one place where the game's world meets raylib's. The world is left-handed (Y up, +Z forward,
/// +X right); raylib is right-handed. Meshes, lights and fog stay in world coordinates and the view
/// mirrors X, so every model matrix, normal and light direction can be handed over as the world
/// has it. The mirror turns clockwise-from-the-front triangles (the world's front faces) into the
/// clockwise ones OpenGL culls, so indices are handed over with each triangle's winding reversed.
/// Matrices go to raylib transposed (it reads columns where System.Numerics writes rows).
/// </summary>
internal static class RaylibSpace
{
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public static Vector3 ToRaylibPoint(Vector3 world) => new(-world.X, world.Y, world.Z);

    /// <summary>A raylib camera seeing what the game's camera sees, in the mirrored space.</summary>
    public static Camera3D ToCamera3D(Camera camera, float aspect)
    {
        var t = camera.transform;
        var position = t.position;
        return new Camera3D
        {
            Position = ToRaylibPoint(position),
            Target = ToRaylibPoint(position + t.forward),
            Up = ToRaylibPoint(t.up),
            // Raylib's orthographic fovy is the full height; the game's size is the half height.
            FovY = camera.orthographic ? camera.orthographicSize * 2f : camera.fieldOfView,
            Projection = camera.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    /// <summary>After BeginMode3D: puts the mirror into the view so world coordinates can be drawn directly.</summary>
    public static void MirrorView() => Rlgl.MultMatrixf(MirrorX);

    /// <summary>A world (row-vector) matrix as raylib's model matrix.</summary>
    public static Matrix4x4 ToRaylibTransform(Matrix4x4 localToWorld) => Matrix4x4.Transpose(localToWorld);

    /// <summary>Writes triangle indices for raylib, each triangle's winding reversed (see the class notes).</summary>
    public static void WriteIndices(ReadOnlySpan<int> triangles, int vertexOffset, Span<ushort> into)
    {
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            into[i] = (ushort)(triangles[i] + vertexOffset);
            into[i + 1] = (ushort)(triangles[i + 2] + vertexOffset);
            into[i + 2] = (ushort)(triangles[i + 1] + vertexOffset);
        }
    }

    public static RlColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static Vector4 ToVector4(Color c) => new(c.r, c.g, c.b, c.a);

    public static Vector3 ToVector3(Color c) => new(c.r, c.g, c.b);

    public static Rectangle ToRaylib(Rect r) => new(r.x, r.y, r.width, r.height);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
