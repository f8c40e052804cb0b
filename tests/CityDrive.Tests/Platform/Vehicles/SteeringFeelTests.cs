using CityDrive.Platform.Vehicles;

namespace CityDrive.Tests.Platform.Vehicles;

public sealed class SteeringFeelTests
{
    private const float Step = 0.02f;

    /// <summary>The steering after holding a steering key for <paramref name="seconds"/>, then letting go for <paramref name="released"/>.</summary>
    private static float HeldFor(float seconds, float released, float speed, float sensitivity = 1f)
    {
        var steer = 0f;
        for (var t = 0f; t < seconds - 1e-4f; t += Step) steer = SteeringFeel.Next(steer, 1f, fromKeys: true, speed, Step, sensitivity);
        for (var t = 0f; t < released - 1e-4f; t += Step) steer = SteeringFeel.Next(steer, 0f, fromKeys: true, speed, Step, sensitivity);
        return steer;
    }

    [Theory]
    // Parking speed: full lock in about a quarter of a second, centred again in well under that.
    [InlineData(20f, 0.1f, 0f, 0.46f)]
    [InlineData(20f, 0.2f, 0f, 0.92f)]
    [InlineData(20f, 0.3f, 0f, 1f)]
    [InlineData(20f, 1f, 0.1f, 0.349f)]
    [InlineData(20f, 1f, 0.2f, 0f)]
    // Open road: a held key takes most of a second to reach full lock, and lets go more gently.
    [InlineData(100f, 0.1f, 0f, 0.14f)]
    [InlineData(100f, 0.3f, 0f, 0.42f)]
    [InlineData(100f, 0.5f, 0f, 0.70f)]
    [InlineData(100f, 1f, 0f, 1f)]
    [InlineData(100f, 1f, 0.2f, 0.48f)]
    [InlineData(100f, 1f, 0.4f, 0f)]
    // Faster than the gentlest speed is as gentle; reversing counts by its speed too.
    [InlineData(180f, 0.3f, 0f, 0.42f)]
    [InlineData(-20f, 0.1f, 0f, 0.46f)]
    public void A_held_key_ramps_in_and_back_at_rates_that_fall_with_speed(float speed, float held, float released, float steer) =>
        Assert.Equal(steer, HeldFor(held, released, speed), 3);

    [Fact]
    public void The_sensitivity_scales_the_ramp_and_turning_the_other_way_centres_first()
    {
        Assert.Equal(0.28f, HeldFor(0.1f, 0f, 100f, sensitivity: 2f), 3);
        Assert.Equal(0.07f, HeldFor(0.1f, 0f, 100f, sensitivity: 0.5f), 3);
        // From full right, asking for left comes back at the centring rate and only then turns left.
        var steer = 1f;
        for (var i = 0; i < 10; i++) steer = SteeringFeel.Next(steer, -1f, fromKeys: true, 100f, Step, 1f);
        Assert.Equal(0.48f, steer, 3);
    }

    [Fact]
    public void A_stick_is_followed_closely_at_any_speed()
    {
        Assert.Equal(0.2f, SteeringFeel.Next(0f, 0.6f, fromKeys: false, 150f, Step, 1f), 3);
        Assert.Equal(0.6f, SteeringFeel.Next(0.5f, 0.6f, fromKeys: false, 150f, Step, 1f), 3);
        Assert.Equal(0f, SteeringFeel.Next(0f, float.NaN, fromKeys: true, 50f, Step, 1f));
    }

    [Fact]
    public void In_the_car_a_held_key_follows_the_ramp_and_the_stick_skips_it()
    {
        using var game = new GameHarness();
        game.FrameTime = Step;
        DriveFixture.Ground();
        var bike = DriveFixture.Drive(game, DriveFixture.Car(game));
        game.Hold(KeyCode.D);
        game.Frames(5);
        Assert.Equal(HeldFor(0.1f, 0f, 0f), bike.steer, 2);
        game.Release(KeyCode.D);
        game.Frames(30);
        game.Input.SetAxis(GamepadAxis.LeftX, 1f);
        game.Frames(5);
        Assert.Equal(1f, bike.steer, 3);
    }
}
