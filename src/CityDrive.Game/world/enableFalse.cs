using System.Collections;

namespace CityDrive.Game.World;

/// <summary>
/// A pop-up that closes itself: each time its object is shown, it hides it again two seconds of
/// game time later. Shown again before then, it starts its two seconds afresh.
/// </summary>
public sealed class enableFalse : Behaviour
{
    private const float ShownFor = 2f;

    public override void OnEnable() => StartCoroutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShownFor);
        gameObject.SetActive(false);
    }
}
