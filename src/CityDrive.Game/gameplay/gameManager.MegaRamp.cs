using CityDrive.Game.Frontend;
using CityDrive.Game.Missions;

namespace CityDrive.Game.Gameplay;

// The mega-ramp courses as the manager sees them: the respawn at the last checkpoint, the result
// panel's buttons and the way back to the city when a course is over.
public partial class gameManager
{
    /// <summary>
    /// Puts the vehicle back at the last checkpoint passed, frozen until something releases it (the
    /// intro countdown does). Without a checkpoint passed in this visit there is nowhere to go: it
    /// is logged and the vehicle is left alone.
    /// </summary>
    public void megaRampRespawn()
    {
        if (!inControllCar.IsAlive() || !rotationObj.IsAlive())
        {
            Debug.LogWarning("Mega-ramp respawn without a vehicle or a checkpoint passed; nothing moved.");
            return;
        }
        if (inControllCar!.GetComponent<Rigidbody>() is { } body)
        {
            body.isKinematic = true;
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
        }
        inControllCar.transform.SetPositionAndRotation(lastPoint, rotationObj!.transform.rotation);
        GameEvents.Log("MegaRamp_Respawn");
    }

    /// <summary>The result panel's next button: the "MegaRamp" counter moves on (4 wraps to 0) and the scene restarts.</summary>
    public void MegaRampnext()
    {
        var course = PlayerPrefs.GetInt(SavedKeys.MegaRamp, 0);
        PlayerPrefs.SetInt(SavedKeys.MegaRamp, course < 4 ? course + 1 : 0);
        LoadingScreen.Load(SceneNames.GamePlay, withInterstitial: true);
    }

    public void MegaRamphome() => LoadingScreen.Load(SceneNames.MainMenu, withInterstitial: true);

    public void MegaRamprestart() => LoadingScreen.Load(SceneNames.GamePlay, withInterstitial: true);

    /// <summary>A mega-ramp course is over (time out or its finish): the vehicle goes back to the city.</summary>
    internal static void ReturnFromMegaRamp()
    {
        if (megaStuntManager.instance is { } mega && mega.IsAlive()) mega.ReturnToCity();
    }
}
