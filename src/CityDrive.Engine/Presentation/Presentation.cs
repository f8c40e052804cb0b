namespace CityDrive.Engine;

/// <summary>
/// What one runtime shows and sounds: the live cameras, lights, renderers, screen filters, canvases
/// and audio sources, the render settings, the interface's event system, the audio world and the
/// advert overlays. The desktop reads it each frame; tests read it headless.
/// </summary>
internal sealed class Presentation
{
    public Presentation(Runtime runtime)
    {
        ui = new UiEventSystem(runtime);
        audio = new AudioWorld(runtime);
    }

    public readonly ComponentList<Camera> cameras = new();
    public readonly ComponentList<Light> lights = new();
    public readonly ComponentList<MeshRenderer> renderers = new();
    public readonly ComponentList<ScreenFilter> filters = new();
    public readonly ComponentList<Canvas> canvases = new();
    public readonly ComponentList<Selectable> selectables = new();
    /// <summary>The shown panels that take all input, in the order they were shown (the last is on top).</summary>
    public readonly List<ModalPanel> modals = new();
    public readonly ComponentList<AudioSource> audioSources = new();
    public readonly ComponentList<AudioListener> listeners = new();
    public readonly RenderSettingsState renderSettings = new();
    public readonly UiEventSystem ui;
    public readonly AudioWorld audio;
}
