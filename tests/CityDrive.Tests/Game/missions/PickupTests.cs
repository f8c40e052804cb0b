/*
 * Checks the gold pieces and speed cameras: first their text helpers alone, then the real objects
 * in the built city. City loads the scene, lets it settle and puts the player in the car, and Put
 * then places the car with a chosen pose and speed. Gold is tested by setting the car down on the
 * pieces, a camera by driving past it.
 */
using CityDrive.Game.Gameplay;
using CityDrive.Game.Missions;
using CityDrive.Game.Scenes;
using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Game.missions;

public sealed class PickupTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(3, 20, "Gold Found  3/20")]
    [InlineData(20, 20, "Gold Found  20/20")]
    public void The_gold_count_reads_found_over_total_after_two_spaces(int found, int total, string shown) =>
        Assert.Equal(shown, getGold.FoundText(found, total));

    /// <summary>
    /// 59.9 reads as 59, because the fraction is cut and not rounded. The captured flag is passed
    /// in and picks the wording, so these cases do not test the speed limit itself.
    /// </summary>
    [Theory]
    [InlineData(59.9f, false, "Too Low Speed Captured 59km/h")]
    [InlineData(60.0f, true, "Speed Captured 60km/h")]
    [InlineData(87.6f, true, "Speed Captured 87km/h")]
    public void The_speed_camera_shows_the_truncated_speed_with_no_space_before_the_unit(float kmh, bool captured, string shown) =>
        Assert.Equal(shown, cameraDetector.SpeedText(kmh, captured));

    /// <summary>The real city with its gold and cameras, the player in the car.</summary>
    private (gameManager manager, GameObject car) City()
    {
        _game.Load(GamePlayScene.Name, GamePlayScene.Build);
        // The scene gets 30 frames to start up before E is tapped to enter the car; the manager's
        // playerCar is read after that.
        _game.Frames(30);
        _game.Tap(KeyCode.E);
        return (gameManager.instance!, gameManager.instance!.playerCar!);
    }

    private void Put(GameObject car, Vector3 at, Quaternion rotation, Vector3 velocity)
    {
        car.transform.SetPositionAndRotation(at, rotation);
        // Replaces the speed along with the position, so movement from an earlier placement does
        // not carry over.
        car.GetComponent<Rigidbody>()!.velocity = velocity;
    }

    [Fact]
    public void Driving_through_gold_counts_each_piece_once_offers_the_double_and_pays_no_coins()
    {
        var (manager, car) = City();
        var pieces = Object.FindObjectsOfType<getGold>();
        Assert.Equal(20, pieces.Length);
        Assert.Equal(20, manager.gold.totalGold);
        // The saved coin total is noted here and compared at the end, since gold raises its own
        // count and not this balance.
        var coins = PlayerPrefs.GetInt(SavedKeys.Coins);

        foreach (var piece in pieces.Take(2))
        {
            // The car's origin goes one unit below the piece, and the frames that follow let the
            // physics step report the contact.
            Put(car, piece.transform.position with { Y = piece.transform.position.Y - 1f }, Quaternion.Identity, Vector3.Zero);
            _game.Frames(3);
        }
        Assert.Equal(2, manager.gold.goldGet);
        Assert.Equal("Gold Found  2/20", manager.gold.goldText!.text);
        Assert.True(manager.gold.goldParticles!.activeSelf);
        Assert.True(manager.gold.doubleReward!.activeSelf);
        Assert.False(pieces[0].gameObject.activeSelf);

        // Back where the first piece stood: it is gone for this visit.
        Put(car, pieces[0].transform.position with { Y = pieces[0].transform.position.Y - 1f }, Quaternion.Identity, Vector3.Zero);
        _game.Frames(3);
        Assert.Equal(2, manager.gold.goldGet);
        Assert.Equal(coins, PlayerPrefs.GetInt(SavedKeys.Coins));

        // The particles switch themselves off within about two seconds of the last pickup.
        _game.Advance(2.1f);
        Assert.False(manager.gold.goldParticles.activeSelf);
    }

    [Fact]
    public void A_speed_camera_flashes_and_shows_the_speed_on_every_pass()
    {
        var (manager, car) = City();
        var camera = Object.FindObjectsOfType<cameraDetector>().First();
        var road = camera.transform;
        var ui = manager._ui_Elements;

        // Starts the car 12 units before the camera and 3 to its right, facing along the road, and
        // holds W until the speed panel opens or two seconds pass. The result of the wait is not
        // checked here, so a missed pass shows up in the asserts after it.
        void Pass(float metresPerSecond)
        {
            Put(car, road.position - road.forward * 12f + new Vector3(0f, 0.3f, 0f) + road.right * 3f, road.rotation, road.forward * metresPerSecond);
            _game.Hold(KeyCode.W);
            _game.AdvanceUntil(() => ui.speedCheckObject!.activeSelf, 2f);
            _game.Release(KeyCode.W);
        }

        // 25 m/s is 90 km/h, which counts as captured and uses colour 1; the 8 m/s pass below
        // starts at 28.8 km/h and gets the too-slow text in colour 0.
        Pass(25f);
        Assert.StartsWith("Speed Captured ", ui.speedCheckText!.text);
        Assert.Equal(camera.colors[1], ui.speedCheckText.color);
        Assert.True(camera.captureEffect!.activeSelf);
        // The panel has to be hidden again before the next pass, which waits for it to open.
        _game.Advance(2.2f);
        Assert.False(ui.speedCheckObject!.activeSelf);

        Pass(8f);
        Assert.StartsWith("Too Low Speed Captured ", ui.speedCheckText.text);
        Assert.Equal(camera.colors[0], ui.speedCheckText.color);
        Assert.Empty(_game.Errors);
    }
}
