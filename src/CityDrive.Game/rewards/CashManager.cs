using CityDrive.Game.Gameplay;

namespace CityDrive.Game.Rewards;

/// <summary>
/// The coin wallet: the one way payouts reach the balance and counters on screen learn of it.
/// The balance is never cached; it lives in the store under <see cref="SavedKeys.Coins"/>.
/// <list type="bullet">
/// <item><c>CashManager.Instance.AddCoins(n)</c> pays through the wallet and raises <see cref="allCashUpdate"/>.</item>
/// <item><c>CashManager.AddCoinsToStore(n)</c> pays straight into the store with no event (gameplay scoring).</item>
/// <item>Both hold the balance at <see cref="int.MaxValue"/> (or <see cref="int.MinValue"/>) with a log
/// line instead of wrapping; <see cref="Sum"/> is that rule for callers that need the number.</item>
/// </list>
/// The first wallet registered survives scene loads; a wallet that a later scene brings is destroyed.
/// </summary>
public sealed class CashManager : Behaviour
{
    /// <summary>The live wallet; null until one is created or found. Read it through <see cref="Instance"/>.</summary>
    public static CashManager? instance;

    /// <summary>Raised after every write through the wallet, subscribers in the order they subscribed.</summary>
    public static event Action? allCashUpdate;

    /// <summary>The registered wallet; found in the loaded scenes or made on demand when there is none.</summary>
    public static CashManager Instance
    {
        get
        {
            if (Registered() is { } wallet) return wallet;
            wallet = Object.FindObjectOfType<CashManager>() ?? new GameObject("CashManager").AddComponent<CashManager>();
            // Inside a scene build the newcomer wakes later; register it now so a second call finds it.
            if (Registered() is null) Register(wallet);
            return instance!;
        }
    }

    /// <summary>The balance: read from the store each time (0 when absent); a write stores it and raises the change event.</summary>
    public int Coins
    {
        get => PlayerPrefs.GetInt(SavedKeys.Coins);
        set
        {
            var before = PlayerPrefs.GetInt(SavedKeys.Coins);
            PlayerPrefs.SetInt(SavedKeys.Coins, value);
            CoinsEarned.Log((long)value - before);
            allCashUpdate?.Invoke();
        }
    }

    /// <summary>Adds <paramref name="amount"/> (which may be 0) to the balance and raises the change event.</summary>
    public void AddCoins(int amount) => Coins = Sum(Coins, amount);

    /// <summary>Adds <paramref name="amount"/> straight to the stored balance; no counter is told.</summary>
    public static void AddCoinsToStore(int amount)
    {
        var before = PlayerPrefs.GetInt(SavedKeys.Coins);
        var after = Sum(before, amount);
        PlayerPrefs.SetInt(SavedKeys.Coins, after);
        CoinsEarned.Log((long)after - before);
    }

    /// <summary>The balance after adding <paramref name="amount"/>, held at the int range with a log line.</summary>
    public static int Sum(int balance, int amount)
    {
        var sum = (long)balance + amount;
        if (sum > int.MaxValue || sum < int.MinValue)
        {
            var held = sum > int.MaxValue ? int.MaxValue : int.MinValue;
            Debug.LogWarning($"Coins: {balance} + {amount} is out of range; the balance is held at {held}.");
            return held;
        }
        return (int)sum;
    }

    public override void Awake()
    {
        var registered = Registered();
        if (registered is null) Register(this);
        else if (registered != this) Object.Destroy(gameObject);
    }

    private static CashManager? Registered()
    {
        // A wallet left over from an ended game is not registered.
        if (instance.IsOfRunningGame()) return instance;
        instance = null;
        return null;
    }

    private static void Register(CashManager wallet)
    {
        instance = wallet;
        DontDestroyOnLoad(wallet.gameObject);
    }
}
