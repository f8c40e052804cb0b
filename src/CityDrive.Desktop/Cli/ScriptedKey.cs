namespace CityDrive.Desktop.Cli;

/// <summary>A key held down from one frame to another, both included (a tap is one frame).</summary>
internal readonly record struct ScriptedKey(KeyCode key, int fromFrame, int toFrame)
{
    public bool IsDownAt(int frame) => frame >= fromFrame && frame <= toFrame;
}
