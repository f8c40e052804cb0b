using System.Globalization;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Missions;

/// <summary>
/// The end of a mega-ramp course: the vehicle driving in is braked hard and the result panel shows
/// the course's fixed figures with its next, home and restart buttons. No coins are credited.
/// </summary>
public sealed class megaRampENd : Behaviour
{
    private const float StoppingDrag = 5f;

    public int points;
    public int coins;
    public Text? totalPoints;
    public Text? totalCoins;
    /// <summary>The result panel.</summary>
    public GameObject? levelComplete;
    public bool oneTime;

    public override void OnTriggerEnter(Collider other)
    {
        var manager = gameManager.instance;
        if (!waterEffect.IsPlayerVehicle(other) || !manager.IsAlive()) return;
        if (manager!.inControllCar.IsAlive() && manager.inControllCar!.GetComponent<Rigidbody>() is { } body) body.drag = StoppingDrag;
        if (totalPoints is not null) totalPoints.text = points.ToString(CultureInfo.InvariantCulture);
        if (totalCoins is not null) totalCoins.text = coins.ToString(CultureInfo.InvariantCulture);
        SceneSwitch.Set(levelComplete, true);
    }
}
