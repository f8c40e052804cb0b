namespace CityDrive.Platform.Remote;

/// <summary>How a remote value was written by the server, so a version can be read as a number or as text.</summary>
public enum ConfigValueKind
{
    Missing,
    Boolean,
    Number,
    Text,
}
