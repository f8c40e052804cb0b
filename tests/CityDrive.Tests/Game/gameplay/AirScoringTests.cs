/*
 * Checks how the gameplay manager turns airborne time into a jump label, a shown distance and
 * coins. The constructor loads a ManagerFixture into the harness, runs one frame and makes the
 * fixture's bare vehicle the controlled car. From there the tests move the vehicle by hand and
 * call ScoreAirTime themselves, with Fly for the take-off and flight and Land for a grounded step.
 * The coin balance lives in PlayerPrefs, so the assertions read it back from there rather than
 * from the manager.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Tests.Harness;

namespace CityDrive.Tests.Game.gameplay;

public sealed class AirScoringTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private readonly GameHarness _game = new();
    private readonly ManagerFixture _scene;

    public AirScoringTests()
    {
        _scene = new ManagerFixture(_game);
        _game.Frame();
        _scene.Manager.inControllCar = _scene.Vehicle;
    }

    public void Dispose() => _game.Dispose();

    private gameManager Manager => _scene.Manager;

    private static int Coins => PlayerPrefs.GetInt(SavedKeys.Coins);

    /// <summary>Takes off from the origin and flies a straight path of the given length.</summary>
    private void Fly(float pathLength, float seconds, float speedKmh)
    {
        // The grounded call at the origin comes first so that the flight is measured from there; 2
        // s then becomes 120 airborne steps of 1/60 s, and the last one ends exactly at
        // pathLength.
        _scene.Vehicle.transform.position = Vector3.zero;
        Manager.ScoreAirTime(grounded: true, speedKmh, Dt);
        var frames = (int)MathF.Round(seconds / Dt);
        for (var i = 1; i <= frames; i++)
        {
            _scene.Vehicle.transform.position = new Vector3(0f, 0f, pathLength * i / frames);
            Manager.ScoreAirTime(grounded: false, speedKmh, Dt);
        }
    }

    private void Land(float speedKmh = 40f) => Manager.ScoreAirTime(grounded: true, speedKmh, Dt);

    /// <summary>
    /// The panel shows a quarter of the flown path, so 48 gives 12 m. The rows sit around the band
    /// edges: 80 is a plain jump, while 80.4 still reads 20 m but already counts as awesome. The
    /// last column indexes the manager's _color array.
    /// </summary>
    [Theory]
    [InlineData(40f, "Jump", "10 m", 0)]
    [InlineData(48f, "Good Jump", "12 m", 1)]
    [InlineData(80f, "Jump", "20 m", 0)]
    [InlineData(80.4f, "Awesome Jump", "20 m", 2)]
    [InlineData(100f, "Awesome Jump", "25 m", 2)]
    public void A_two_second_jump_shows_its_band_and_pays_ten_coins_on_landing(float path, string label, string metres, int colour)
    {
        // A balance of 7 beforehand shows that landing adds to the saved coins instead of
        // replacing them: 7 + 2 s × 5 = 17.
        PlayerPrefs.SetInt(SavedKeys.Coins, 7);

        Fly(path, 2f, 40f);

        var ui = _scene.Ui;
        Assert.True(ui.airObj!.activeSelf);
        Assert.Equal(label, ui.AirName!.text);
        Assert.Equal(Manager._color[colour], ui.AirName.color);
        Assert.Equal(metres, ui.AirText!.text);
        Assert.Equal("+10", ui.AirCoins!.text);
        Assert.False(_scene.Manager.carDoorBtn2!.activeSelf);
        Assert.Equal(7, Coins);

        Land();

        Assert.Equal(17, Coins);
        Assert.True(_scene.Manager.carDoorBtn2!.activeSelf);
        // A second grounded step must not pay the same jump again.
        Land();
        Assert.Equal(17, Coins);
    }

    /// <summary>
    /// Fractions are dropped, not rounded: 1.9 s × 5 = 9.5 pays 9, and 0.1 s × 5 = 0.5 pays
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1.9f, 9)]
    [InlineData(0.3f, 1)]
    [InlineData(0.1f, 0)]
    [InlineData(3f, 15)]
    public void A_jump_pays_five_coins_a_second_cut_down_to_whole_coins(float seconds, int coins)
    {
        Fly(40f, seconds, 40f);
        Land();

        Assert.Equal(coins, Coins);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(3f)]
    public void At_ten_kmh_or_less_a_jump_shows_nothing_and_pays_nothing(float speed)
    {
        Fly(48f, 2f, speed);

        Assert.False(_scene.Ui.airObj!.activeSelf);
        // The distance is still tracked at low speed, as the raw path of 48 and not the quarter
        // shown on the panel; landing then resets it to zero.
        Assert.Equal(48f, Manager.jumpDistance, 0.01f);
        Land(speed);
        Assert.Equal(0, Coins);
        Assert.Equal(0f, Manager.jumpDistance);
    }

    [Fact]
    public void The_air_panel_closes_one_and_a_half_seconds_after_landing()
    {
        Fly(48f, 2f, 40f);
        Land();
        // Repeated grounded steps stand in for passing time: about 1.45 s here, then five more
        // steps take it to roughly 1.53 s, just past the closing time.
        for (var t = Dt; t < 1.45f; t += Dt) Land();
        Assert.True(_scene.Ui.airObj!.activeSelf);

        for (var i = 0; i < 5; i++) Land();

        Assert.False(_scene.Ui.airObj.activeSelf);
        Assert.Equal("0 M", _scene.Ui.AirText!.text);
        Assert.False(Manager.isJump);
    }

    [Fact]
    public void Leaving_the_vehicle_mid_air_still_pays_the_jump_on_the_next_grounded_frame()
    {
        Fly(48f, 2f, 40f);

        Manager.characterControllerActive();
        _game.Advance(1.1f);
        Assert.True(Manager.walkerObject!.activeSelf);

        Land();
        Assert.Equal(10, Coins);
    }

    [Fact]
    public void A_landing_at_the_top_of_the_balance_holds_it_there_instead_of_wrapping_to_negative()
    {
        // Ten coins on top of int.MaxValue - 3 would overflow by 7, so the balance has to stop at
        // int.MaxValue and log the event.
        PlayerPrefs.SetInt(SavedKeys.Coins, int.MaxValue - 3);

        Fly(48f, 2f, 40f);
        Land();

        Assert.Equal(int.MaxValue, Coins);
        Assert.True(_game.Logged("out of range"));
    }
}
