/*
 * Checks that the car launch option yields a number for numeric text, and null when it is unset or
 * holds other text.
 */
namespace CityDrive.Tests.Engine;

public sealed class LaunchOptionsTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(null, null)]
    [InlineData("3", 3)]
    [InlineData("three", null)]
    public void The_car_option_reads_as_a_number_or_not_at_all(string? given, int? expected)
    {
        if (given is not null) LaunchOptions.Set("car", given);
        Assert.Equal(expected, LaunchOptions.car);
    }
}
