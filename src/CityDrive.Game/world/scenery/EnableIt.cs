using System.Collections;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.World;

/// <summary>
/// Shows <see cref="obj"/> each time it is enabled and, with <see cref="gameplayAD"/>, blinks an
/// advert marker: hidden for 34 seconds, shown for 11 (unless <see cref="pauseObj"/>), over and over.
/// </summary>
public sealed class EnableIt : Behaviour
{
    public const float MarkerHidden = 34f;
    public const float MarkerShown = 11f;

    public GameObject? obj;
    public bool gameplayAD;
    public GameObject? adObject;
    public bool pauseObj;
    public bool skyBox;
    public Material? skyboxMaterial;
    public float rotationSpeed = 1f;

    public override void OnEnable() => SceneSwitch.Set(obj, true);

    public override void Start()
    {
        if (gameplayAD) StartCoroutine(BlinkMarker());
    }

    private IEnumerator BlinkMarker()
    {
        while (true)
        {
            yield return new WaitForSeconds(MarkerHidden);
            if (!pauseObj) SceneSwitch.Set(adObject, true);
            yield return new WaitForSeconds(MarkerShown);
            SceneSwitch.Set(adObject, false);
        }
    }
}
