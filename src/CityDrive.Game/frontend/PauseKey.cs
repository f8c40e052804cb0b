using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Frontend;

/// <summary>
/// The pause action (Esc or Start) pauses the game and, while a pause panel shows, resumes it. One key for both needs this
/// toggle: as two button shortcuts the same press would pause and resume at once.
/// </summary>
public sealed class PauseKey : Behaviour
{
    public gameManager? manager;

    public override void Update()
    {
        if (!Input.GetActionDown(ControlAction.Pause) || !manager.IsAlive()) return;
        if (manager!.isPaused) manager.resume();
        // Another panel that takes all input (a result, the map) cannot be paused over.
        else if (UiInput.inputTaken) return;
        else manager.pause();
    }
}
