/*
 * Sends a car along a wall and sets another down on its roof, then checks where it ends up, how
 * fast and which way up. Each test builds its scene in the harness, hands the car to the player
 * through the shared fixture, which also runs one second, then advances the game and reads the
 * car. xunit makes a new instance for each case, so no case inherits another's harness.
 */
using CityDrive.Platform.Vehicles;
using static CityDrive.Tests.Platform.Vehicles.DriveFixture;

namespace CityDrive.Tests.Platform.Vehicles;

/// <summary>What a car does when it meets something solid.</summary>
public sealed class CarImpactTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(8f)]
    [InlineData(15f)]
    [InlineData(25f)]
    public void Meeting_a_wall_at_a_shallow_angle_the_car_slides_along_it_keeping_more_than_half_its_speed(float angle)
    {
        _game.Build(() =>
        {
            Ground();
            var wall = new GameObject("Wall") { isStatic = true };
            // The box is 1 wide and centred at 5, so the face the car meets is at x = 4.5, the
            // limit its centre is held to below.
            wall.transform.position = new Vector3(5f, 2f, 150f);
            wall.AddComponent<BoxCollider>().size = new Vector3(1f, 4f, 300f);
        });
        var car = Car(_game, yaw: angle);
        car.gameObject.AddComponent<Cruise>().kmh = 40f;
        Drive(_game, car);
        Assert.True(_game.AdvanceUntil(() => car.transform.position.X > 2.5f, 20f), "the car never reached the wall");
        var before = car.speed;

        _game.Advance(2f);
        Assert.True(car.speed > before * 0.5f, $"{car.speed:0} km/h two seconds after meeting the wall at {before:0}");
        Assert.True(car.transform.position.X < 4.5f);
        Assert.True(car.transform.up.Y > 0.9f);
    }

    [Theory]
    [InlineData("post")]
    [InlineData("open ground")]
    public void R_puts_a_car_on_its_roof_back_on_its_wheels_on_free_ground_beside_what_it_hangs_on(string where)
    {
        _game.Build(() =>
        {
            Ground();
            if (where != "post") return;
            var post = new GameObject("Post") { isStatic = true };
            post.transform.position = new Vector3(0f, 1f, 0f);
            post.AddComponent<BoxCollider>().size = new Vector3(0.3f, 2f, 0.3f);
        });
        // The post's top is at y = 2, so 2.8 hangs the upturned car over it, while 0.8 leaves it
        // just above the ground at 0.
        var car = Car(_game, at: new Vector3(0f, where == "post" ? 2.8f : 0.8f, 0f));
        car.transform.rotation = Quaternion.Euler(0f, 30f, 180f);
        Drive(_game, car);
        _game.Tap(KeyCode.R);
        _game.Advance(2f);

        Assert.True(car.isGrounded, $"the car stands at {car.transform.position}");
        Assert.True(car.transform.up.Y > 0.95f);
        Assert.Equal(30f, car.transform.eulerAngles.Y, 1f);
        var aside = new Vector2(car.transform.position.X, car.transform.position.Z).Length();
        if (where == "post") Assert.InRange(aside, 2f, 13f);
        else Assert.InRange(aside, 0f, 0.5f);
    }
}
