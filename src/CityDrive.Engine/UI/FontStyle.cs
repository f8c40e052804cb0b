/*
 * Lists the four text styles; Normal is the default value.
 */
namespace CityDrive.Engine;

public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
