/*
 * Adds a tab with a picture, a caption and an ON and OFF button to the settings panel. The
 * GhostChoice component on the page holds the state and handlers; this class only builds the
 * controls and hands them over.
 */
using CityDrive.Game.Frontend;

namespace CityDrive.Game.Scenes;

/// <summary>The settings panel's ghost tab: on or off for the ghost of each course's best run.</summary>
public static class GhostSettingPage
{
    public static GhostChoice Build(soundHandling settings)
    {
        var page = SettingsPanel.AddPage(settings, "Ghosts", "GHOSTS");
        var choice = page.AddComponent<GhostChoice>();
        choice.chosen = settings.btnOnSprite;
        choice.notChosen = settings.btnOffSprite;
        // Uses the same tint and 0.4 opacity as the ghost model, so the picture previews the look;
        // change both together.
        var ghost = UiFactory.Panel(page, "Ghost Picture", new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(260f, 260f), new Color(0.75f, 0.9f, 1f, 0.4f));
        ghost.GetComponent<Image>()!.sprite = MenuIcons.Wheel;
        choice.caption = UiFactory.Label(page, "Ghost Caption", "", new Vector2(0.5f, 1f), new Vector2(0f, -310f), new Vector2(1060f, 70f), 40, Color.white);
        choice.onButton = Choice(page, "Ghosts On Button", "ON", -170f, choice.ghostsOn, settings);
        choice.offButton = Choice(page, "Ghosts Off Button", "OFF", 170f, choice.ghostsOff, settings);
        return choice;
    }

    /// <summary>
    /// Applies the choice before playing the click, and returns the button's image so that
    /// GhostChoice can hold it.
    /// </summary>
    private static Image Choice(GameObject page, string name, string caption, float x, Action choose, soundHandling settings) =>
        MenuLook.QuietButton(page, name, caption, new Vector2(0.5f, 0f), new Vector2(x, 110f), new Vector2(300f, 110f), MenuLook.Primary,
            () => { choose(); settings.playBtnSound(); }).GetComponent<Image>()!;
}
