using System.Numerics;
using System.Text;
using Quillbrook.Engine.Platform;
using Raylib_cs;

namespace Quillbrook.Desktop.Text;

/// <summary>
/// The game's one font, rasterised once at start-up for every codepoint the game can show, with point
/// filtering. Galmuri11 ships beside the program; without it a system font, then raylib's own, is used and the
/// log says so once. Drawing and measuring go through codepoint buffers, so text costs no garbage per frame.
/// </summary>
public sealed unsafe class FontAtlas : IDisposable
{
    public const string GalmuriFile = "fonts/Galmuri11.ttf";

    /// <summary>
    /// Galmuri11's 1,200-unit em is 12 font pixels and raylib sizes a font by ascent plus descent (14 font pixels),
    /// so at this size every font pixel lands on exactly one atlas texel and the glyphs come out hard-edged.
    /// </summary>
    public const int PixelFontSize = 14;

    /// <summary>Other fonts have smooth outlines: rasterised larger and drawn with bilinear filtering.</summary>
    public const int OutlineFontSize = 32;

    // How far a whole multiple of the font's pixels may stray from the asked-for size before the text is drawn
    // at the exact (uneven) scale instead.
    private const float WholeScaleTolerance = 0.2f;

    private static readonly string[] _systemFonts =
    [
        "/usr/share/fonts/truetype/nanum/NanumGothic.ttf",
        "/usr/share/fonts/truetype/unfonts-core/UnDotum.ttf",
        "/usr/share/fonts/truetype/baekmuk/gulim.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "C:\\Windows\\Fonts\\malgun.ttf",
        "/Library/Fonts/AppleGothic.ttf",
        "/System/Library/Fonts/Supplemental/AppleGothic.ttf",
    ];

    private readonly Dictionary<int, int> _glyphIndex = [];
    private int[] _buffer = new int[256];
    private readonly bool _owned;

    private FontAtlas(Font font, string source, bool owned, bool pixelFont)
    {
        Font = font;
        Source = source;
        _owned = owned;
        IsPixelFont = pixelFont;
        for (var i = 0; i < font.GlyphCount; i++) _glyphIndex[font.Glyphs[i].Value] = i;
    }

    public Font Font { get; }

    /// <summary>Counts the glyph quads drawn (set by the renderer).</summary>
    public Rendering.FrameStats? Stats { get; set; }

    // The pixel font's glyphs as the shared atlas holds them, each placed the first time it is drawn: the glyph,
    // and its outline (the glyph grown by one font pixel each way), from the font's coverage kept on the CPU.
    private Rendering.TextureCache? _cache;
    private byte[]? _coverage;
    private int _coverageWidth;
    private Rendering.TextureRegion?[] _placed = [];
    private Rendering.TextureRegion?[] _outlines = [];

    /// <summary>
    /// Draws the pixel font's glyphs from <paramref name="cache"/>'s atlas, so glyphs and sprites batch together;
    /// the font's own texture is kept for measuring and the fallback fonts.
    /// </summary>
    public void MoveInto(Rendering.TextureCache cache)
    {
        if (!IsPixelFont || _cache is not null) return;
        var image = Raylib.LoadImageFromTexture(Font.Texture);
        if (image.Data == null) return;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
        var coverage = new byte[image.Width * image.Height];
        for (var i = 0; i < coverage.Length; i++) coverage[i] = rgba[i * 4 + 3];
        _coverageWidth = image.Width;
        Raylib.UnloadImage(image);
        _coverage = coverage;
        _placed = new Rendering.TextureRegion?[Font.GlyphCount];
        _outlines = new Rendering.TextureRegion?[Font.GlyphCount];
        _cache = cache;
    }

    // The glyph's pixels in the atlas (white, its coverage as alpha), placed on first use.
    private Rendering.TextureRegion Glyph(int i, Rectangle rec)
    {
        if (_placed[i] is { } placed) return placed;
        int w = (int)rec.Width, h = (int)rec.Height, x0 = (int)rec.X, y0 = (int)rec.Y;
        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                White(pixels, y * w + x, _coverage![(y0 + y) * _coverageWidth + x0 + x]);
        var region = _cache!.Place(pixels, w, h);
        _placed[i] = region;
        return region;
    }

