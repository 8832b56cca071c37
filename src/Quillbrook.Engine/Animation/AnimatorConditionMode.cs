namespace Quillbrook.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>Bool parameter is true, or trigger is set (and is consumed by the transition).</summary>
    If,
    /// <summary>Bool parameter is false.</summary>
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
