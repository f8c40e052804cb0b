/*
 * Draws meshes already merged by the scene renderer through plain raylib calls, so RenderBench has
 * a lower layer to compare with. The constructor loads the shader and sets its light once, so the
 * window must be open by then. Draw runs between BeginDrawing and EndDrawing, and it only borrows
 * the batches, which must outlive the call.
 */
using System.Numerics;
using CityDrive.Desktop.Rendering;
using CityDrive.Desktop.Space;
using Raylib_cs;

namespace CityDrive.Bench;

/// <summary>Raylib alone: a clear, one camera, and every merged mesh drawn with the same lit shader; no sky, no culling.</summary>
internal sealed unsafe class BareRaylib : IDisposable
{
    private readonly Shader _shader;
    private Raylib_cs.Material _material;

    public BareRaylib()
    {
        _shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader;
        var one = 1f;
        var sun = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));
        var white = Vector3.One;
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lit"), &one, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "sunDirection"), &sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "sunColor"), &white, ShaderUniformDataType.Vec3);
    }

    public void Draw(Camera3D camera, IReadOnlyList<StaticBatch> batches)
    {
        Raylib.ClearBackground(new Raylib_cs.Color(150, 190, 230, 255));
        Raylib.BeginMode3D(camera);
        RaylibSpace.MirrorView();
        foreach (var b in batches)
        {
            // One material serves all batches: its colour is overwritten before the parts that use
            // it are drawn.
            _material.Maps[0].Color = RaylibSpace.ToRaylib(b.material.color);
            foreach (var p in b.gpu.parts) Raylib.DrawMesh(p.mesh, _material, Matrix4x4.Identity);
        }
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        // LoadMaterialDefault allocates this array in native memory, which the garbage collector
        // does not reclaim.
        Raylib.MemFree(_material.Maps);
        Raylib.UnloadShader(_shader);
    }
}
