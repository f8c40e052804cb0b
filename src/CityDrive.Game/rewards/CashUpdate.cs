using System.Globalization;

namespace CityDrive.Game.Rewards;

/// <summary>
/// A coin counter label: shows the balance on its first frame and again whenever the wallet
/// changes it. Coins paid straight into the store show at the next refresh.
/// </summary>
public sealed class CashUpdate : Behaviour
{
    public Text? CoinsText;

    /// <summary>This label shows the coin balance; when false the behaviour does nothing.</summary>
    public bool Coins;

    public CashManager? database;

    public override void Awake() => database = CashManager.Instance;

    public override void OnEnable()
    {
        if (Coins) CashManager.allCashUpdate += updateCash;
    }

    public override void OnDisable()
    {
        if (Coins) CashManager.allCashUpdate -= updateCash;
    }

    public override void Start() => updateCash();

    /// <summary>Writes the balance into the label now, as plain digits.</summary>
    public void updateCash()
    {
        if (!Coins || CoinsText is null) return;
        var wallet = database.IsAlive() ? database! : CashManager.Instance;
        CoinsText.text = wallet.Coins.ToString(CultureInfo.InvariantCulture);
    }
}
