/*
 * Maps each game texture to its raylib copy, made on first request. Get and Target both go through
 * Entry_, which stamps the entry with the current frame and recreates or refills the copy when the
 * texture's version differs from the recorded one. EndFrame advances the frame count and now and
 * then frees entries that went unrequested; Dispose frees the rest. The structs handed out are
 * only handles to GPU objects, so ask again each frame instead of keeping one.
 */
using Raylib_cs;

namespace CityDrive.Desktop.Rendering;

/// <summary>
/// The GPU copies of the game's textures and render targets, refreshed when they change and released
/// when unused for a while.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int FramesKept = 600;

    private sealed class Entry
    {
        public Raylib_cs.Texture2D texture;
        public RenderTexture2D target;
        public bool isTarget;
        public int version;
        public int width;
        public int height;
        public int lastUsed;
    }

    private readonly Dictionary<Texture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Texture> _stale = new();
    private int _frame;

    /// <summary>The GPU texture of a game texture (a render target's colour buffer for a render texture).</summary>
    public Raylib_cs.Texture2D Get(Texture texture)
    {
        var e = Entry_(texture);
        return e.isTarget ? e.target.Texture : e.texture;
    }

    /// <summary>The framebuffer a camera with this target draws into.</summary>
    public RenderTexture2D Target(RenderTexture texture) => Entry_(texture).target;

    private Entry Entry_(Texture texture)
    {
        if (!_entries.TryGetValue(texture, out var e))
        {
            // Starting at -1 keeps a new entry from matching an ordinary version, so its copy is
            // made in this same call.
            e = new Entry { version = -1 };
            _entries[texture] = e;
        }
        e.lastUsed = _frame;
        if (e.version == texture.version) return e;
        switch (texture)
        {
            case RenderTexture rt:
                // A changed version gets a new framebuffer, and whatever was drawn into the old
                // one is lost.
                if (e.isTarget) Raylib.UnloadRenderTexture(e.target);
                e.target = Raylib.LoadRenderTexture(rt.width, rt.height);
                Raylib.SetTextureFilter(e.target.Texture, TextureFilter.Bilinear);
                e.isTarget = true;
                break;
            case Engine.Texture2D t:
                Upload(e, t);
                break;
        }
        // Recorded last, because Upload compares the entry's old size with the texture's new one.
        e.version = texture.version;
        e.width = texture.width;
        e.height = texture.height;
        return e;
    }

    private static void Upload(Entry e, Engine.Texture2D t)
    {
        fixed (byte* data = t.pixels)
        {
            // Updating in place needs the same dimensions; any other size takes a new GPU texture.
            if (e.texture.Id != 0 && e.width == t.width && e.height == t.height)
            {
                Raylib.UpdateTexture(e.texture, data);
            }
            else
            {
                if (e.texture.Id != 0) Raylib.UnloadTexture(e.texture);
                var image = new Raylib_cs.Image { Data = data, Width = t.width, Height = t.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                e.texture = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.SetTextureFilter(e.texture, t.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
    }

    public void EndFrame()
    {
        _frame++;
        // Sweeps run every 120 frames: an entry last used at frame 5 survives the sweep at 600
        // (595 idle) and goes at 720 (715 idle).
        if (_frame % 120 != 0) return;
        foreach (var (texture, e) in _entries)
            if (_frame - e.lastUsed > FramesKept) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            Release(_entries[texture]);
            _entries.Remove(texture);
        }
        _stale.Clear();
    }

    private static void Release(Entry e)
    {
        // The handles stay in the entry, so callers must drop it afterwards or they would be
        // unloaded twice.
        if (e.isTarget) Raylib.UnloadRenderTexture(e.target);
        else if (e.texture.Id != 0) Raylib.UnloadTexture(e.texture);
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Release(e);
        _entries.Clear();
    }
}
