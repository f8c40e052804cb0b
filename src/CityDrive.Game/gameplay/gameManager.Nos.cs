using System.Globalization;
using CityDrive.Game.Ads;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Game.Gameplay;

// The NOS refills shared by every car's reserve and the motorbike's boost bar: the counter on the
// driving interface, the refill button and its rewarded advert.
public partial class gameManager : IBoostCharges
{
    private const int MostRefillsShown = 2;
    private const int RewardedRefills = 2;

    int IBoostCharges.count => _carNosEffect.count;

    /// <summary>Shows the spare refills while there are 0 to 2, else the button that offers more for an advert.</summary>
    public void checkNos()
    {
        var nos = _carNosEffect;
        var shown = nos.count is >= 0 and <= MostRefillsShown;
        if (shown) ShowNosCount(nos.count);
        SceneSwitch.Set(nos.nosCounter, shown);
        SceneSwitch.Set(nos.nosReward, !shown);
    }

    /// <summary>The motorbike's boost bar ran empty and refilled itself from one charge.</summary>
    public void NosCompleted(MotorbikeCamera bike)
    {
        bikecont = bike;
        var nos = _carNosEffect;
        nos.count--;
        if (nos.count <= 0)
        {
            nos.count = 0;
            SceneSwitch.Set(nos.nosCounter, false);
            SceneSwitch.Set(nos.nosReward, true);
            return;
        }
        ShowNosCount(nos.count);
        SceneSwitch.Set(nos.nosCounter, true);
        SceneSwitch.Set(nos.nosReward, false);
    }

    /// <summary>The refill button: a rewarded advert whose reward is <see cref="getNosReward"/>.</summary>
    public void rewardVideoOnNos()
    {
        if (Object.FindObjectOfType<Handler>() is { } ads) ads.ShowRewardedAdsBoth(getNosReward);
    }

    /// <summary>A watched advert: two refills, the car's reserve topped up and the motorbike's bar full.</summary>
    public void getNosReward()
    {
        var nos = _carNosEffect;
        nos.watchVideo = true;
        nos.nosFinish = true;
        nos.count = RewardedRefills;
        if (bikecont.IsAlive()) bikecont!.onrewardedCompleted();
        checkNos();
        GameEvents.Log("NosReward_Done");
    }

    private void ShowNosCount(int count)
    {
        if (_carNosEffect.nosCounter is { } counter && counter.GetComponentInChildren<Text>(true) is { } label)
            label.text = count.ToString(CultureInfo.InvariantCulture);
    }
}
