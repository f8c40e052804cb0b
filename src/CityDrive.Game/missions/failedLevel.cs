using System.Collections;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Missions;

/// <summary>
/// River and sea water: the player who falls in fails for the rest of the visit. The splash plays,
/// the under-water filters come on, and three seconds later the failed panel replaces them. Police
/// cars that fall in are removed and replaced by a new one near the player.
/// </summary>
public sealed class failedLevel : Behaviour
{
    private const float PanelDelay = 3f;
    private const float SinkingDrag = 0.8f;

    public GameObject? failedPanel;

    /// <summary>The player's vehicle has already failed in this water.</summary>
    public bool oneTime;

    /// <summary>The vehicle body that fell in.</summary>
    public GameObject? collisionObj;

    public AudioSource? waterSound;

    public override void OnTriggerEnter(Collider other)
    {
        var obj = other.gameObject;
        if (waterEffect.IsPlayerVehicle(other))
        {
            if (!oneTime)
            {
                Fail();
                collisionObj = obj;
                oneTime = true;
                Sink(obj.GetComponentInParent<Rigidbody>());
            }
        }
        else if (obj.CompareTag(GameTags.Player))
        {
            // The walking character: every entry runs the sequence again.
            Fail();
            oneTime = true;
            Sink(obj.GetComponent<Rigidbody>());
        }
        if (obj.CompareTag(GameTags.PoliceAI)) Drown(obj);
    }

    /// <summary>A police car in the water is removed and, where there is road near the player, replaced.</summary>
    private static void Drown(GameObject detector)
    {
        var manager = gameManager.instance.IsAlive() ? gameManager.instance : null;
        if (manager is not null) manager.AI_spawnCounter = Math.Max(0, manager.AI_spawnCounter - 1);
        if (detector.transform.parent is { } policeCar) Object.Destroy(policeCar.gameObject);
        manager?.activePoliceCar();
    }

    private void Fail()
    {
        var manager = gameManager.instance;
        if (manager.IsAlive()) manager!.levelFailed = true;
        waterSound?.Play();
        SetWaterFilters(true);
        StartCoroutine(ShowFailedPanel());
    }

    private IEnumerator ShowFailedPanel()
    {
        yield return new WaitForSeconds(PanelDelay);
        SetWaterFilters(false);
        SceneSwitch.Set(failedPanel, true);
    }

    private static void SetWaterFilters(bool on)
    {
        var manager = gameManager.instance;
        if (!manager.IsAlive()) return;
        var effect = manager!._inWaterEffect;
        if (effect._waterEffect is { } distortion) distortion.enabled = on;
        if (effect._waterColor is { } tint) tint.enabled = on;
    }

    private static void Sink(Rigidbody? body)
    {
        if (body is not null) body.drag = SinkingDrag;
    }
}
