using System.Collections;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Missions;

/// <summary>Two objects of a result panel shown in turn, each for <see cref="time"/> seconds of game time.</summary>
public sealed class starsOnOff : Behaviour
{
    public GameObject? obj1, obj2;
    public float time = 0.5f;

    // Started each time the panel shows: hiding the panel stops the routine, and a panel shown again blinks again.
    public override void OnEnable() => StartCoroutine(Blink());

    private IEnumerator Blink()
    {
        // No time at all swaps every frame rather than spinning within one.
        YieldInstruction? wait = time > 0f ? new WaitForSeconds(time) : null;
        while (true)
        {
            yield return wait;
            SceneSwitch.Set(obj1, false);
            SceneSwitch.Set(obj2, true);
            yield return wait;
            SceneSwitch.Set(obj2, false);
            SceneSwitch.Set(obj1, true);
        }
    }
}
