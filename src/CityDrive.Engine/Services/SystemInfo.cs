namespace CityDrive.Engine;

/// <summary>Facts about the machine.</summary>
public static class SystemInfo
{
    /// <summary>The machine's memory in MB; tests override it.</summary>
    public static int systemMemorySize
    {
        get => Runtime.Current.App.memorySize;
        set => Runtime.Current.App.memorySize = value;
    }
}
