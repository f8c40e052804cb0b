/*
 * Checks the coin wallet: its payouts, the change event, the counter labels that follow it and its
 * life across scenes. The balance lives in the player preferences, so a test can set or read it
 * there without going through the wallet. Writes through CashManager.Instance raise allCashUpdate,
 * on which active counters refresh; AddCoinsToStore and direct writes change the balance silently.
 * CountRaise listens to the same event to count how often it is raised.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Rewards;

namespace CityDrive.Tests.Game.rewards;

public sealed class CashManagerTests : IDisposable
{
    private readonly GameHarness _game = new();
    private int _raised;

    /// <summary>
    /// The event is static and outlives the test object, so Dispose has to take the handler off
    /// again, or it would go on being called in later tests.
    /// </summary>
    public CashManagerTests() => CashManager.allCashUpdate += CountRaise;

    public void Dispose()
    {
        CashManager.allCashUpdate -= CountRaise;
        _game.Dispose();
    }

    private void CountRaise() => _raised++;

    /// <summary>
    /// Reads the preferences directly, so the stored balance is checked independently of the
    /// wallet.
    /// </summary>
    private static int Stored => PlayerPrefs.GetInt(SavedKeys.Coins);

    /// <summary>A counter label in the running scene, refreshed once by its first frame.</summary>
    private Text Counter(bool showsCoins = true)
    {
        Text label = null!;
        _game.Build(() =>
        {
            var obj = new GameObject("Coin Counter");
            label = obj.AddComponent<Text>();
            var counter = obj.AddComponent<CashUpdate>();
            counter.CoinsText = label;
            counter.Coins = showsCoins;
            // The dash is a text the counter would not write itself, so it shows whether the label
            // was ever touched.
            label.text = "-";
        });
        _game.Frame();
        return label;
    }

    [Fact]
    public void Each_write_through_the_wallet_raises_the_change_event_once_and_refreshes_the_counters_even_for_nothing()
    {
        PlayerPrefs.SetInt(SavedKeys.Coins, 40);
        var label = Counter();
        Assert.Equal("40", label.text);

        CashManager.Instance.AddCoins(2);
        Assert.Equal((1, "42", 42), (_raised, label.text, Stored));

        // Adding nothing still counts as a write and raises the event.
        CashManager.Instance.AddCoins(0);
        Assert.Equal((2, "42"), (_raised, label.text));

        CashManager.Instance.Coins = 7;
        Assert.Equal((3, "7", 7), (_raised, label.text, Stored));
    }

    [Fact]
    public void Coins_paid_straight_into_the_store_raise_nothing_and_show_at_the_next_refresh()
    {
        var label = Counter();
        var counter = label.GetComponent<CashUpdate>()!;

        CashManager.AddCoinsToStore(15);
        PlayerPrefs.SetInt(SavedKeys.Coins, Stored + 5);

        // Both payments are stored, yet the label still shows the 0 from its first frame, as
        // nobody told it.
        Assert.Equal((0, "0"), (_raised, label.text));
        // The wallet reads the store afresh and sees 15 + 5 = 20 at once, while the label needs
        // updateCash.
        Assert.Equal(20, CashManager.Instance.Coins);
        counter.updateCash();
        Assert.Equal("20", label.text);
    }

    [Fact]
    public void A_counter_that_does_not_show_coins_never_writes_its_label_and_a_hidden_one_is_not_told()
    {
        var inert = Counter(showsCoins: false);
        var hidden = Counter();
        // The counter has already shown 0 by now; once hidden it misses the event and keeps that
        // text.
        hidden.gameObject.SetActive(false);

        CashManager.Instance.AddCoins(9);
        // Even a direct call leaves the dash, so it is the Coins switch that decides and not a
        // missed event.
        inert.GetComponent<CashUpdate>()!.updateCash();

        Assert.Equal("-", inert.text);
        Assert.Equal("0", hidden.text);
        Assert.Equal(1, _raised);
    }

    /// <summary>
    /// Landing exactly on the highest int is still in range and logs nothing; one coin more is held
    /// there and logged. Plain int addition would turn the fourth case into -2. A negative balance
    /// within the range, such as 10 - 25 = -15, is allowed.
    /// </summary>
    [Theory]
    [InlineData(40, 2, 42, false)]
    [InlineData(int.MaxValue - 3, 3, int.MaxValue, false)]
    [InlineData(int.MaxValue - 3, 4, int.MaxValue, true)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue, true)]
    [InlineData(int.MinValue, -1, int.MinValue, true)]
    [InlineData(10, -25, -15, false)]
    public void Every_payout_holds_the_balance_at_the_int_range_with_a_log_line_instead_of_wrapping(int balance, int amount, int expected, bool logged)
    {
        PlayerPrefs.SetInt(SavedKeys.Coins, balance);
        CashManager.Instance.AddCoins(amount);
        Assert.Equal(expected, Stored);

        // The balance is set again because the first payout has changed it; both ways of paying
        // must give the same result.
        PlayerPrefs.SetInt(SavedKeys.Coins, balance);
        CashManager.AddCoinsToStore(amount);
        Assert.Equal(expected, Stored);

        Assert.Equal(logged, _game.Logged("out of range"));
    }

    [Fact]
    public void A_stored_balance_that_is_not_an_integer_reads_as_nothing_and_is_paid_into_as_such()
    {
        // A string under the coin key reads as 0, and paying in 5 replaces it with a proper
        // integer.
        PlayerPrefs.SetString(SavedKeys.Coins, "a lot");
        var label = Counter();

        Assert.Equal("0", label.text);
        CashManager.Instance.AddCoins(5);
        Assert.Equal(("5", 5), (label.text, Stored));
    }

    [Fact]
    public void The_wallet_is_made_on_demand_kept_across_scenes_and_a_scene_carrying_its_own_loses_it()
    {
        // No scene has brought a wallet, so the first use of Instance makes one under its own
        // name.
        var first = CashManager.Instance;
        Assert.Equal("CashManager", first.name);
        Assert.Same(first, CashManager.Instance);
        _game.Runtime.RegisterScene("With Wallet", () => new GameObject("Scene Wallet").AddComponent<CashManager>());

        SceneManager.LoadScene("With Wallet");
        // The scene's own wallet gives way to the one already kept, and its whole object is gone
        // after two frames.
        _game.Frames(2);

        Assert.True(first.IsAlive());
        Assert.Same(first, CashManager.Instance);
        Assert.Null(GameObject.Find("Scene Wallet"));
    }

    [Fact]
    public void A_wallet_in_the_first_scene_is_the_one_found_and_kept()
    {
        _game.Load("With Wallet", () => new GameObject("Scene Wallet").AddComponent<CashManager>());
        // Instance takes up the wallet already in the scene instead of making a second, which the
        // name checked below proves.
        var found = CashManager.Instance;
        _game.Runtime.RegisterScene("Empty", () => { });

        SceneManager.LoadScene("Empty");
        _game.Frames(2);

        Assert.Equal("Scene Wallet", found.name);
        Assert.Same(found, CashManager.Instance);
        Assert.True(found.IsAlive());
    }
}
