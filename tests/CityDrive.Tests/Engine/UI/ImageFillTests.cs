/*
 * Checks how a filled Image clamps its fill amount and which part of its rectangle it then covers,
 * as a smaller rectangle for bars and as a fan of points for a radial fill. The constructor makes
 * a single Filled image that the tests adjust, and the geometry is asked for directly with a fixed
 * rectangle, so no canvas or frame is needed.
 */
namespace CityDrive.Tests.Engine.UI;

public sealed class ImageFillTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly Image _image;
    /// <summary>
    /// Spans x 100 to 300 and y 50 to 150, with y growing downwards. A quarter from the right
    /// therefore starts at 300 - 50 = 250, and a quarter from the bottom at 150 - 25 = 125.
    /// </summary>
    private static readonly Rect Full = new(100, 50, 200, 100);

    public ImageFillTests()
    {
        _image = new GameObject("bar").AddComponent<Image>();
        _image.type = ImageType.Filled;
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_amount_stays_between_empty_and_full(float set, float expected)
    {
        _image.fillAmount = set;
        Assert.Equal(expected, _image.fillAmount);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 100f, 50f, 50f, 100f)]  // from the left
    [InlineData(FillMethod.Horizontal, 1, 250f, 50f, 50f, 100f)]  // from the right
    [InlineData(FillMethod.Vertical, 0, 100f, 125f, 200f, 25f)]   // from the bottom
    [InlineData(FillMethod.Vertical, 1, 100f, 50f, 200f, 25f)]    // from the top
    public void A_bar_shows_the_filled_part_from_its_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        _image.fillMethod = method;
        _image.fillOrigin = origin;
        _image.fillAmount = 0.25f;
        Assert.Equal(new Rect(x, y, w, h), _image.FilledRect(Full));
    }

    [Fact]
    public void A_radial_fill_sweeps_clockwise_from_the_top_through_the_corners()
    {
        _image.fillMethod = FillMethod.Radial360;
        _image.fillOrigin = 2;
        // Seven points are enough for a full turn: the centre, the start, four corners and the
        // end, which falls on the start again.
        Span<Vector2> fan = stackalloc Vector2[7];

        _image.fillAmount = 0.25f;
        var n = _image.RadialFillFan(Full, fan);
        Assert.Equal([new(200, 100), new(200, 50), new(300, 50), new(300, 100)], Points(fan[..n]));

        _image.fillAmount = 1f;
        n = _image.RadialFillFan(Full, fan);
        Assert.Equal(7, n);
        Assert.Equal(fan[1].X, fan[6].X, 0.01f);
        Assert.Equal(fan[1].Y, fan[6].Y, 0.01f);

        _image.fillAmount = 0f;
        Assert.Equal(0, _image.RadialFillFan(Full, fan));
    }

    /// <summary>
    /// Rounds to two decimals so that small floating-point errors in the computed points do not
    /// break the exact array comparison.
    /// </summary>
    private static Vector2[] Points(ReadOnlySpan<Vector2> points)
    {
        var rounded = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++) rounded[i] = new Vector2(MathF.Round(points[i].X, 2), MathF.Round(points[i].Y, 2));
        return rounded;
    }
}
