namespace CityDrive.Platform.Ads;

/// <summary>A loaded consent form; showing it asks the player, and the callback runs when it is dismissed.</summary>
public abstract class ConsentForm
{
    public abstract void Show(Action<ConsentError?> dismissed);
}
