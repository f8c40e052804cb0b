namespace CityDrive.Engine;

/// <summary>A text in its rectangle, wrapped at the rectangle's width; sizes are in reference pixels.</summary>
public sealed class Text : Graphic
{
    public Text()
    {
        color = new Color(0.2f, 0.2f, 0.2f);
        raycastTarget = false;
    }

    public string text { get; set; } = string.Empty;

    public int fontSize { get; set; } = 14;

    public FontStyle fontStyle { get; set; }

    public TextAnchor alignment { get; set; }

    public bool isBold => fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
}
