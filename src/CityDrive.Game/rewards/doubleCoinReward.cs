namespace CityDrive.Game.Rewards;

/// <summary>Hides its list of objects while its own object is shown, and shows them again when it hides.</summary>
public sealed class doubleCoinReward : Behaviour
{
    public GameObject?[] allObjects = [];

    public override void OnEnable() => Show(false);

    public override void OnDisable() => Show(true);

    private void Show(bool shown)
    {
        foreach (var obj in allObjects)
            if (obj.IsAlive()) obj!.SetActive(shown);
    }
}
