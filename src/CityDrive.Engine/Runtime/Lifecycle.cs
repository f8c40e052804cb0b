namespace CityDrive.Engine;

/// <summary>
/// Wakes, enables, disables and destroys behaviours, and keeps the per-moment lists. While a
/// scene or a prefab is being built, waking waits until the whole tree is built and wired.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Behaviour> _builtDuringScope = new();
    private readonly List<Behaviour> _pendingStarts = new();
    private readonly CoroutineScheduler _coroutines;
    private readonly DelayedCalls _delayedCalls;
    private int _buildDepth;

    public Lifecycle(CoroutineScheduler coroutines, DelayedCalls delayedCalls)
    {
        _coroutines = coroutines;
        _delayedCalls = delayedCalls;
    }

    public BehaviourList Updates { get; } = new(static b => ref b.updateSlot);
    public BehaviourList LateUpdates { get; } = new(static b => ref b.lateUpdateSlot);
    public BehaviourList FixedUpdates { get; } = new(static b => ref b.fixedUpdateSlot);

    /// <summary>Defers waking until the returned scope ends; scopes nest.</summary>
    public BuildScope Building()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuilding()
    {
        if (--_buildDepth > 0) return;
        // Waking may build more (an Awake that instantiates); those wake in the same pass.
        for (var i = 0; i < _builtDuringScope.Count; i++)
        {
            var b = _builtDuringScope[i];
            if (!b.isDestroyed && b.gameObject.activeInHierarchy) Wake(b);
        }
        _builtDuringScope.Clear();
    }

    public void Added(Component component)
    {
        if (component is not Behaviour b) return;
        if (_buildDepth > 0) _builtDuringScope.Add(b);
        else if (b.gameObject.activeInHierarchy) Wake(b);
    }

    public void Activate(GameObject root)
    {
        if (!root.activeInHierarchy) return;
        // By index: an Awake or OnEnable may add components or children (they wake as they are added).
        var components = root.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Behaviour b && !b.isDestroyed && (_buildDepth == 0 || b.awoken)) Wake(b);
        var children = root.transform.children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) Activate(children[i].gameObject);
    }

    public void Deactivate(GameObject root)
    {
        // By index: an OnDisable may add components, or take its object out of this tree.
        var components = root.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            Disable(b);
            _coroutines.StopAll(b);
        }
        var children = root.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.gameObject.activeSelf) Deactivate(child.gameObject);
            // A child that left moved the rest down by one: visit the same index again.
            if (i >= children.Count || !ReferenceEquals(children[i], child)) i--;
        }
    }

    public void Enabled(Behaviour b)
    {
        if (b.isDestroyed || !b.gameObject.activeInHierarchy) return;
        if (_buildDepth > 0 && !b.awoken) return;
        Wake(b);
    }

    public void Disabled(Component component)
    {
        if (component is Behaviour b) Disable(b);
    }

    public void Destroyed(Component component)
    {
        if (component is not Behaviour b) return;
        Disable(b);
        _coroutines.StopAll(b);
        _delayedCalls.Cancel(b, null);
        if (b.awoken) Call(b, static x => x.OnDestroy());
        b.Release();
    }

    /// <summary>Runs Start for every enabled behaviour that has not started yet.</summary>
    public void RunPendingStarts()
    {
        for (var i = 0; i < _pendingStarts.Count; i++)
        {
            var b = _pendingStarts[i];
            b.startPending = false;
            if (!b.isLive || b.started) continue;
            b.started = true;
            Call(b, static x => x.Start());
        }
        _pendingStarts.Clear();
    }

    public void Compact()
    {
        Updates.Compact();
        LateUpdates.Compact();
        FixedUpdates.Compact();
    }

    private void Wake(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Call(b, static x => x.Awake());
            if (b.isDestroyed || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled && !b.isLive) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.isLive = true;
        var overrides = MomentOverrides.Of(b.GetType());
        if (overrides.update) Updates.Add(b);
        if (overrides.lateUpdate) LateUpdates.Add(b);
        if (overrides.fixedUpdate) FixedUpdates.Add(b);
        if (!b.started && !b.startPending)
        {
            b.startPending = true;
            _pendingStarts.Add(b);
        }
        Call(b, static x => x.OnEnable());
    }

    private void Disable(Behaviour b)
    {
        if (!b.isLive) return;
        b.isLive = false;
        Updates.Remove(b);
        LateUpdates.Remove(b);
        FixedUpdates.Remove(b);
        Call(b, static x => x.OnDisable());
    }

    /// <summary>Calls one moment; an exception is logged with the behaviour's name and the frame goes on.</summary>
    public static void Call(Behaviour b, Action<Behaviour> moment)
    {
        try
        {
            moment(b);
        }
        catch (Exception e)
        {
            Debug.LogException(e, b);
        }
    }

    internal readonly struct BuildScope : IDisposable
    {
        private readonly Lifecycle _owner;

        public BuildScope(Lifecycle owner) => _owner = owner;

        public void Dispose() => _owner.EndBuilding();
    }
}
