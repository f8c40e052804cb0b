namespace CityDrive.Game.Frontend;

/// <summary>
/// Told when the rating prompt has closed after an answer: the ad pacing timer implements it to
/// restart its count. The prompt tells the first live behaviour that implements it.
/// </summary>
public interface IRateUsListener
{
    void afterRateUs();
}
