namespace CityDrive.Engine;

/// <summary>
/// The keys (two for each action) and the gamepad control (one) of every <see cref="ControlAction"/>.
/// A key or control belongs to one action only: binding one that another action holds swaps the
/// two (the other action takes the old key), and the keys the desktop keeps for itself are refused.
/// </summary>
public sealed class ControlBindings
{
    public const int KeySlots = 2;

    /// <summary>Keys the desktop keeps (timings, full screen, screenshots) and the pointer's click.</summary>
    private static readonly KeyCode[] Reserved = [KeyCode.F3, KeyCode.F11, KeyCode.F12, KeyCode.Mouse0];

    private static readonly int ActionCount = Enum.GetValues<ControlAction>().Length;

    private readonly KeyCode[] _keys = new KeyCode[ActionCount * KeySlots];
    private readonly PadControl[] _pads = new PadControl[ActionCount];

    public ControlBindings() => ResetToDefaults();

    public static IReadOnlyList<ControlAction> Actions { get; } = Enum.GetValues<ControlAction>();

    /// <summary>Goes up by one with every change, so what shows a binding knows when to look again.</summary>
    public int version { get; private set; }

    public KeyCode Key(ControlAction action, int slot) => _keys[Index(action, slot)];

    public PadControl Pad(ControlAction action) => _pads[(int)action];

    /// <summary>The first key of the action that is set, or None.</summary>
    public KeyCode FirstKey(ControlAction action)
    {
        for (var slot = 0; slot < KeySlots; slot++)
            if (Key(action, slot) != KeyCode.None) return Key(action, slot);
        return KeyCode.None;
    }

    /// <summary>The action that holds <paramref name="key"/> and in which slot, or null.</summary>
    public (ControlAction action, int slot)? Holder(KeyCode key)
    {
        if (key == KeyCode.None) return null;
        for (var i = 0; i < _keys.Length; i++)
            if (_keys[i] == key) return ((ControlAction)(i / KeySlots), i % KeySlots);
        return null;
    }

    public ControlAction? Holder(PadControl pad)
    {
        if (pad == PadControl.None) return null;
        for (var i = 0; i < _pads.Length; i++)
            if (_pads[i] == pad) return (ControlAction)i;
        return null;
    }

    /// <summary>Puts <paramref name="key"/> in the action's slot; what the change did, for the player to read.</summary>
    public RebindOutcome BindKey(ControlAction action, int slot, KeyCode key)
    {
        var at = Index(action, slot);
        if (Array.IndexOf(Reserved, key) >= 0) return RebindOutcome.Refused($"{KeyNames.Of(key)} is kept by the game; {Describe(action)} keeps {KeyNames.Of(_keys[at])}");
        var old = _keys[at];
        if (old == key) return RebindOutcome.Unchanged;
        ControlAction? swapped = null;
        if (Holder(key) is var (other, otherSlot))
        {
            _keys[Index(other, otherSlot)] = old;
            if (other != action) swapped = other;
        }
        _keys[at] = key;
        version++;
        return swapped is { } s
            ? RebindOutcome.Swapped(s, $"{KeyNames.Of(key)} moved from {Describe(s)} to {Describe(action)}; {Describe(s)} now uses {KeyNames.Of(old)}")
            : RebindOutcome.Done($"{Describe(action)}: {KeyNames.Of(key)}");
    }

    /// <summary>Puts <paramref name="pad"/> on the action; another action holding it takes the action's old control.</summary>
    public RebindOutcome BindPad(ControlAction action, PadControl pad)
    {
        var old = _pads[(int)action];
        if (old == pad) return RebindOutcome.Unchanged;
        ControlAction? swapped = null;
        if (Holder(pad) is { } other)
        {
            _pads[(int)other] = old;
            swapped = other;
        }
        _pads[(int)action] = pad;
        version++;
        return swapped is { } s
            ? RebindOutcome.Swapped(s, $"{KeyNames.Of(pad)} moved from {Describe(s)} to {Describe(action)}; {Describe(s)} now uses {KeyNames.Of(old)}")
            : RebindOutcome.Done($"{Describe(action)}: {KeyNames.Of(pad)}");
    }

    /// <summary>Sets a slot as read from a file, without the swap rules (the file's own choice).</summary>
    internal void SetLoaded(ControlAction action, int slot, KeyCode key) => _keys[Index(action, slot)] = key;

    internal void SetLoaded(ControlAction action, PadControl pad) => _pads[(int)action] = pad;

    public void ResetToDefaults()
    {
        Array.Clear(_keys);
        Array.Clear(_pads);
        Default(ControlAction.Throttle, KeyCode.W, KeyCode.UpArrow, PadControl.RightTrigger);
        Default(ControlAction.Brake, KeyCode.S, KeyCode.DownArrow, PadControl.LeftTrigger);
        Default(ControlAction.SteerLeft, KeyCode.A, KeyCode.LeftArrow, PadControl.LeftStickLeft);
        Default(ControlAction.SteerRight, KeyCode.D, KeyCode.RightArrow, PadControl.LeftStickRight);
        Default(ControlAction.Handbrake, KeyCode.Space, KeyCode.None, PadControl.South);
        Default(ControlAction.Nos, KeyCode.LeftShift, KeyCode.RightShift, PadControl.East);
        Default(ControlAction.EnterLeave, KeyCode.E, KeyCode.None, PadControl.West);
        Default(ControlAction.TakeCar, KeyCode.F, KeyCode.None, PadControl.RightShoulder);
        Default(ControlAction.View, KeyCode.C, KeyCode.None, PadControl.DpadUp);
        Default(ControlAction.Reset, KeyCode.R, KeyCode.None, PadControl.North);
        Default(ControlAction.Drift, KeyCode.G, KeyCode.None, PadControl.DpadDown);
        Default(ControlAction.ThrowBall, KeyCode.T, KeyCode.None, PadControl.LeftShoulder);
        Default(ControlAction.Map, KeyCode.M, KeyCode.None, PadControl.Select);
        Default(ControlAction.Pause, KeyCode.Escape, KeyCode.None, PadControl.Start);
        version++;
    }

    /// <summary>The action as the controls page names it.</summary>
    public static string Describe(ControlAction action) => action switch
    {
        ControlAction.SteerLeft => "Steer left",
        ControlAction.SteerRight => "Steer right",
        ControlAction.Handbrake => "Hand brake",
        ControlAction.Nos => "NOS",
        ControlAction.EnterLeave => "Get in / out",
        ControlAction.TakeCar => "Take parked car",
        ControlAction.Reset => "Reset vehicle",
        ControlAction.Drift => "Drift handling",
        ControlAction.ThrowBall => "Throw the ball",
        _ => action.ToString(),
    };

    private void Default(ControlAction action, KeyCode first, KeyCode second, PadControl pad)
    {
        _keys[Index(action, 0)] = first;
        _keys[Index(action, 1)] = second;
        _pads[(int)action] = pad;
    }

    private static int Index(ControlAction action, int slot) => (int)action * KeySlots + Math.Clamp(slot, 0, KeySlots - 1);
}
