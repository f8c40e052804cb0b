/*
 * Fills two settings pages with rows of captions and buttons laid out by fixed offsets. On each
 * page a behaviour is added first, the buttons are given callbacks into it, and the text labels
 * they return are stored in its fields so that it can write the current values. The labels for
 * those values start out empty here, so what they show depends on that behaviour.
 */
using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>
/// Two pages of the settings panel: KEYS, a row for every action with its two keys and its gamepad
/// control (each a button that listens for the new one), the line that says what changed and a
/// reset; DRIVING, the steering feel and the assists.
/// </summary>
internal static class ControlsPages
{
    /// <summary>
    /// Offsets on both pages are measured from this corner, so y grows more negative down the page.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Color Caption = new(1f, 1f, 1f, 0.7f);
    private const float RowTop = -44f;
    /// <summary>
    /// Leaves 4 units between rows that are 36 high.
    /// </summary>
    private const float RowStep = 40f;
    private const float RowHeight = 36f;
    private const int FontSize = 26;

    public static void Build(soundHandling settings)
    {
        Bindings(SettingsPanel.AddPage(settings, "Bindings", "KEYS"));
        Driving(SettingsPanel.AddPage(settings, "Driving", "DRIVING"));
    }

    private static void Bindings(GameObject page)
    {
        var controls = page.AddComponent<ControlsPage>();
        var actions = ControlBindings.Actions;
        // One flat array holds the key labels, action by action: the index is action * KeySlots +
        // slot. With two slots, the second key of action 3 is at 3 * 2 + 1 = 7.
        controls.keyLabels = new Text?[actions.Count * ControlBindings.KeySlots];
        controls.padLabels = new Text?[actions.Count];
        Label(page, "Bindings Head Action", "ACTION", 0f, 0f, 360f, TextAnchor.MiddleLeft);
        Label(page, "Bindings Head Key", "KEY", 380f, 0f, 220f, TextAnchor.MiddleCenter);
        Label(page, "Bindings Head Second Key", "SECOND KEY", 620f, 0f, 220f, TextAnchor.MiddleCenter);
        Label(page, "Bindings Head Pad", "GAMEPAD", 860f, 0f, 230f, TextAnchor.MiddleCenter);
        foreach (var action in actions)
        {
            // The action's numeric value picks both the row and the label index, so the values
            // must run from 0 to Count - 1 without gaps; a larger one would fall outside the
            // arrays.
            var y = RowTop - (int)action * RowStep;
            var name = ControlBindings.Describe(action);
            UiFactory.Label(page, name + " Name", name, TopLeft, new Vector2(0f, y), new Vector2(360f, RowHeight), FontSize, Color.white, TextAnchor.MiddleLeft);
            for (var slot = 0; slot < ControlBindings.KeySlots; slot++)
            {
                // A for loop's variable is shared by the lambdas made in it, so without this copy
                // every key button would listen with the slot value left after the loop. The
                // foreach variable is new on each pass and needs no copy.
                var s = slot;
                controls.keyLabels[(int)action * ControlBindings.KeySlots + slot] =
                    Binding(page, $"{name} Key {slot + 1}", 380f + slot * 240f, y, 220f, () => controls.Listen(action, s));
            }
            // PadSlot takes the place of a key slot number, which is how Listen tells a gamepad
            // button from a key button.
            controls.padLabels[(int)action] = Binding(page, name + " Pad", 860f, y, 230f, () => controls.Listen(action, ControlsPage.PadSlot));
        }
        // The first free row below the list, so the status line and reset move down as actions are
        // added: 10 actions give -44 - 400 = -444.
        var bottom = RowTop - actions.Count * RowStep;
        controls.status = UiFactory.Label(page, "Bindings Status", "", TopLeft, new Vector2(0f, bottom - 10f), new Vector2(1100f, 44f), FontSize, MenuLook.Accent, TextAnchor.MiddleLeft);
        MenuLook.Button(page, "Bindings Reset", "RESET TO DEFAULTS", TopLeft, new Vector2(0f, bottom - 64f), new Vector2(420f, 60f), MenuLook.Danger, controls.ResetToDefaults)
            .GetComponentInChildren<Text>(true)!.fontSize = FontSize;
    }

    private static void Driving(GameObject page)
    {
        var driving = page.AddComponent<DrivingSettingsPage>();
        // The buttons pass only a direction, -1 or 1; the size of a step and its limits are left
        // to the page behaviour.
        driving.sensitivityText = Stepper(page, 0, "Keyboard steering speed", () => driving.ChangeSensitivity(-1), () => driving.ChangeSensitivity(1));
        driving.deadZoneText = Stepper(page, 1, "Gamepad stick dead zone", () => driving.ChangeDeadZone(-1), () => driving.ChangeDeadZone(1));
        driving.steeringAssistText = Switch(page, 2, "Steering assist: straightens the car after a slide", driving.ToggleSteeringAssist);
        driving.autoBrakeText = Switch(page, 3, "Automatic brake before a crash into traffic", driving.ToggleAutoBrake);
        driving.paletteText = Switch(page, 4, "Colour-blind palette for bars and warnings", driving.TogglePalette);
    }

    /// <summary>A row's words, then a minus button, the value and a plus button; returns the value's text.</summary>
    private static Text Stepper(GameObject page, int row, string caption, Action less, Action more)
    {
        // Rows are 120 apart from the top of the page: row 0 is at 0 and row 4 at -480. Stepper
        // and Switch use the same spacing, so their row numbers must not repeat on a page.
        var y = -row * 120f;
        UiFactory.Label(page, caption, caption, TopLeft, new Vector2(0f, y), new Vector2(640f, 90f), 34, Color.white, TextAnchor.MiddleLeft);
        MenuLook.Button(page, caption + " Less", "-", TopLeft, new Vector2(660f, y), new Vector2(110f, 90f), MenuLook.Primary, less);
        var value = UiFactory.Label(page, caption + " Value", "", TopLeft, new Vector2(780f, y), new Vector2(190f, 90f), 38, MenuLook.Accent);
        MenuLook.Button(page, caption + " More", "+", TopLeft, new Vector2(980f, y), new Vector2(110f, 90f), MenuLook.Primary, more);
        return value;
    }

    /// <summary>A row's words and an on/off button; returns the button's caption.</summary>
    private static Text Switch(GameObject page, int row, string caption, Action toggle)
    {
        var y = -row * 120f;
        UiFactory.Label(page, caption, caption, TopLeft, new Vector2(0f, y), new Vector2(800f, 90f), 34, Color.white, TextAnchor.MiddleLeft);
        return MenuLook.Button(page, caption + " Switch", "", TopLeft, new Vector2(840f, y), new Vector2(250f, 90f), MenuLook.Primary, toggle)
            .GetComponentInChildren<Text>(true)!;
    }

    /// <summary>
    /// Makes one listening button and returns its caption, which the caller stores so that the
    /// bound key or control can be shown on the button itself.
    /// </summary>
    private static Text Binding(GameObject page, string name, float x, float y, float width, Action listen)
    {
        var button = MenuLook.Button(page, name, "", TopLeft, new Vector2(x, y), new Vector2(width, RowHeight), MenuLook.Secondary, listen);
        var caption = button.GetComponentInChildren<Text>(true)!;
        caption.fontSize = FontSize;
        return caption;
    }

    private static void Label(GameObject page, string name, string text, float x, float y, float width, TextAnchor alignment) =>
        UiFactory.Label(page, name, text, TopLeft, new Vector2(x, y), new Vector2(width, RowHeight), 24, Caption, alignment);
}
