/*
 * Draws five centred lines of text while a title banner is current, and nothing otherwise. Draw
 * derives sizes and heights from the renderer's width and height, then hands each text to
 * Centered, which measures it to find its left edge. The click count goes through FormatClicks
 * into one reused buffer, so the returned length is valid only until the next call.
 */
using System.Numerics;
using Quillbrook.Desktop.Rendering;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Desktop;

/// <summary>Draws the title scene's texts over the world, in whole-number multiples of the font's pixel grid.</summary>
internal sealed class TitleTextPass : IRenderPass
{
    private readonly char[] _counter = new char[32];

    public int Order => 1000;
    public bool IsWorldPass => false;

    private static readonly Color _gold = Color.FromBytes(0xff, 0xcc, 0x33);
    private static readonly Color _soft = Color.FromBytes(0xc2, 0xc3, 0xc7);

    public void Draw(DesktopRenderer renderer, Camera? camera)
    {
        if (TitleBanner.Current is not { } banner) return;
        var w = renderer.Width;
        var h = renderer.Height;
        // Integer division makes the unit grow in steps of 12: a width of 899 gives 12, 900 gives
        // 24, and anything under 450 still gives 12.
        var unit = Math.Max(1, w / 450) * 12f;
        Centered(renderer, TitleScene.GameName, h * 0.14f, unit * 4, _gold);
        var korean = Application.SystemLanguage == "ko";
        Centered(renderer, korean ? TitleScene.KoreanLine : TitleScene.EnglishLine, h * 0.27f, unit * 2, Color.White);
        Centered(renderer, korean ? TitleScene.EnglishLine : TitleScene.KoreanLine, h * 0.31f, unit * 2, _soft);
        Centered(renderer, TitleScene.ClickHint, h * 0.80f, unit * 2, _soft);
        var n = FormatClicks(banner.Clicks);
        Centered(renderer, _counter.AsSpan(0, n), h * 0.85f, unit * 2, _gold);
    }

    /// <summary>
    /// Returns the length with the two-character prefix; an int takes at most 11 characters, so 13
    /// of the 32 suffice.
    /// </summary>
    private int FormatClicks(int clicks)
    {
        "× ".CopyTo(_counter);
        clicks.TryFormat(_counter.AsSpan(2), out var written, provider: System.Globalization.CultureInfo.InvariantCulture);
        return written + 2;
    }

    private static void Centered(DesktopRenderer r, ReadOnlySpan<char> text, float y, float size, Color color)
    {
        var width = r.MeasureText(text, size).X;
        r.DrawText(text, new Vector2(MathF.Round((r.Width - width) / 2f), MathF.Round(y)), size, color);
    }
}
