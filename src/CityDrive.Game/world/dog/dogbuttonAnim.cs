using System.Collections;
using CityDrive.Game.Gameplay;

namespace CityDrive.Game.World;

/// <summary>The dog button's two pictures, shown in turn for <see cref="time1"/> and <see cref="time2"/> seconds.</summary>
public sealed class dogbuttonAnim : Behaviour
{
    public GameObject? dog1;
    public GameObject? dog2;
    public float time1 = 0.5f;
    public float time2 = 0.5f;

    public override void Start() => StartCoroutine(Swap());

    private IEnumerator Swap()
    {
        while (true)
        {
            yield return new WaitForSeconds(time1);
            SceneSwitch.Set(dog1, false);
            SceneSwitch.Set(dog2, true);
            yield return new WaitForSeconds(time2);
            SceneSwitch.Set(dog1, true);
            SceneSwitch.Set(dog2, false);
        }
    }
}
