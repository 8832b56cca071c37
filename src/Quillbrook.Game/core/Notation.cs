namespace Quillbrook.Game.Core;

/// <summary>How big numbers read: 1.23M, 1.23e6, 1.23e6 with exponents in threes, or every digit with separators.</summary>
public enum Notation
{
    Short,
    Scientific,
    Engineering,
    Full,
}
