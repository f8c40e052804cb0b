/*
 * Builds the strip, its accent edge, hint text and assist note, then hands them to a FirstRunHints
 * component. The hint starts empty, so its wording has to come from outside this builder.
 */
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Scenes;

/// <summary>The new player's hint strip low in the middle of the screen, above the dashboard.</summary>
internal static class FirstRunHintStrip
{
    private static readonly Color Plate = new(0.05f, 0.08f, 0.12f, 0.78f);
    private static readonly Color Accent = Color.FromHex("#FFD23F");

    public static void Build(GameObject canvas)
    {
        var strip = UiFactory.Panel(canvas, "First Run Hints", new Vector2(0.5f, 0f), new Vector2(0f, 205f), new Vector2(980f, 76f), Plate);
        UiFactory.Panel(strip, "Accent", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(10f, 76f), Accent);
        var text = UiFactory.Label(strip, "Hint", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940f, 70f), 34, Color.white);
        text.raycastTarget = false;
        // Sits on the canvas, not on the strip, so hiding the strip does not switch the component
        // off with it.
        var hints = canvas.AddComponent<FirstRunHints>();
        hints.strip = strip;
        hints.hintText = text;
        var note = UiFactory.Label(strip, "Assist Note", FirstRunHints.AssistNote, new Vector2(0.5f, 1f), new Vector2(0f, 44f), new Vector2(980f, 40f), 26, Accent);
        note.raycastTarget = false;
        hints.assistNote = note.gameObject;
        // The note is a child of the strip, so it needs both itself and the strip active to show.
        note.gameObject.SetActive(false);
    }
}
