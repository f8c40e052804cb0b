namespace CityDrive.Desktop.Cli;

/// <summary>A key held down for one frame at the given frame.</summary>
internal readonly record struct ScriptedKey(KeyCode key, int frame);
