namespace CityDrive.Game.Frontend;

/// <summary>
/// Keyboard and gamepad use of a menu screen: the arrows, the d-pad or the left stick move the focus
/// to the nearest button that way, Tab and Shift+Tab step through the buttons in reading order,
/// Enter or the gamepad's South button presses the focused one, and Esc or the gamepad's East
/// button presses the screen's back button (<see cref="MenuBack"/>). Only buttons the pointer could
/// press count: a button under an open panel can be neither focused nor pressed. A ring marks the
/// focus; the pointer moving over a button takes the focus there. A panel with a navigator of its
/// own (the rating prompt, shown over any scene) takes the keys while it is shown: only the
/// navigator enabled last acts.
/// </summary>
public sealed class MenuNavigator : Behaviour
{
    private const float StickThreshold = 0.5f;

    /// <summary>How often, in real seconds, a screen without a focus looks for a button to give it to.</summary>
    private const float RefocusEvery = 0.25f;

    /// <summary>The ring's four edges: top, bottom, left, right, each a stretched image on the ring's canvas.</summary>
    public RectTransform?[] ringEdges = [];

    public Canvas? ringCanvas;

    /// <summary>The buttons the focus starts on, the first reachable one taken; else the first in reading order.</summary>
    public Button?[] preferred = [];

    /// <summary>The button with the focus, or null.</summary>
    public Button? focused;

    /// <summary>
    /// Acts only while a panel that takes all input shows (in play, where the same keys and
    /// buttons drive): the pause, the results, the map, the phone call.
    /// </summary>
    public bool onlyOverPanels;

    /// <summary>The enabled navigators, the one enabled last acting.</summary>
    private static readonly List<MenuNavigator> Enabled = new();

    private readonly List<Button> _reachable = new();
    private Vector2 _lastPointer = new(float.NaN);
    private Vector2 _stick;
    private float _refocusAt;

    /// <summary>The focus starts on the screen's main button, so Enter at once presses it.</summary>
    public override void Start() => FocusFirst();

    public override void OnEnable()
    {
        Enabled.Remove(this);
        Enabled.Add(this);
    }

    public override void OnDisable()
    {
        Enabled.Remove(this);
        ShowRing(false);
    }

