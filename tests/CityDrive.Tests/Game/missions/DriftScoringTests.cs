/*
 * Checks drift scoring by calling the scorer's wheel methods directly instead of driving a car.
 * The constructor builds the UI texts and the scorer, then runs one frame so that the 0.02 s step
 * is in force. Steps plays physics steps in which some wheels skid and others report that their
 * skid has ended; score, UI, saved coins and drag are read afterwards. Coins are paid after a
 * pause, so a test adds quiet steps before it expects them.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Platform.Vehicles;
using CityDrive.Tests.Game.gameplay;

namespace CityDrive.Tests.Game.missions;

public sealed class DriftScoringTests : IDisposable
{
    private const float Step = 0.02f;
    private static readonly Color[] Colours = [Color.white, Color.green, Color.yellow];
    private readonly GameHarness _game = new() { FrameTime = Step };
    private readonly ManagerFixture _scene;
    private DriftScorer _scorer = null!;

    public DriftScoringTests()
    {
        _scene = new ManagerFixture(_game);
        _game.Build(() =>
        {
            var ui = _scene.Ui;
            ui.driftTextObj = new GameObject("drift panel");
            ui.driftTextObj.SetActive(false);
            ui.driftName = ui.driftTextObj.AddComponent<Text>();
            ui.driftText = new GameObject("drift score").AddComponent<Text>();
            ui.driftCoins = new GameObject("drift points").AddComponent<Text>();
            _scorer = new GameObject("SkidMarks").AddComponent<DriftScorer>();
            _scorer._color = Colours;
            _scorer.manager = _scene.Manager;
        });
        _game.Frame();
        _scene.Manager.inControllCar = _scene.Vehicle;
    }

    public void Dispose() => _game.Dispose();

    private static int Coins => PlayerPrefs.GetInt(SavedKeys.Coins);

    /// <summary>Physics steps in which <paramref name="sliding"/> wheels skid and <paramref name="quiet"/> wheels do not.</summary>
    private void Steps(float seconds, int sliding, int quiet = 0, float intensity = 0.5f)
    {
        // Rounds before the cast, because a float quotient just under a whole number would
        // otherwise lose a step. No frame runs inside the loop, so each pass counts with the delta
        // time of the last frame.
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            for (var w = 0; w < sliding; w++)
            {
                _scorer.Sliding();
                _scorer.Skid(intensity, scoring: true);
            }
            for (var w = 0; w < quiet; w++) _scorer.SkidEnded();
        }
    }

    [Fact]
    public void A_two_second_slide_on_one_wheel_shows_ten_and_pays_six_coins_once_after_the_pause()
    {
        PlayerPrefs.SetInt(SavedKeys.Coins, 4);

        // 100 steps of 0.02 s at 5 points per second give a score of 10, and 0.6 coins per point
        // make 6.
        Steps(2f, sliding: 1);

        var ui = _scene.Ui;
        Assert.True(ui.driftTextObj!.activeSelf);
        Assert.Equal(("10 m", "+6"), (ui.driftText!.text, ui.driftCoins!.text));
        // 2.98 s is 149 quiet steps, one short of the three-second pause. The single step after it
        // brings the payout and takes the coins from 4 to 10.
        Steps(2.98f, sliding: 0, quiet: 1);
        Assert.Equal(4, Coins);

        Steps(0.02f, sliding: 0, quiet: 1);
        Assert.Equal(10, Coins);
        Assert.False(ui.driftTextObj.activeSelf);
        Assert.Equal("0 M", ui.driftText.text);
        Assert.Equal((10, 6), (_scene.Manager.pointsGet, _scene.Manager.coinsGet));

        Steps(10f, sliding: 0, quiet: 4);
        Assert.Equal(10, Coins);
    }

    [Theory]
    [InlineData(1, 150)]
    [InlineData(2, 75)]
    [InlineData(4, 38)]
    public void The_pause_before_the_payout_is_shorter_the_more_wheels_are_back_on_the_road(int quietWheels, int stepsToPay)
    {
        Steps(1f, sliding: 1);

        // Every quiet wheel adds its own 0.02 s per step, so the 3 s pause needs 150 wheel
        // reports. With four wheels, 37 steps give 148 and step 38 reaches it.
        Steps((stepsToPay - 1) * Step, sliding: 0, quiet: quietWheels);
        Assert.Equal(0, Coins);
        Steps(Step, sliding: 0, quiet: quietWheels);
        Assert.Equal(3, Coins);
    }

    [Fact]
    public void A_slide_on_two_scoring_wheels_scores_twice_as_fast_as_on_one()
    {
        Steps(1f, sliding: 2);

        Assert.Equal(10f, _scorer.driftScore, 3);
        Assert.Equal(6f, _scorer.points, 3);
    }

    [Theory]
    [InlineData(15f, "Drift", 0)]
    [InlineData(16f, "Good Drift", 1)]
    [InlineData(26f, "Good Drift", 1)]
    [InlineData(27f, "Drift", 0)]
    [InlineData(28f, "Awesome Drift", 2)]
    public void The_label_names_the_band_of_the_score(float score, string label, int colour)
    {
        // One long step adds exactly one point of score.
        _game.FrameTime = 0.2f;
        _game.Frame();
        // In the row for 16 the score starts at 15 and the skid adds 0.2 s times 5 = 1, so the
        // label is chosen at exactly 16.
        _scorer.driftScore = score - 1f;

        _scorer.Skid(0.5f, scoring: true);

        Assert.Equal(score, _scorer.driftScore);
        Assert.Equal(label, _scene.Ui.driftName!.text);
        Assert.Equal(Colours[colour], _scene.Ui.driftName.color);
    }

    [Theory]
    [InlineData(true, 0.5f, true)]
    [InlineData(false, 0.5f, false)]
    [InlineData(false, 0.2f, true)]
    public void Nothing_scores_in_an_air_jump_on_a_wheel_that_does_not_score_or_on_a_light_slide(bool inAir, float intensity, bool scoring)
    {
        _scene.Manager.isJump = inAir;

        // 50 calls of 0.02 s would earn 5 points in a normal slide. Each row spoils one condition:
        // the car is airborne, the wheel does not score, or the intensity is just 0.2.
        for (var i = 0; i < 50; i++) _scorer.Skid(intensity, scoring);

        Assert.Equal((0f, 0f), (_scorer.driftScore, _scorer.points));
        Assert.False(_scene.Ui.driftTextObj!.activeSelf);
    }

    [Theory]
    [InlineData(0.9f, 1.2f)]
    [InlineData(0.25f, 0.01f)]
    public void A_hard_slide_brakes_the_driven_car_while_it_lasts_and_a_light_one_lets_it_run(float intensity, float drag)
    {
        CarController car = null!;
        _game.Build(() => car = VehicleFactory.Build(new CarBlueprint()).GetComponent<CarController>()!);
        _scene.Manager.currentPlayer = car.transform;
        // 7 is none of the drags expected later, so an untouched value can be told from a written
        // one.
        car.body!.drag = 7f;

        // The first skid picks up the car from currentPlayer and leaves its drag alone; the drag
        // changes with the second call.
        _scorer.Skid(intensity, scoring: true);
        Assert.Equal(car, _scorer.carPlayer);
        Assert.Equal(7f, car.body.drag);

        _scorer.Skid(intensity, scoring: true);
        Assert.Equal(drag, car.body.drag, 4);

        _scorer.SkidEnded();
        Assert.Equal(0.01f, car.body.drag, 4);

        // A drag set by something else since the slide (a finish brakes the car to a stop) stays.
        _scorer.Skid(intensity, scoring: true);
        car.body.drag = 5f;
        _scorer.SkidEnded();
        Assert.Equal(5f, car.body.drag);
    }
}
