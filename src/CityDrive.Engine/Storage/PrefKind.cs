/*
 * Tells which PrefValue field holds the setting; typed getters check it.
 */
namespace CityDrive.Engine;

internal enum PrefKind
{
    Int,
    Float,
    String,
}
