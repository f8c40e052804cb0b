/*
 * Turns the scene into raylib draw calls once a frame, with Render as the entry point. Render
 * syncs the static batches, orders the cameras and runs DrawCamera for each. DrawCamera sets up
 * the area and projection, then draws batches, single solid renderers, the gradient sky and the
 * see-through renderers, in that order, so the last blend over what is already there.
 * DrawRenderers fills the see-through list that DrawTransparent uses for the same camera. The mesh
 * cache and the batcher share one packer and its buffers, so their packs must not overlap.
 */
using CityDrive.Desktop.Space;
using Raylib_cs;
using Material = CityDrive.Engine.Material;
using Mesh = CityDrive.Engine.Mesh;

namespace CityDrive.Desktop.Rendering;

/// <summary>
/// Draws what the cameras see: cameras with a target texture first, then the window's cameras by
/// depth; for each the sky or a colour, the static batches and the other renderers that pass the
/// frustum and layer-distance tests (solid first, see-through after, far to near), then its screen
/// filters. All lighting uses one lit shader with one directional light, ambient light and fog.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly ShaderProgram _lit = new(ShaderSources.LitVertex, ShaderSources.LitFragment);
    private readonly MeshPacker _packer = new();
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures = new();
    private readonly StaticBatcher _batcher;
    private readonly SkyPass _sky;
    private readonly FilterChain _filters = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<(float distance, MeshRenderer renderer, Matrix4x4 matrix)> _transparent = new();
    /// <summary>
    /// One material serves every scene mesh: Draw rewrites its first map before each call, so
    /// nothing may rely on its earlier contents.
    /// </summary>
    private readonly Raylib_cs.Material _material;
    /// <summary>
    /// The last value sent to the shader's lit uniform. Draw compares against 0 or 1, so -1 matches
    /// neither and forces a send.
    /// </summary>
    private float _litValue = -1f;

    public SceneRenderer()
    {
        _meshes = new MeshCache(_packer);
        _batcher = new StaticBatcher(_packer);
        _sky = new SkyPass(_textures);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _lit.shader;
    }

    /// <summary>When false, static renderers are drawn one by one (the benchmark's unbatched run).</summary>
    public bool batching { get; set; } = true;

    public RenderStats stats;

    public StaticBatcher batcher => _batcher;

    public TextureCache textures => _textures;

    public void Render(Presentation presentation, int width, int height, float time)
    {
        stats = default;
        // Must run before the cameras, since both DrawBatches and DrawRenderers read what the
        // batcher holds.
        if (batching) _batcher.Sync(presentation.renderers);
        SortCameras(presentation.cameras);
        // Cameras clear only their own area, so without one covering the window the rest would
        // keep old pixels.
        if (!HasWindowCamera()) Raylib.ClearBackground(new RlColor(0, 0, 0, 255));
        foreach (var camera in _cameras)
        {
            stats.cameras++;
            if (camera.targetTexture is { } rt)
            {
                Raylib.BeginTextureMode(_textures.Target(rt));
                DrawCamera(camera, presentation, rt.width, rt.height);
                Raylib.EndTextureMode();
            }
            else if (_filters.Collect(camera, presentation))
            {
                Raylib.BeginTextureMode(_filters.Source(width, height));
                DrawCamera(camera, presentation, width, height);
                // The target must be closed before Apply, which reads it as a texture while
                // drawing elsewhere.
                Raylib.EndTextureMode();
                stats.filterPasses += _filters.Apply(time);
            }
            else
            {
                DrawCamera(camera, presentation, width, height);
            }
        }
        // Runs after all cameras, once a frame, so the cache's age counts frames and not cameras.
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    private bool HasWindowCamera()
    {
        foreach (var c in _cameras)
            if (c.targetTexture is null && c.rect.width >= 1f && c.rect.height >= 1f) return true;
        return false;
    }

    /// <summary>Enabled cameras: those with target textures first, each group by depth (stable).</summary>
    private void SortCameras(ComponentList<Camera> cameras)
    {
        _cameras.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.isActiveAndEnabled) continue;
            // Insertion sort from the end. A camera moves forward only past those it strictly
            // precedes, so equal depths keep their list order: depths 1, 0, 1 become 0, 1, 1 with
            // the first 1 still ahead.
            var at = _cameras.Count;
            while (at > 0 && Before(c, _cameras[at - 1])) at--;
            _cameras.Insert(at, c);
        }
    }

    private static bool Before(Camera a, Camera b)
    {
        var aTarget = a.targetTexture is not null;
        var bTarget = b.targetTexture is not null;
        // Texture cameras go first so that their pictures are ready when a window camera shows
        // them.
        if (aTarget != bTarget) return aTarget;
        return a.depth < b.depth;
    }

    private void DrawCamera(Camera camera, Presentation presentation, int fbWidth, int fbHeight)
    {
        var r = camera.rect;
        // Scales the camera's 0 to 1 rectangle to pixels: x 0.5 and width 0.5 on a 1280 by 720
        // target give x 640 and width 640. The minimum of one pixel keeps the aspect division
        // below from dividing by zero.
        var area = new Rectangle(r.x * fbWidth, r.y * fbHeight, MathF.Max(1f, r.width * fbWidth), MathF.Max(1f, r.height * fbHeight));
        var partial = area.X > 0.5f || area.Y > 0.5f || area.Width < fbWidth - 0.5f || area.Height < fbHeight - 0.5f;
        // Set before the clear, because clearing obeys the scissor and would otherwise wipe the
        // other cameras' areas.
        if (partial) Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);

        var settings = presentation.renderSettings;
        // Other clear flags leave colour and depth as they are, so the camera draws over the
        // earlier picture.
        switch (camera.clearFlags)
        {
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(RaylibSpace.ToRaylib(settings.skyHorizonColor));
                if (SkyPass.IsPanorama(presentation)) _sky.DrawPanorama(camera, presentation, area);
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(RaylibSpace.ToRaylib(camera.backgroundColor));
                break;
        }

        // BeginMode3D reads the clip planes when it builds the projection, so they must be set
        // first.
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(RaylibSpace.ToCamera3D(camera, area.Width / area.Height));
        if (partial)
        {
            // BeginMode3D fitted the projection to the whole target: fit it to the camera's part.
            Rlgl.Viewport((int)area.X, fbHeight - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);
            Rlgl.MatrixMode(MatrixMode.Projection);
            // Swaps the target's aspect for the area's. Half the width of 1280 by 720 has aspect
            // 0.889 against 1.778, so x is scaled by 2 and shapes keep their proportions.
            Rlgl.Scalef(fbWidth / (float)fbHeight / (area.Width / area.Height), 1f, 1f);
            Rlgl.MatrixMode(MatrixMode.ModelView);
        }
        RaylibSpace.MirrorView();
        SetFrameUniforms(camera, presentation);
        var view = camera.GetView();
        DrawBatches(view);
        DrawRenderers(presentation.renderers, view);
        // Drawn after the solid meshes but before the see-through ones, which need the sky behind
        // them to blend with. A panorama was already drawn before the 3D mode began.
        if (camera.clearFlags == CameraClearFlags.Skybox && !SkyPass.IsPanorama(presentation))
            _sky.DrawGradient(camera, presentation, area.Width / area.Height);
        DrawTransparent();
        Raylib.EndMode3D();
        if (partial)
        {
            // EndMode3D restores the matrices but not the viewport, so the next camera would
            // inherit this area.
            Rlgl.Viewport(0, 0, fbWidth, fbHeight);
            Raylib.EndScissorMode();
        }
    }

    private void SetFrameUniforms(Camera camera, Presentation presentation)
    {
        var s = presentation.renderSettings;
        var sun = Light.FirstDirectional(presentation);
        // With no directional light the direction is only a placeholder: the black sun colour
        // makes the direct term zero and leaves the ambient light.
        _lit.Set("sunDirection", sun?.direction ?? -Vector3.UnitY);
        _lit.Set("sunColor", sun is null ? Vector3.Zero : RaylibSpace.ToVector3(sun.color) * sun.intensity);
        _lit.Set("ambientColor", RaylibSpace.ToVector3(s.ambientLight));
        _lit.Set("cameraPosition", camera.transform.position);
        _lit.Set("fogColor", RaylibSpace.ToVector3(s.fogColor));
        _lit.Set("fogParams", new Vector3(s.fogStartDistance, s.fogEndDistance, s.fog ? 1f : 0f));
        // Makes the first Draw of each camera send the lit value again.
        _litValue = -1f;
    }

    private void DrawBatches(in CameraView view)
    {
        if (!batching) return;
        var batches = _batcher.batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            var parts = b.gpu.parts;
            for (var k = 0; k < parts.Length; k++)
            {
                // Culling works per part, not per batch. Part bounds and vertices are both in
                // world space, hence the identity matrix below.
                if (!view.Sees(parts[k].bounds, b.layer))
                {
                    stats.batchesCulled++;
                    continue;
                }
                Draw(parts[k].mesh, b.material, Matrix4x4.Identity);
                stats.batchesDrawn++;
            }
        }
    }

    private void DrawRenderers(ComponentList<MeshRenderer> renderers, in CameraView view)
    {
        _transparent.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // The batched ones first: one lookup skips them before any walk up the hierarchy.
            if (batching && _batcher.Contains(r)) continue;
            // Because renderers without a mesh or material stop here, DrawTransparent can use both
            // without checking for null.
            if (r.mesh is not { } mesh || r.material is not { } material || !r.isActiveAndEnabled) continue;
            var m = r.transform.localToWorldMatrix;
            var layer = r.gameObject.layer;
            if (!view.Sees(mesh.bounds.Transformed(m), layer))
            {
                stats.renderersCulled++;
                continue;
            }
            if (material.isTransparent)
            {
                // Squared distance sorts the same as distance and saves a root: 3 and 4 become 9
                // and 16. It is measured to the object's origin, not to its nearest point.
                _transparent.Add((Vector3.DistanceSquared(m.Translation, view.position), r, m));
                continue;
            }
            DrawMesh(mesh, material, m);
        }
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        _transparent.Sort(FarToNear);
        // Depth is still tested, so solid things hide see-through ones, but these no longer hide
        // each other. The mask must be turned on again, as clearing depth obeys it too.
        Rlgl.DisableDepthMask();
        foreach (var (_, r, m) in _transparent) DrawMesh(r.mesh!, r.material!, m);
        Rlgl.EnableDepthMask();
    }

    private void DrawMesh(Mesh mesh, Material material, Matrix4x4 localToWorld)
    {
        var gpu = _meshes.Get(mesh);
        var transform = RaylibSpace.ToRaylibTransform(localToWorld);
        foreach (var part in gpu.parts) Draw(part.mesh, material, transform);
        // Counts the renderer once, however many parts its mesh was split into, and again for each
        // camera that draws it.
        stats.renderersDrawn++;
    }

    /// <summary>Draws one GPU mesh; <paramref name="raylibTransform"/> is already in raylib's layout.</summary>
    private void Draw(Raylib_cs.Mesh mesh, Material material, Matrix4x4 raylibTransform)
    {
        var lit = material.lit ? 1f : 0f;
        // Sends the uniform only when it changes between neighbouring draws.
        if (lit != _litValue)
        {
            _lit.Set("lit", lit);
            _litValue = lit;
        }
        _material.Maps[0].Color = RaylibSpace.ToRaylib(material.color);
        // The shader multiplies texture and colour, so a white texture leaves the material's plain
        // colour.
        _material.Maps[0].Texture = material.mainTexture is { } tex ? _textures.Get(tex) : WhiteTexture.Get();
        Raylib.DrawMesh(mesh, _material, raylibTransform);
    }

    // A cached Comparison: sorting through an IComparer would allocate a delegate on every sort.
    private static readonly Comparison<(float distance, MeshRenderer renderer, Matrix4x4 matrix)> FarToNear =
        static (x, y) => y.distance.CompareTo(x.distance);

    public void Dispose()
    {
        _batcher.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _filters.Dispose();
        _sky.Dispose();
        // The material's shader is ours and unloaded below; free only the material's own map array.
        Raylib.MemFree(_material.Maps);
        _lit.Dispose();
    }
}