    public override void Update()
    {
        Enabled.RemoveAll(n => !n || !n.isActiveAndEnabled);
        if (Enabled.Count > 0 && !ReferenceEquals(Enabled[^1], this))
        {
            ShowRing(false);
            return;
        }
        if (onlyOverPanels && !UiInput.inputTaken)
        {
            focused = null;
            ShowRing(false);
            return;
        }
        if (focused is not null && !Reachable(focused)) focused = null;
        // A panel that opened or closed by itself takes the focus with it.
        if (focused is null && Time.unscaledTime >= _refocusAt)
        {
            _refocusAt = Time.unscaledTime + RefocusEvery;
            FocusFirst();
        }
        FollowPointer();
        var move = Direction();
        var tab = Input.GetKeyDown(KeyCode.Tab);
        if (move != Vector2.Zero || tab)
        {
            CollectReachable();
            if (focused is null) FocusFirst();
            else if (tab) focused = Step(Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) ? -1 : 1);
            else focused = Nearest(move) ?? focused;
        }
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetButtonDown(GamepadButton.South))
        {
            if (focused is null) FocusFirst();
            else UiInput.Click(focused);
        }
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetButtonDown(GamepadButton.East)) PressBack();
        PlaceRing();
    }

    /// <summary>The direction asked for this frame (screen axes, Y down), or zero.</summary>
    private Vector2 Direction()
    {
        var stick = new Vector2(Input.GetAxis(GamepadAxis.LeftX), -Input.GetAxis(GamepadAxis.LeftY));
        var pushed = Vector2.Zero;
        // The stick moves once per push: it must come back towards the middle before it moves again.
        if (MathF.Abs(stick.X) > StickThreshold && MathF.Abs(_stick.X) <= StickThreshold) pushed.X = MathF.Sign(stick.X);
        if (MathF.Abs(stick.Y) > StickThreshold && MathF.Abs(_stick.Y) <= StickThreshold) pushed.Y = MathF.Sign(stick.Y);
        _stick = stick;
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetButtonDown(GamepadButton.DpadLeft)) return new Vector2(-1f, 0f);
        if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetButtonDown(GamepadButton.DpadRight)) return new Vector2(1f, 0f);
        if (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetButtonDown(GamepadButton.DpadUp)) return new Vector2(0f, -1f);
        if (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetButtonDown(GamepadButton.DpadDown)) return new Vector2(0f, 1f);
        if (pushed.X != 0f) return pushed with { Y = 0f };
        return pushed;
    }

    private void FocusFirst()
    {
        CollectReachable();
        foreach (var button in preferred)
        {
            if (button is null || !_reachable.Contains(button)) continue;
            focused = button;
            return;
        }
        focused = _reachable.Count > 0 ? _reachable[0] : null;
    }

    private void FollowPointer()
    {
        var pointer = Input.mousePosition;
        if (pointer == _lastPointer) return;
        var first = float.IsNaN(_lastPointer.X);
        _lastPointer = pointer;
        if (first) return;
        if (UiInput.RaycastAt(pointer)?.GetComponentInParent<Button>() is { } hovered && hovered.IsInteractable()) focused = hovered;
    }

    private void PressBack()
    {
        foreach (var back in Object.FindObjectsOfType<MenuBack>())
        {
            if (back.GetComponent<Button>() is not { } button || !Reachable(button)) continue;
            UiInput.Click(button);
            return;
        }
    }

    /// <summary>The buttons that can be pressed now, in reading order (top to bottom, then left to right).</summary>
    private void CollectReachable()
    {
        _reachable.Clear();
        foreach (var button in Object.FindObjectsOfType<Button>())
            if (Reachable(button)) _reachable.Add(button);
        _reachable.Sort((a, b) =>
        {
            Vector2 pa = Centre(a), pb = Centre(b);
            // Buttons whose middles are within 20 pixels of height count as one row.
            return MathF.Abs(pa.Y - pb.Y) > 20f ? pa.Y.CompareTo(pb.Y) : pa.X.CompareTo(pb.X);
        });
    }

    private Button? Step(int by)
    {
        if (_reachable.Count == 0) return null;
        var at = focused is null ? -1 : _reachable.IndexOf(focused);
        return _reachable[((at + by) % _reachable.Count + _reachable.Count) % _reachable.Count];
    }

    /// <summary>
    /// The reachable button nearest the focus in <paramref name="direction"/>, sideways distance
    /// counting double: first among those within 60 degrees of the direction, else anywhere on that
    /// side. Ties go to the earlier button in reading order.
    /// </summary>
    private Button? Nearest(Vector2 direction) => Nearest(direction, cone: true) ?? Nearest(direction, cone: false);

    private Button? Nearest(Vector2 direction, bool cone)
    {
        var from = Centre(focused!);
        Button? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in _reachable)
        {
            if (ReferenceEquals(button, focused)) continue;
            var offset = Centre(button) - from;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f) continue;
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (cone && sideways > ahead * 1.75f) continue;
            var score = ahead + sideways * 2f;
            if (score >= bestScore) continue;
            bestScore = score;
            best = button;
        }
        return best;
    }

    /// <summary>True when the button can be pressed and a click at its middle would land on it.</summary>
    private static bool Reachable(Button button)
    {
        if (!button || !button.IsInteractable()) return false;
        var rect = button.GetComponent<RectTransform>();
        if (rect is null || rect.screenRect.width <= 0f || rect.screenRect.height <= 0f) return false;
        return ReferenceEquals(UiInput.RaycastAt(Centre(button))?.GetComponentInParent<Selectable>(), button);
    }

    private static Vector2 Centre(Button button)
    {
        var r = button.GetComponent<RectTransform>()!.screenRect;
        return new Vector2(r.x + r.width * 0.5f, r.y + r.height * 0.5f);
    }

    private void ShowRing(bool shown)
    {
        if (ringCanvas is not null && ringCanvas && ringCanvas.gameObject.activeSelf != shown) ringCanvas.gameObject.SetActive(shown);
    }

    private void PlaceRing()
    {
        var shown = focused is not null;
        ShowRing(shown);
        if (!shown || ringCanvas is null || ringEdges.Length < 4) return;
        var scale = ringCanvas.ScaleFactor(Screen.width, Screen.height);
        var r = focused!.GetComponent<RectTransform>()!.screenRect;
        const float margin = 6f;
        const float thickness = 6f;
        var x = r.x / scale - margin;
        var y = r.y / scale - margin;
        var w = r.width / scale + margin * 2f;
        var h = r.height / scale + margin * 2f;
        Edge(ringEdges[0], x, y, w, thickness);
        Edge(ringEdges[1], x, y + h - thickness, w, thickness);
        Edge(ringEdges[2], x, y, thickness, h);
        Edge(ringEdges[3], x + w - thickness, y, thickness, h);
    }

    /// <summary>Places an edge by its top-left corner in reference pixels (Y down).</summary>
    private static void Edge(RectTransform? edge, float x, float y, float width, float height)
    {
        if (edge is null) return;
        edge.anchoredPosition = new Vector2(x, -y);
        edge.sizeDelta = new Vector2(width, height);
    }
}
