namespace CityDrive.Desktop.Cli;

/// <summary>
/// A key, or a gamepad control when <paramref name="pad"/> is set, held down from one frame to
/// another, both included (a tap is one frame).
/// </summary>
internal readonly record struct ScriptedKey(KeyCode key, int fromFrame, int toFrame, PadControl pad = PadControl.None)
{
    public bool IsDownAt(int frame) => frame >= fromFrame && frame <= toFrame;
}
