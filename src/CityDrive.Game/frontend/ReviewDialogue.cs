namespace CityDrive.Game.Frontend;

/// <summary>
/// The small dialogue the desktop shows for an in-app review: it thanks the player and can open
/// the game's store page (when one is set); closing it ends the review flow.
/// </summary>
public sealed class ReviewDialogue : Behaviour
{
    /// <summary>The dialogue's panel, hidden until a review flow shows it.</summary>
    public GameObject? panel;

    private Action? _closed;

    /// <summary>Shows the dialogue; <paramref name="closed"/> runs once when it is closed. False when it cannot show.</summary>
    public bool Show(Action closed)
    {
        if (!panel.IsAlive()) return false;
        _closed = closed;
        panel!.SetActive(true);
        return true;
    }

    public void openStorePage()
    {
        Application.OpenURL(mainMenu.storePage);
        close();
    }

    public void close()
    {
        soundManager.instance?.playBtnSound();
        if (panel.IsAlive()) panel!.SetActive(false);
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }
}
