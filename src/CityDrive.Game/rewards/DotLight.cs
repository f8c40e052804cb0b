namespace CityDrive.Game.Rewards;

/// <summary>One light of the wheel's rim, switched between its unlit and lit pictures.</summary>
public sealed class DotLight : Behaviour
{
    public Image? spRend;

    public void Show(Sprite? sprite)
    {
        if (spRend is not null) spRend.sprite = sprite;
    }
}
