namespace CityDrive.Game.Frontend;

/// <summary>
/// The settings page of the bindings: every action with its two keys and its gamepad control. A
/// press on one of them listens for the new key (or gamepad control) and binds it; a key another
/// action holds is swapped with it and the line under the list says what moved. Esc, or five
/// seconds without a press, stops listening and keeps the old binding. While it listens the
/// menu's own keys (arrows, Enter, Esc) are the player's to bind, so the menu navigator rests.
/// </summary>
public sealed class ControlsPage : Behaviour
{
    /// <summary>Real seconds the page listens for a press before it gives up.</summary>
    public const float ListenFor = 5f;

    /// <summary>The slot meaning the gamepad control, for <see cref="Listen"/>.</summary>
    public const int PadSlot = -1;

    /// <summary>The key captions, action by action, <see cref="ControlBindings.KeySlots"/> each.</summary>
    public Text?[] keyLabels = [];

    /// <summary>The gamepad captions, one an action.</summary>
    public Text?[] padLabels = [];

    /// <summary>The line that says what the last change did, or what the page waits for.</summary>
    public Text? status;

    private ControlAction? _action;
    private int _slot;
    private int _listenFrom;
    private float _giveUpAt;
    private MenuNavigator? _navigator;
    private bool _wakeNavigator;

    public bool listening => _action is not null;

    public override void OnEnable()
    {
        StopListening();
        Refresh();
        if (status is not null) status.text = "Choose a key or button to change it.";
    }

    public override void OnDisable() => StopListening();

    /// <summary>Starts listening for a new key in <paramref name="slot"/> of the action, or its gamepad control (<see cref="PadSlot"/>).</summary>
    public void Listen(ControlAction action, int slot)
    {
        _action = action;
        _slot = slot;
        // The press that chose the binding must not become it.
        _listenFrom = Time.frameCount + 1;
        _giveUpAt = Time.unscaledTime + ListenFor;
        _navigator ??= Object.FindObjectOfType<MenuNavigator>();
        if (_navigator is not null) _navigator.enabled = false;
        _wakeNavigator = false;
        Refresh();
        if (status is not null)
            status.text = slot == PadSlot
                ? $"Press a gamepad button for {ControlBindings.Describe(action)} (Esc cancels)"
                : $"Press a key for {ControlBindings.Describe(action)} (Esc cancels)";
    }

    public void ResetToDefaults()
    {
        StopListening();
        Input.bindings.ResetToDefaults();
        Input.SaveControls();
        Refresh();
        if (status is not null) status.text = "Default controls are back.";
    }

    public override void Update()
    {
        if (_wakeNavigator)
        {
            // A frame later than the press that ended listening, so the navigator does not act on it too.
            _wakeNavigator = false;
            if (_navigator is not null) _navigator.enabled = true;
        }
        if (_action is not { } action || Time.frameCount < _listenFrom) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Time.unscaledTime >= _giveUpAt)
        {
            Finish("Nothing changed.");
            return;
        }
        RebindOutcome outcome;
        if (_slot == PadSlot)
        {
            var pad = Input.PadControlDown();
            if (pad == PadControl.None) return;
            outcome = Input.bindings.BindPad(action, pad);
        }
        else
        {
            var key = Input.KeyDown();
            // A click elsewhere is the pointer choosing, not a key to bind.
            if (key is KeyCode.None or KeyCode.Mouse0) return;
            outcome = Input.bindings.BindKey(action, _slot, key);
        }
        if (outcome.changed) Input.SaveControls();
        Finish(outcome.changed || outcome.refused ? outcome.message : "Nothing changed.");
    }

    private void Finish(string message)
    {
        StopListening();
        Refresh();
        if (status is not null) status.text = message;
    }

    private void StopListening()
    {
        if (_action is null) return;
        _action = null;
        _wakeNavigator = true;
    }

    /// <summary>Writes every caption from the bindings; the one listened for shows dots.</summary>
    private void Refresh()
    {
        var bindings = Input.bindings;
        foreach (var action in ControlBindings.Actions)
        {
            for (var slot = 0; slot < ControlBindings.KeySlots; slot++)
            {
                var i = (int)action * ControlBindings.KeySlots + slot;
                if (i >= keyLabels.Length || keyLabels[i] is not { } label) continue;
                var key = bindings.Key(action, slot);
                label.text = _action == action && _slot == slot ? "..." : key == KeyCode.None ? "-" : KeyNames.Of(key);
            }
            if ((int)action < padLabels.Length && padLabels[(int)action] is { } padLabel)
            {
                var pad = bindings.Pad(action);
                padLabel.text = _action == action && _slot == PadSlot ? "..." : pad == PadControl.None ? "-" : KeyNames.Of(pad);
            }
        }
    }
}
