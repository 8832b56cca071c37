namespace Quillbrook.Engine.UI;

/// <summary>Font metrics for laying out text; the desktop backend supplies its font's, tests use the estimate.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of the characters at this font size (same units as the size).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>The distance between baselines of two lines at this font size, before line spacing.</summary>
    float LineHeight(float fontSize);
}
