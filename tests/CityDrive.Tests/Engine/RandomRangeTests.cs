/*
 * Pins down the edges of random ranges: integers leave out the upper bound, floats include both,
 * and a seed repeats its sequence. Some tests sample many draws and look at the extremes, while
 * the exact ends are checked by handing chosen raw 32-bit draws to RandomSource.Between, where no
 * luck is involved.
 */
namespace CityDrive.Tests.Engine;

public sealed class RandomRangeTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_every_other_value()
    {
        var seen = new HashSet<int>();
        // With five equally likely values, the chance that 2000 draws miss one is negligible, so
        // the unseeded test is stable.
        for (var i = 0; i < 2000; i++) seen.Add(Random.Range(0, 5));
        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 2)]
    public void An_empty_or_reversed_integer_range_returns_its_lower_bound(int min, int max)
    {
        var v = Random.Range(min, max);
        Assert.Equal(min, v);
    }

    [Fact]
    public void Float_ranges_include_both_bounds()
    {
        var source = new RandomSource(1);
        // Each starts at the opposite end, so the first draw already replaces them.
        float lo = 1, hi = 0;
        for (var i = 0; i < 200_000; i++)
        {
            var v = source.NextInclusive();
            lo = MathF.Min(lo, v);
            hi = MathF.Max(hi, v);
        }
        // About 20 of 200,000 even draws fall within 1e-4 of each end, and the fixed seed makes
        // the outcome repeatable.
        Assert.InRange(lo, 0f, 1e-4f);
        Assert.InRange(hi, 1f - 1e-4f, 1f);
        Assert.Equal(2.5f, Random.Range(2.5f, 2.5f));
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2.5f, 7.5f)]
    [InlineData(-40f, 40f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(5f, 1f)]
    public void The_lowest_and_highest_draws_give_exactly_the_two_ends_of_a_float_range(float min, float max)
    {
        Assert.Equal(min, RandomSource.Between(min, max, 0u));
        Assert.Equal(min, RandomSource.Between(min, max, 0xFFu)); // bits below the 24 used
        Assert.Equal(max, RandomSource.Between(min, max, uint.MaxValue));
        Assert.InRange(RandomSource.Between(min, max, uint.MaxValue - 256u), MathF.Min(min, max), MathF.Max(min, max));
        // Subtracting 256 lowers the top 24 bits by one, from 0xFFFFFF to 0xFFFFFE. That
        // second-highest draw must stay short of max, so rounding may not merge the last two
        // steps. The row (5, 1) asks the same of a reversed range.
        Assert.NotEqual(max, RandomSource.Between(min, max, uint.MaxValue - 256u));
    }

    [Fact]
    public void Unit_circle_and_sphere_points_lie_inside_and_the_same_seed_repeats()
    {
        Random.InitState(42);
        // Taken as the first draw after seeding, so the replay below must also reseed and draw a
        // sphere point first.
        var first = Random.insideUnitSphere;
        for (var i = 0; i < 1000; i++)
        {
            Assert.True(Random.insideUnitCircle.Length() <= 1f);
            Assert.True(Random.insideUnitSphere.Length() <= 1f);
            Assert.Equal(1f, Random.onUnitSphere.Length(), 3);
        }
        Random.InitState(42);
        Assert.Equal(first, Random.insideUnitSphere);
    }
}
