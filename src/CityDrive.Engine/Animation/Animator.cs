namespace CityDrive.Engine;

/// <summary>
/// The parameters of an animated character or prop (bools, floats, integers, triggers) and the
/// state it plays. There is no state graph: behaviours read the parameters and
/// <see cref="Play"/> states themselves. A trigger stays set until a reader consumes it with
/// <see cref="ConsumeTrigger"/> or it is reset. Time in a state runs with <see cref="speed"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, (AnimatorParameterType type, float value)> _parameters = new(StringComparer.Ordinal);

    public float speed { get; set; } = 1f;

    /// <summary>The state played now; empty before any <see cref="Play"/>.</summary>
    public string currentState { get; private set; } = string.Empty;

    /// <summary>Seconds spent in the current state, scaled by <see cref="speed"/>.</summary>
    public float stateTime { get; private set; }

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>True when the trigger is set.</summary>
    public bool GetTrigger(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    /// <summary>Reads and clears a trigger: true once per <see cref="SetTrigger"/>.</summary>
    public bool ConsumeTrigger(string name)
    {
        if (!GetTrigger(name)) return false;
        ResetTrigger(name);
        return true;
    }

    /// <summary>The parameters set so far, by name.</summary>
    public IEnumerable<(string name, AnimatorParameterType type)> parameters
    {
        get
        {
            foreach (var (name, p) in _parameters) yield return (name, p.type);
        }
    }

    /// <summary>Starts a state from its beginning.</summary>
    public void Play(string stateName)
    {
        currentState = stateName ?? string.Empty;
        stateTime = 0f;
    }

    public bool IsInState(string stateName) => string.Equals(currentState, stateName, StringComparison.Ordinal);

    public override void Update() => stateTime += Time.deltaTime * speed;

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (_parameters.TryGetValue(name, out var existing) && existing.type != type)
        {
            Debug.LogWarning($"Animator '{this.name}': parameter '{name}' is a {existing.type}, not a {type}; ignored.");
            return;
        }
        _parameters[name] = (type, value);
    }

    /// <summary>An unknown name or one of another type reads as zero, as an unset parameter.</summary>
    private float Get(string name, AnimatorParameterType type) =>
        _parameters.TryGetValue(name, out var p) && p.type == type ? p.value : 0f;
}
