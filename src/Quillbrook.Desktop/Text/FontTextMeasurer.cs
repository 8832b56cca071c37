using Quillbrook.Engine.UI;

namespace Quillbrook.Desktop.Text;

/// <summary>
/// Lays interface text out with the font it is drawn in, so centred and right-aligned labels sit where they
/// look; the estimate the engine starts with is wider than the pixel font and pushed centred text to the left.
/// </summary>
public sealed class FontTextMeasurer(FontAtlas font) : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => font.Measure(text, fontSize).X;

    // The screens' multi-line panels were sized for lines 1.2 × the font apart, which suits the pixel font too.
    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
