/*
 * Tells how a parameter's float is read, compared and reset.
 */
namespace Quillbrook.Engine.Animation;

public enum AnimatorParameterType
{
    Bool,
    Int,
    Float,
    Trigger,
}
