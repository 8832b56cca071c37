/*
 * Checks how a Text component measures, wraps, aligns and truncates its content into positioned
 * segments. The tests create a text with Label, then read Segments, LineCount or the preferred
 * sizes, which reflect the properties set up to that moment. Segments refer to ranges of
 * PlainText, so a line's words are recovered by cutting that string.
 */
using Quillbrook.Engine.UI;

namespace Quillbrook.Tests.Engine;

// The headless measurer: Latin 0.6 × size, Hangul 1.0 × size, lines 1.2 × size.
public sealed class UITextLayoutTests
{
    private readonly UITestScene _scene = new();

    private Text Label(float width, float height, string value, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var text = UITestScene.Rect(_scene.Canvas(), "Label", 0, 0, width, height).GameObject.AddComponent<Text>();
        text.FontSize = 10;
        text.Alignment = alignment;
        text.Value = value;
        return text;
    }

    [Fact]
    public void PreferredSizesFollowTheGlyphEstimate()
    {
        var text = Label(1000, 100, "ab\n보스");
        // The widest line decides: "ab" takes only 12.
        Assert.Equal(20f, text.PreferredWidth, 3);   // "보스": two wide glyphs
        Assert.Equal(24f, text.PreferredHeight, 3);  // two lines
    }

    [Theory]
    [InlineData("aaaa bbbb cccc", 50f, new[] { "aaaa", "bbbb", "cccc" })] // 24 per word, 54 for "aaaa bbbb"
    [InlineData("aaaa bbbb cccc", 60f, new[] { "aaaa bbbb", "cccc" })]
    [InlineData("aaaaaaaaaa", 30f, new[] { "aaaaa", "aaaaa" })]         // a word longer than the box breaks inside
    [InlineData("one\n\ntwo", 500f, new[] { "one", "", "two" })]
    public void WrappingBreaksAtSpacesAndInsideWordsTooLongForTheBox(string value, float width, string[] lines)
    {
        var text = Label(width, 500, value);
        var shown = new List<string>();
        foreach (var s in text.Segments) shown.Add(text.PlainText.Substring(s.Start, s.Length));
        // An empty line yields no segment, so it is filtered out here, but LineCount below still
        // includes it. The space at a break belongs to neither line.
        Assert.Equal(lines.Where(l => l.Length > 0), shown);
        Assert.Equal(lines.Length, text.LineCount);
    }

    [Fact]
    public void CharactersSetWithoutAStringLayOutAsTheStringWouldAndAreDrawnAsWritten()
    {
        var fromString = Label(60, 500, "aaaa bbbb cccc");
        var fromChars = Label(60, 500, "");
        fromChars.SetChars("aaaa bbbb cccc");
        Assert.Equal(fromString.Segments, fromChars.Segments);
        Assert.Equal("aaaa bbbb cccc", fromChars.Value);

        // A later, shorter set reuses the buffer and leaves nothing of the longer text behind.
        fromChars.SetChars("<color=#FF0000>1</color>".AsSpan(0, 15));
        Assert.Equal("<color=#FF0000>", fromChars.PlainText);
        // Ten letters fit in 60, so the 15 characters may be spread over several segments; only
        // their sum is compared.
        Assert.Equal(15, fromChars.Segments.Sum(s => s.Length));

        // Assigning Value parses tags again, unlike SetChars, which shows them literally.
        fromChars.Value = "<color=#FF0000>1</color>";
        Assert.Equal("1", fromChars.PlainText);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 35f, 44f)]
    [InlineData(TextAnchor.LowerRight, 70f, 88f)]
    public void AlignmentPlacesTheLinesInTheBox(TextAnchor alignment, float x, float y)
    {
        var text = Label(100, 100, "hello", alignment); // 30 wide, 12 tall
        // The free space is 100 - 30 = 70 across and 100 - 12 = 88 down; centring takes half of
        // each, and y counts from the top.
        Assert.Equal(x, text.Segments[0].X, 3);
        Assert.Equal(y, text.Segments[0].Y, 3);
    }

    [Fact]
    public void TruncationDropsLinesBelowTheBoxAndColouredRunsSplitALine()
    {
        var text = Label(1000, 30, "a<color=#FF0000>b</color>c\nsecond\nthird");
        text.Overflow = TextOverflow.Truncate;
        var segments = text.Segments;
        Assert.Equal(4, segments.Count); // "a", "b", "c" and "second"; "third" does not fit in 30
        Assert.True(segments[1].HasColor);
        // "b" starts after the 6 units of "a" on the same line.
        Assert.Equal(6f, segments[1].X, 3);
        Assert.Equal(12f, segments[3].Y, 3);
    }
}
