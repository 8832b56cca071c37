namespace Quillbrook.Engine.UI;

/// <summary>
/// Metrics without a font, for headless runs: a Latin glyph is 0.6 × the size wide, a Hangul (or other wide)
/// glyph 1.0 ×, a line 1.2 × the size tall.
/// </summary>
public sealed class EstimatingTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        var w = 0f;
        foreach (var c in text) w += IsWide(c) ? 1f : 0.6f;
        return w * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    private static bool IsWide(char c) =>
        c is >= '\u1100' and <= '\u11FF'       // Hangul jamo
        or >= '\u3000' and <= '\u30FF'         // CJK punctuation, kana
        or >= '\u3130' and <= '\u318F'         // compatibility jamo
        or >= '\u4E00' and <= '\u9FFF'         // CJK ideographs
        or >= '\uAC00' and <= '\uD7A3'         // Hangul syllables
        or >= '\uFF00' and <= '\uFFEF';        // full-width forms
}
