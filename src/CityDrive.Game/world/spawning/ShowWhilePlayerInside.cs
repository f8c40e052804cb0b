using CityDrive.Game.Gameplay;

namespace CityDrive.Game.World;

/// <summary>Shows <see cref="shown"/> while the walking character stands in this object's trigger.</summary>
public sealed class ShowWhilePlayerInside : Behaviour
{
    public GameObject? shown;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(GameTags.Player)) SceneSwitch.Set(shown, true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other.gameObject.CompareTag(GameTags.Player)) SceneSwitch.Set(shown, false);
    }
}
