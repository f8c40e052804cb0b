/*
 * Kinds that `Animator` stores beside each value to reject mismatched writes.
 */
namespace CityDrive.Engine;

public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
