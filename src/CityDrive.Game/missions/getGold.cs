using System.Globalization;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Missions;

/// <summary>
/// A gold piece of the open world: the player's vehicle takes it once a visit. The count shows
/// ("Gold Found  3/20") with the rewarded double gold offer; gold adds nothing to the coins.
/// </summary>
public sealed class getGold : Behaviour
{
    /// <summary>Taken in this visit.</summary>
    public bool oneTime;
    public AudioSource? coinSound;

    public override void OnTriggerEnter(Collider other)
    {
        if (oneTime || !waterEffect.IsPlayerVehicle(other)) return;
        var manager = gameManager.instance.IsAlive() ? gameManager.instance : null;
        if (manager is null)
        {
            Debug.LogWarning($"Gold piece '{name}' taken with no gameplay manager; nothing counted.");
            return;
        }
        var gold = manager.gold;
        manager.checkAllScores();
        SceneSwitch.Set(gold.goldParticles, true);
        gold.goldGet++;
        if (gold.goldText is not null) gold.goldText.text = FoundText(gold.goldGet, gold.totalGold);
        SceneSwitch.Set(gold.doubleReward, true);
        if (coinSound is not null && coinSound.clip is { } clip) coinSound.PlayOneShot(clip);
        gameObject.SetActive(false);
        oneTime = true;
    }

    /// <summary>"Gold Found", two spaces, then found/total.</summary>
    public static string FoundText(int found, int total) =>
        "Gold Found  " + found.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
}
