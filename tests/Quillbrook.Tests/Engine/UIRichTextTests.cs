/*
 * Checks how colour tags are turned into plain text plus a list of coloured runs, first through
 * RichText.Parse and then through a Text component. Parse returns the text without its valid tags
 * and fills the given list with runs. A tag that is malformed or has no partner stays in the text
 * as ordinary characters.
 */
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.UI;

namespace Quillbrook.Tests.Engine;

public sealed class UIRichTextTests
{
    // Runs written as "text" for plain and "text@RRGGBB" for coloured, joined by '|'.
    [Theory]
    [InlineData("Gold 100", "Gold 100", "Gold 100")]
    [InlineData("Using <color=#FF2400>3s</color>", "Using 3s", "Using |3s@FF2400")]
    [InlineData("<color=#00ff00>a</color>b<color=#0000FF>c</color>", "abc", "a@00FF00|b|c@0000FF")]
    [InlineData("<color=#FF000080>half</color>", "half", "half@FF0000")]
    [InlineData("<color=#FF0000>x<color=#00FF00>y</color>z</color>", "xyz", "x@FF0000|y@00FF00|z@FF0000")]
    [InlineData("<color=#GG0000>bad</color>", "<color=#GG0000>bad</color>", "<color=#GG0000>bad</color>")]
    [InlineData("<color=FF0000>no hash</color>", "<color=FF0000>no hash</color>", "<color=FF0000>no hash</color>")]
    [InlineData("<color=#FF0000>never closed", "<color=#FF0000>never closed", "<color=#FF0000>never closed")]
    [InlineData("stray</color> close", "stray</color> close", "stray</color> close")]
    [InlineData("<color=#FF0000", "<color=#FF0000", "<color=#FF0000")]
    [InlineData("a < b <b>", "a < b <b>", "a < b <b>")]
    [InlineData("<color=#FF0000></color>", "", "")]
    public void ColourTagsBecomeRunsAndAnythingMalformedStaysAsWritten(string source, string plain, string runs)
    {
        var list = new List<TextRun>();
        var text = RichText.Parse(source, list);

        Assert.Equal(plain, text);
        // Runs index the returned text, not the source: "Using <color=#FF2400>3s</color>" gives a
        // plain run at 0 of length 6 and a coloured one at 6 of length 2. ToHex writes six digits,
        // so alpha does not show here and has its own test.
        Assert.Equal(runs, string.Join("|", list.Select(r => text.Substring(r.Start, r.Length) + (r.HasColor ? "@" + r.Color.ToHex() : ""))));
    }

    [Fact]
    public void TheAlphaOfAnEightDigitColourIsKept()
    {
        var list = new List<TextRun>();
        RichText.Parse("<color=#FF000080>half</color>", list);
        // The last two digits, 80, are hexadecimal for 128.
        Assert.Equal(128 / 255f, list[0].Color.A, 3);
    }

    [Fact]
    public void ATextWithRichTextOffShowsItsTags()
    {
        var scene = new UITestScene();
        var text = UITestScene.Rect(scene.Canvas(), "Label", 0, 0, 500, 100).GameObject.AddComponent<Text>();
        text.Value = "<color=#FF0000>hot</color>";
        Assert.Equal("hot", text.PlainText);
        // Value is not assigned again, so the switch itself must make the text read its source
        // anew.
        text.RichText = false;
        Assert.Equal("<color=#FF0000>hot</color>", text.PlainText);
        Assert.Single(text.Runs);
        Assert.False(text.Runs[0].HasColor);
    }
}
