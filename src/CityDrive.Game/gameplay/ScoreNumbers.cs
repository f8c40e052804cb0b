namespace CityDrive.Game.Gameplay;

/// <summary>
/// The two numbers of a score panel (distance "12 m" and points "+10") as they read with no
/// decimals; a label is written only when the number it shows changes.
/// </summary>
internal sealed class ScoreNumbers
{
    private int _metres = -1;
    private int _points = -1;

    public void Show(Text? metresLabel, Text? pointsLabel, float metres, float points)
    {
        var shownMetres = Rounded(metres);
        if (shownMetres != _metres && metresLabel is not null)
        {
            _metres = shownMetres;
            metresLabel.text = ScoreText.OfMetres(shownMetres);
        }
        var shownPoints = Rounded(points);
        if (shownPoints != _points && pointsLabel is not null)
        {
            _points = shownPoints;
            pointsLabel.text = ScoreText.OfPoints(shownPoints);
        }
    }

    /// <summary>The distance label was written by someone else: the next number shown is written again.</summary>
    public void ForgetMetres() => _metres = -1;

    /// <summary>A number as it reads with no decimals (halves round away from zero).</summary>
    public static int Rounded(float value) => (int)MathF.Round(value, MidpointRounding.AwayFromZero);
}
