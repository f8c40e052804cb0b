using CityDrive.Game.Rewards;

namespace CityDrive.Game.Scenes;

/// <summary>The five-second countdown under the gameplay's double-gold offer, which hides the offer when it runs out.</summary>
public static class DoubleGoldOffer
{
    public static doubleGold Attach(GameObject offer)
    {
        var countdown = offer.AddComponent<doubleGold>();
        countdown.timerText = UiFactory.Label(offer, "Double Gold Countdown", "00:05", new Vector2(0.5f, 0f), new Vector2(0f, -56f),
            new Vector2(440f, 50f), 36, Color.white);
        return countdown;
    }
}
