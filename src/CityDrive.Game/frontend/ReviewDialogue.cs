using System.Collections;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Frontend;

/// <summary>
/// The small dialogue the desktop shows for an in-app review: it thanks the player and can open
/// the game's store page (when one is set); closing it ends the review flow. It comes up a moment
/// after it is asked for, so the stars just lit stay in view until the prompt closes.
/// </summary>
public sealed class ReviewDialogue : Behaviour
{
    /// <summary>Real seconds between the request and the dialogue: a little after the prompt's half-second close.</summary>
    public const float ShowDelay = 0.6f;

    /// <summary>The dialogue's panel, hidden until a review flow shows it.</summary>
    public GameObject? panel;

    private Action? _closed;

    /// <summary>Shows the dialogue; <paramref name="closed"/> runs once when it is closed. False when it cannot show.</summary>
    public bool Show(Action closed)
    {
        if (!panel.IsAlive() || !isActiveAndEnabled) return false;
        _closed = closed;
        StartCoroutine(ShowSoon());
        return true;
    }

    private IEnumerator ShowSoon()
    {
        yield return new WaitForSecondsRealtime(ShowDelay);
        SceneSwitch.Set(panel, true);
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
