/*
 * Wraps one raylib shader and sends uniforms to it by name. Each setter goes through Location,
 * which asks raylib the first time and answers from a dictionary afterwards, so setting values
 * every frame costs no driver lookup.
 */
using Raylib_cs;

namespace CityDrive.Desktop.Rendering;

/// <summary>A loaded shader with its uniform locations looked up once.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public ShaderProgram(string? vertex, string fragment)
    {
        // With a null vertex source raylib uses its default vertex shader, as the filters rely on.
        shader = Raylib.LoadShaderFromMemory(vertex!, fragment);
        if (!Raylib.IsShaderValid(shader)) Debug.LogError("A shader did not compile; raylib's default shader draws instead.");
    }

    public Shader shader { get; }

    public int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var loc))
        {
            // A name the shader lacks gives -1, which is cached too; setting a value there does
            // nothing.
            loc = Raylib.GetShaderLocation(shader, name);
            _locations[name] = loc;
        }
        return loc;
    }

    public void Set(string name, float value) => Raylib.SetShaderValue(shader, Location(name), &value, ShaderUniformDataType.Float);

    public void Set(string name, Vector2 value) => Raylib.SetShaderValue(shader, Location(name), &value, ShaderUniformDataType.Vec2);

    public void Set(string name, Vector3 value) => Raylib.SetShaderValue(shader, Location(name), &value, ShaderUniformDataType.Vec3);

    public void Set(string name, Vector4 value) => Raylib.SetShaderValue(shader, Location(name), &value, ShaderUniformDataType.Vec4);

    public void SetTexture(string name, Raylib_cs.Texture2D texture) => Raylib.SetShaderValueTexture(shader, Location(name), texture);

    public void Dispose() => Raylib.UnloadShader(shader);
}
