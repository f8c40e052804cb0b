/*
 * Keeps scene builders by name and swaps the active scene for a newly built one. RequestLoad only
 * notes a name; RunEndOfFrame takes that name and hands it to LoadNow, which can also be called
 * directly. LoadNow clears out the old scene, runs the builder and then raises sceneLoaded.
 * Objects moved to the survivors' scene are not among the old scene's roots, so a load passes them
 * over.
 */
namespace CityDrive.Engine;

/// <summary>The registry of scene builders and the one active scene.</summary>
internal sealed class SceneLoader
{
    private const string SurvivorsSceneName = "DontDestroyOnLoad";

    private readonly Dictionary<string, (Action build, int index)> _builders = new(StringComparer.Ordinal);
    private readonly Runtime _runtime;
    private string? _pending;

    public SceneLoader(Runtime runtime)
    {
        _runtime = runtime;
        activeScene = new Scene("Untitled", -1);
        survivors = new Scene(SurvivorsSceneName, -1);
    }

    /// <summary>The scene new objects join: a scene being built is already the active one.</summary>
    public Scene activeScene { get; private set; }

    public Scene survivors { get; }

    public event Action<Scene>? sceneLoaded;

    public IEnumerable<string> registeredNames => _builders.Keys;

    public void Register(string name, Action build)
    {
        // Replacing a builder keeps its index. A new name takes the current count, so the first
        // gets 0 and the third 2; entries are never removed, so no index repeats.
        if (_builders.TryGetValue(name, out var existing))
            _builders[name] = (build, existing.index);
        else
            _builders[name] = (build, _builders.Count);
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public void RequestLoad(string? name)
    {
        if (string.IsNullOrEmpty(name) || !_builders.ContainsKey(name))
        {
            Debug.LogError($"Scene '{name}' is not registered; staying in '{activeScene.name}'.");
            return;
        }
        _pending = name;
    }

    /// <summary>Loads the requested scene, if any: called at the end of a frame.</summary>
    public void RunEndOfFrame()
    {
        if (_pending is null) return;
        var name = _pending;
        // Cleared before the load, so a request made while the builder runs stays pending for the
        // next call instead of being wiped.
        _pending = null;
        LoadNow(name);
    }

    /// <summary>Replaces the active scene right away; survivors stay.</summary>
    public void LoadNow(string name)
    {
        if (!_builders.TryGetValue(name, out var entry))
        {
            Debug.LogError($"Scene '{name}' is not registered; staying in '{activeScene.name}'.");
            return;
        }
        var old = activeScene;
        // The roots come as an array, so destroying them cannot disturb this loop.
        foreach (var go in old.GetRootGameObjects()) go.DestroyNow();
        old.isLoaded = false;
        _runtime.Destroyer.RunEndOfFrame();
        _runtime.Registry.Compact();

        activeScene = new Scene(name, entry.index);
        _runtime.TimeState.levelLoadTime = _runtime.TimeState.time;
        // The scope closes before sceneLoaded is raised, so subscribers run after the build has
        // ended.
        using (_runtime.Lifecycle.Building())
        {
            entry.build();
        }
        Debug.Log($"Scene '{name}' loaded.");
        sceneLoaded?.Invoke(activeScene);
    }

    internal void MoveToSurvivors(GameObject root) => root.MoveToScene(survivors);
}
