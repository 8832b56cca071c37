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

    /// <summary>Galmuri11 is drawn on a 12-pixel grid; the atlas holds it at twice that and scales by whole steps.</summary>
    public const int AtlasSize = 24;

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

    private FontAtlas(Font font, string source, bool owned)
    {
        Font = font;
        Source = source;
        _owned = owned;
        for (var i = 0; i < font.GlyphCount; i++) _glyphIndex[font.Glyphs[i].Value] = i;
    }

    public Font Font { get; }

    /// <summary>Which font file (or "raylib default") is in use.</summary>
    public string Source { get; }

    public int BaseSize => Font.BaseSize;

    /// <summary>Codepoints that were asked for but have no drawn glyph in this font.</summary>
    public IReadOnlyList<int> Missing { get; private set; } = [];

    public static FontAtlas Load(int[] codepoints)
    {
        var galmuri = Path.Combine(AppContext.BaseDirectory, GalmuriFile);
        if (TryLoad(galmuri, codepoints, out var atlas))
        {
            if (atlas.Missing.Count > 0)
                Log.Once("font.missing", LogLevel.Warning, $"Galmuri11 lacks {atlas.Missing.Count} of the game's characters (first U+{atlas.Missing[0]:X4}); they draw as '?'.");
            return atlas;
        }
        foreach (var path in _systemFonts)
        {
            if (!File.Exists(path) || !TryLoad(path, codepoints, out atlas)) continue;
            Log.Once("font.fallback", LogLevel.Warning, $"The Galmuri pixel font was not found beside the program ({galmuri}); using the system font {path}.");
            return atlas;
        }
        Log.Once("font.fallback", LogLevel.Warning, $"The Galmuri pixel font was not found beside the program ({galmuri}) and no system font fits; using raylib's built-in font (Latin only).");
        return new FontAtlas(Raylib.GetFontDefault(), "raylib default", owned: false);
    }

    private static bool TryLoad(string path, int[] codepoints, out FontAtlas atlas)
    {
        atlas = null!;
        if (!File.Exists(path)) return false;
        var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Point);
        atlas = new FontAtlas(font, path, owned: true);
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

    /// <summary>Size of one line of text in pixels at a font size, in the same units that <see cref="Draw"/> uses.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize)
    {
        var scale = fontSize / Font.BaseSize;
        float width = 0, best = 0;
        var lines = 1;
        var first = true;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                best = Math.Max(best, width);
                width = 0;
                lines++;
                first = true;
                continue;
            }
            if (!first) width += Spacing(fontSize);
            width += Advance(rune.Value) * scale;
            first = false;
        }
        return new Vector2(Math.Max(best, width), lines * fontSize * LineHeight);
    }

    public const float LineHeight = 1.25f;

    public static float Spacing(float fontSize) => MathF.Max(1f, fontSize / AtlasSize);

    private float Advance(int codepoint)
    {
        if (!_glyphIndex.TryGetValue(codepoint, out var i) && !_glyphIndex.TryGetValue('?', out i)) return 0;
        var g = Font.Glyphs[i];
        return g.AdvanceX != 0 ? g.AdvanceX : Font.Recs[i].Width;
    }

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/> (pixels).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 position, float fontSize, Color color)
    {
        var n = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (n == _buffer.Length) Array.Resize(ref _buffer, n * 2);
            _buffer[n++] = rune.Value;
        }
        if (n == 0) return;
        fixed (int* cps = _buffer)
            Raylib.DrawTextCodepoints(Font, cps, n, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), fontSize, Spacing(fontSize), color);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
