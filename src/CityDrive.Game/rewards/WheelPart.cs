using System.Globalization;

namespace CityDrive.Game.Rewards;

/// <summary>One slice of the fortune wheel: its picture, its prize label, and the selection of the slice when it comes under the pointer.</summary>
public sealed class WheelPart : Behaviour
{
    public Image? spRend;

    public Text? valueText;

    public int myIndex;

    private bool _underPointer;

    public override void Start()
    {
        myIndex = transform.GetSiblingIndex();
        var prizes = FortuneWheelConfig.Instance?.prizes ?? [];
        if (valueText is not null && myIndex < prizes.Length) valueText.text = prizes[myIndex].ToString(CultureInfo.InvariantCulture);
    }

    // After the spin has moved the disc this frame.
    public override void LateUpdate()
    {
        var wheel = FortuneWheel.Instance;
        if (wheel is null) return;
        var under = wheel.SliceAt(wheel.angle) == myIndex;
        if (under && !_underPointer) wheel.SelectedReward = myIndex;
        _underPointer = under;
    }
}
