using CityDrive.Game.Gameplay;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Missions;

/// <summary>
/// The finish of a drift course or a mega-ramp course: the player's vehicle driving in completes the
/// level and opens the completion panel. A paid skip runs the same steps without the drive.
/// </summary>
public sealed class levelEndTrigger : Behaviour
{
    /// <summary>This finish ends a mega-ramp course (else a drift course).</summary>
    public bool megaRamp;

    /// <summary>When set, the delayed return from a mega-ramp course is not scheduled.</summary>
    public bool oneTime;

    public override void OnTriggerEnter(Collider other)
    {
        if (waterEffect.IsPlayerVehicle(other)) Complete();
    }

    public void levelSkip()
    {
        var manager = gameManager.instance;
        Complete();
        if (megaRamp) GameEvents.Log("MegaRampLevel_Skip");
        else if (manager.IsAlive()) GameEvents.Log("DriftLeft_Skip");
    }

    private void Complete()
    {
        var manager = gameManager.instance;
        if (!manager.IsAlive()) return;
        if (megaRamp) CompleteMegaRamp(manager!);
        else CompleteDrift(manager!);
    }

    private static void CompleteMegaRamp(gameManager manager)
    {
        manager.ifAnyLevelEnd();
        manager.leveCompleted(true);
        manager.pointsGet = 0;
        manager.coinsGet = 0;
        SceneSwitch.Set(manager.trafficContainer, true);
        manager.timerStart = false;
        SceneSwitch.Set(manager.skipBtn, false);
    }

    private static void CompleteDrift(gameManager manager)
    {
        manager.ifAnyLevelEnd();
        // The panel shows the drift tally before it is zeroed.
        manager.leveCompleted(false);
        manager.driftLevel = false;
        manager.pointsGet = 0;
        manager.coinsGet = 0;
        manager.timerStart = false;
        PlayerPrefs.SetInt(SavedKeys.DriftMode, 0);
        VehicleHandling.SelectPreset(0);
        SceneSwitch.Set(manager._ui_Elements.driftBtn, false);
        Object.FindObjectOfType<MotorbikeController>()?.changeDrifts(false);
        SceneSwitch.Set(manager.trafficContainer, true);
        SceneSwitch.Set(manager.skipBtn, false);
    }
}
