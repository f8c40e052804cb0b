using System.Collections;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Missions;

/// <summary>
/// The finish of a drift course or a mega-ramp course: the player's vehicle driving in completes the
/// level and opens the completion panel. A paid skip runs the same steps without the drive. At a
/// mega-ramp finish the vehicle stands frozen for three seconds and is then put back in the city.
/// </summary>
public sealed class levelEndTrigger : Behaviour
{
    private const float ReturnDelay = 3f;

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

    private void CompleteMegaRamp(gameManager manager)
    {
        manager.ifAnyLevelEnd();
        manager.leveCompleted(true);
        if (megaStuntManager.instance is { } mega && mega.IsAlive()) mega.Freeze(true);
        manager.pointsGet = 0;
        manager.coinsGet = 0;
        SceneSwitch.Set(manager.trafficContainer, true);
        manager.timerStart = false;
        SceneSwitch.Set(manager.skipBtn, false);
        if (!oneTime) StartCoroutine(ReturnToCity());
    }

    private static IEnumerator ReturnToCity()
    {
        yield return new WaitForSeconds(ReturnDelay);
        gameManager.ReturnFromMegaRamp();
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
        manager.SetDriftHandling(false);
        SceneSwitch.Set(manager.trafficContainer, true);
        SceneSwitch.Set(manager.skipBtn, false);
    }
}
