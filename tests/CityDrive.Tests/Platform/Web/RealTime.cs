namespace CityDrive.Tests.Platform.Web;

/// <summary>Runs a game's frames while real downloads complete: a short real pause between frames, up to a real-time limit.</summary>
public static class RealTime
{
    public static bool FramesUntil(GameHarness game, Func<bool> condition, double seconds = 15)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return true;
            game.Frame();
            Thread.Sleep(2);
        }
        return condition();
    }
}
