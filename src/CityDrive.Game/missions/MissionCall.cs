namespace CityDrive.Game.Missions;

/// <summary>How a course start trigger offers its mission: it rings the mission call panel.</summary>
internal static class MissionCall
{
    public static void Offer(GameObject? callPanel, GameObject trigger, string title, bool drift)
    {
        var call = callPanel.IsAlive() ? callPanel!.GetComponent<phoneCallManager>() : null;
        if (call is null)
        {
            Debug.LogWarning($"The start '{trigger.name}' has no mission call panel; no mission offered.");
            return;
        }
        call.Ring(trigger, title, drift);
    }
}
