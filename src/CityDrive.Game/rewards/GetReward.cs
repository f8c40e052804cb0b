using CityDrive.Game.Ads;

namespace CityDrive.Game.Rewards;

/// <summary>The free-coins button: each watched rewarded advert pays <see cref="Reward"/> coins into the wallet.</summary>
public sealed class GetReward : Behaviour
{
    public int Reward = 5000;

    public void GetRew() => Object.FindObjectOfType<Handler>()?.ShowRewardedAdsBoth(GiveRew);

    public void GiveRew() => CashManager.Instance.AddCoins(Reward);
}
