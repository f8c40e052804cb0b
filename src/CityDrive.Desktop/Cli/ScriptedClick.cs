namespace CityDrive.Desktop.Cli;

/// <summary>A pointer click at a window point, pressed at a frame and released at the next.</summary>
internal readonly record struct ScriptedClick(Vector2 position, int frame);
