using System.Collections;

namespace CityDrive.Engine;

/// <summary>
/// The base of every scene behaviour. The runtime calls its moments in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when its object is first active (for objects built by a scene or
/// a prefab: after the whole tree is built and wired), then <see cref="OnEnable"/>.</item>
/// <item><see cref="Start"/> once, before its first <see cref="FixedUpdate"/> or <see cref="Update"/>.</item>
/// <item>Each frame: zero or more <see cref="FixedUpdate"/> rounds (one per <see cref="Time.fixedDeltaTime"/>
/// of scaled time, at most eight a frame; each followed by the physics step with its trigger and
/// collision callbacks, then the coroutines waiting for a fixed update), then the actions queued for
/// the main thread, <see cref="Update"/>, delayed calls, coroutines, <see cref="LateUpdate"/> and the
/// interface's clicks; at the end of the frame the coroutines waiting for it, destruction and scene
/// loads.</item>
/// <item><see cref="OnDisable"/> when it is disabled or its object is hidden (which also stops its
/// coroutines); <see cref="OnDestroy"/> when it is destroyed, if it was ever awake.</item>
/// <item><see cref="OnApplicationPause"/> on every enabled behaviour of an active object when the app
/// is paused (the window minimised) and resumed.</item>
/// </list>
/// Disabled behaviours get no Update, LateUpdate or FixedUpdate. A behaviour enabled during a moment's
/// round joins that moment from the next frame. An exception thrown by a moment is logged and the
/// frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool startPending;

    /// <summary>True between OnEnable and OnDisable: the behaviour receives its per-frame moments.</summary>
    internal bool isLive;

    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal int fixedUpdateSlot = -1;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            var lifecycle = gameObject.runtime.Lifecycle;
            if (value) lifecycle.Enabled(this);
            else lifecycle.Disabled(this);
        }
    }

    /// <summary>True when the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && gameObject.activeInHierarchy;

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnApplicationPause(bool paused) { }
    public virtual void OnDestroy() { }

    /// <summary>Runs a coroutine on this behaviour: its first step runs now, up to its first yield.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => gameObject.runtime.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) gameObject.runtime.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => gameObject.runtime.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(Action action, float seconds) => gameObject.runtime.DelayedCalls.Add(this, action, seconds, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/>, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float seconds, float repeatRate) =>
        gameObject.runtime.DelayedCalls.Add(this, action, seconds, MathF.Max(repeatRate, 0.001f));

    public void CancelInvoke() => gameObject.runtime.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(Action action) => gameObject.runtime.DelayedCalls.Cancel(this, action);

    public bool IsInvoking(Action action) => gameObject.runtime.DelayedCalls.IsPending(this, action);

    /// <summary>Calls the parameterless method named <paramref name="methodName"/> after <paramref name="seconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float seconds)
    {
        if (NamedMethods.Bind(this, methodName) is { } action) Invoke(action, seconds);
    }

    public void InvokeRepeating(string methodName, float seconds, float repeatRate)
    {
        if (NamedMethods.Bind(this, methodName) is { } action) InvokeRepeating(action, seconds, repeatRate);
    }

    public void CancelInvoke(string methodName)
    {
        if (NamedMethods.Bind(this, methodName) is { } action) CancelInvoke(action);
    }

    public bool IsInvoking(string methodName) => NamedMethods.Bind(this, methodName) is { } action && IsInvoking(action);
}
