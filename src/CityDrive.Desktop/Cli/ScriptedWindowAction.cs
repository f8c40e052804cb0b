namespace CityDrive.Desktop.Cli;

/// <summary>A window change at a frame, for the window tests: a new size, minimise or restore.</summary>
internal readonly record struct ScriptedWindowAction(string action, int width, int height, int frame);