    // The outline of the glyph: every pixel next to (or under) a covered one, one pixel wider on each side, so one
    // quad draws what eight offset copies of the glyph would.
    private Rendering.TextureRegion Outline(int i, Rectangle rec)
    {
        if (_outlines[i] is { } placed) return placed;
        int w = (int)rec.Width, h = (int)rec.Height, x0 = (int)rec.X, y0 = (int)rec.Y;
        int ow = w + 2, oh = h + 2;
        var pixels = new byte[ow * oh * 4];
        for (var y = 0; y < oh; y++)
            for (var x = 0; x < ow; x++)
            {
                // The pixel (x, y) of the outline is glyph pixel (x - 1, y - 1); it takes the most covered of its
                // eight neighbours, as the eight copies laid over each other would.
                byte most = 0;
                for (var dy = -1; dy <= 1; dy++)
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        if (dx == 0 && dy == 0) continue;
                        int gx = x - 1 + dx, gy = y - 1 + dy;
                        if (gx < 0 || gy < 0 || gx >= w || gy >= h) continue;
                        most = Math.Max(most, _coverage![(y0 + gy) * _coverageWidth + x0 + gx]);
                    }
                White(pixels, y * ow + x, most);
            }
        var region = _cache!.Place(pixels, ow, oh);
        _outlines[i] = region;
        return region;
    }

    private static void White(byte[] pixels, int at, byte alpha)
    {
        pixels[at * 4] = 255;
        pixels[at * 4 + 1] = 255;
        pixels[at * 4 + 2] = 255;
        pixels[at * 4 + 3] = alpha;
    }

    /// <summary>Which font file (or "raylib default") is in use.</summary>
    public string Source { get; }

    public int BaseSize => Font.BaseSize;

    /// <summary>Whether the atlas holds a pixel font at one texel per font pixel (drawn by whole-pixel magnification).</summary>
    public bool IsPixelFont { get; }

    /// <summary>Codepoints that were asked for but have no drawn glyph in this font.</summary>
    public IReadOnlyList<int> Missing { get; private set; } = [];

    public static FontAtlas Load(int[] codepoints)
    {
        var galmuri = Path.Combine(AppContext.BaseDirectory, GalmuriFile);
        if (TryLoad(galmuri, codepoints, pixelFont: true, out var atlas))
        {
            Log.Info($"Font Galmuri11: {codepoints.Length - atlas.Missing.Count} of {codepoints.Length} characters.");
            if (atlas.Missing.Count > 0)
                Log.Once("font.missing", LogLevel.Warning, $"Galmuri11 lacks {atlas.Missing.Count} of the game's characters (first U+{atlas.Missing[0]:X4}); they draw as '?'.");
            return atlas;
        }
        foreach (var path in _systemFonts)
        {
            if (!File.Exists(path) || !TryLoad(path, codepoints, pixelFont: false, out atlas)) continue;
            Log.Once("font.fallback", LogLevel.Warning, $"The Galmuri pixel font was not found beside the program ({galmuri}); using the system font {path}.");
            return atlas;
        }
        Log.Once("font.fallback", LogLevel.Warning, $"The Galmuri pixel font was not found beside the program ({galmuri}) and no system font fits; using raylib's built-in font (Latin only).");
        return new FontAtlas(Raylib.GetFontDefault(), "raylib default", owned: false, pixelFont: true);
    }

    private static bool TryLoad(string path, int[] codepoints, bool pixelFont, out FontAtlas atlas)
    {
        atlas = null!;
        if (!File.Exists(path)) return false;
        var font = Raylib.LoadFontEx(path, pixelFont ? PixelFontSize : OutlineFontSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return false;
        Raylib.SetTextureFilter(font.Texture, pixelFont ? TextureFilter.Point : TextureFilter.Bilinear);
        atlas = new FontAtlas(font, path, owned: true, pixelFont);
        atlas.Missing = atlas.FindMissing(codepoints);
        // A file that draws less than half of the basic Latin letters is not a usable font.
        return atlas.Missing.Count < codepoints.Length / 2;
    }

    private List<int> FindMissing(int[] codepoints)
    {
        var missing = new List<int>();
        foreach (var cp in codepoints)
        {
            if (cp == ' ' || Rune.IsWhiteSpace(new Rune(cp))) continue;
            if (!_glyphIndex.TryGetValue(cp, out var i) || Font.Recs[i].Width <= 0 || Font.Recs[i].Height <= 0) missing.Add(cp);
        }
        return missing;
    }

    public bool HasGlyph(int codepoint) => _glyphIndex.ContainsKey(codepoint);

    /// <summary>
    /// Size of one line of text at a font size, in the same units as the size: the layout's measure, in proportion
    /// to the size (what <see cref="Draw"/> puts on screen may differ by <see cref="DrawnSize"/>).
    /// </summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var scale = fontSize / Font.BaseSize;
        float width = 0, best = 0;
        var lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                best = Math.Max(best, width);
                width = 0;
                lines++;
                continue;
            }
            width += Advance(rune.Value) * scale;
        }
        return new Vector2(Math.Max(best, width), lines * fontSize * LineHeight);
    }

    public const float LineHeight = 1.25f;

    /// <summary>
    /// The smallest interface scale at which the interface's usual label size still gets one screen pixel per font
    /// pixel in a frame <paramref name="frameWidth"/> pixels wide: below it the pixel font cannot shrink with the
    /// boxes and labels would spill out of them. Outline fonts shrink cleanly: 0.
    /// </summary>
    public float SmallestInterfaceScale(int frameWidth)
    {
        if (!IsPixelFont || frameWidth <= 0) return 0f;
        return BaseSize * Engine.UI.Canvas.ReferenceWidth / (LabelFontUnits * frameWidth);
    }

    /// <summary>The font size, in canvas units, of most labels of the interface.</summary>
    public const float LabelFontUnits = 34f;

    /// <summary>
    /// The size text asked for at <paramref name="fontSize"/> screen pixels is drawn at. A pixel font is drawn at a
    /// whole multiple of its pixels where one is near, never below one screen pixel per font pixel (smaller would
    /// drop strokes), and otherwise at the asked-for size, which still gives every font pixel at least one screen pixel.
    /// </summary>
    public static float DrawnSize(float fontSize, int baseSize = PixelFontSize)
    {
        var scale = fontSize / baseSize;
        if (scale <= 1f) return baseSize;
        var whole = MathF.Round(scale);
        return MathF.Abs(scale / whole - 1f) <= WholeScaleTolerance ? whole * baseSize : fontSize;
    }

    private float Advance(int codepoint)
    {
        if (!_glyphIndex.TryGetValue(codepoint, out var i) && !_glyphIndex.TryGetValue('?', out i)) return 0;
        var g = Font.Glyphs[i];
        return g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width;
    }

    /// <summary>
    /// Draws one line of text with its top-left corner at <paramref name="position"/> (pixels), at
    /// <see cref="DrawnSize"/> of <paramref name="fontSize"/>. Every glyph starts on a whole screen pixel and, for the
    /// pixel font, covers a whole number of them, so no stroke falls between pixel centres.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        if (!IsPixelFont)
        {
            DrawOutlined(text, position, fontSize, color);
            return;
        }
        DrawGlyphs(text, position, DrawnSize(fontSize, Font.BaseSize) / Font.BaseSize, color, outline: false);
    }

    /// <summary>
    /// Draws the outline of one line of text (as <see cref="Draw"/> places it) in one quad a glyph, one font pixel
    /// wide; false when that cannot be done (not the pixel font from the atlas, or a size between whole multiples
    /// of its pixels), and the caller draws the outline from offset copies instead.
    /// </summary>
    public bool DrawOutline(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        if (!IsPixelFont || _cache is null) return false;
        var scale = DrawnSize(fontSize, Font.BaseSize) / Font.BaseSize;
        if (scale != MathF.Round(scale)) return false;
        DrawGlyphs(text, position, scale, color, outline: true);
        return true;
    }

    private void DrawGlyphs(ReadOnlySpan<char> text, Vector2 position, float scale, Color color, bool outline)
    {
        var x = MathF.Round(position.X);
        var y = MathF.Round(position.Y);
        var pen = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            var cp = rune.Value;
            if (!_glyphIndex.TryGetValue(cp, out var i) && !_glyphIndex.TryGetValue('?', out i)) continue;
            var g = Font.Glyphs[i];
            var rec = Font.Recs[i];
            if (cp != ' ' && cp != '\t' && rec.Width > 0 && rec.Height > 0)
            {
                // The glyph's edges are rounded on their own, so a texel never shrinks below one screen pixel.
                var left = x + MathF.Round((pen + g.OffsetX) * scale);
                var top = y + MathF.Round(g.OffsetY * scale);
                var right = x + MathF.Round((pen + g.OffsetX + rec.Width) * scale);
                var bottom = y + MathF.Round((g.OffsetY + rec.Height) * scale);
                Texture2D texture;
                Rectangle source;
                if (outline)
                {
                    var at = Outline(i, rec);
                    texture = at.Texture;
                    source = new Rectangle(at.X, at.Y, rec.Width + 2, rec.Height + 2);
                    left -= scale;
                    top -= scale;
                    right += scale;
                    bottom += scale;
                }
                else if (_cache is not null)
                {
                    var at = Glyph(i, rec);
                    texture = at.Texture;
                    source = new Rectangle(at.X, at.Y, rec.Width, rec.Height);
                }
                else
                {
                    texture = Font.Texture;
                    source = rec;
                }
                Stats?.Quad(texture.Id, left, top, right - left, bottom - top);
                Raylib.DrawTexturePro(texture, source, new Rectangle(left, top, right - left, bottom - top), Vector2.Zero, 0f, color);
            }
            pen += g.AdvanceX != 0 ? g.AdvanceX : rec.Width;
        }
    }

    private void DrawOutlined(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        var n = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (n == _buffer.Length) Array.Resize(ref _buffer, n * 2);
            _buffer[n++] = rune.Value;
        }
        if (n == 0) return;
        Stats?.Quad(Font.Texture.Id, 0, 0, 0, 0);
        Stats?.Break();
        fixed (int* cps = _buffer)
            Raylib.DrawTextCodepoints(Font, cps, n, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), fontSize, 0f, color);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
