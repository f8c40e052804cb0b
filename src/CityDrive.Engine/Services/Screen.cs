namespace CityDrive.Engine;

/// <summary>The window: size and the screen sleep time-out.</summary>
public static class Screen
{
    private static AppState State => Runtime.Current.App;

    /// <summary>Seconds of no input before the screen may sleep; see <see cref="SleepTimeout"/>.</summary>
    public static int sleepTimeout
    {
        get => State.sleepTimeout;
        set => State.sleepTimeout = value;
    }

    public static int width => State.screenWidth;

    public static int height => State.screenHeight;

    public static bool fullScreen
    {
        get => State.fullScreen;
        set => State.fullScreen = value;
    }

    /// <summary>Set by the desktop when the window changes size.</summary>
    public static void SetSize(int widthPixels, int heightPixels)
    {
        State.screenWidth = Math.Max(1, widthPixels);
        State.screenHeight = Math.Max(1, heightPixels);
    }
}
