using CityDrive.Game.Frontend;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Missions;

/// <summary>
/// Under a mega-ramp course: a vehicle that falls in is put back at the last checkpoint passed
/// behind the intro countdown, or, on a course marked <see cref="mega"/>, the scene restarts with a
/// waiting advert. It acts on every entry.
/// </summary>
public sealed class megaRampFailed : Behaviour
{
    /// <summary>A fall here restarts the scene instead of respawning.</summary>
    public bool mega;
    public bool oneTime;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer != GameLayers.PlayerVehicle) return;
        oneTime = false;
        if (!waterEffect.IsPlayerVehicle(other)) return;
        if (mega)
        {
            LoadingScreen.Load(SceneNames.GamePlay, withInterstitial: true);
        }
        else if (gameManager.instance is { } manager && manager.IsAlive())
        {
            manager.megaRampRespawn();
            Object.FindObjectOfType<StartView>()?.call();
        }
        oneTime = true;
    }
}
