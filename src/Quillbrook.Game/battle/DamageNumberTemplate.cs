using System.Numerics;
using Quillbrook.Content.Art;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Game.Battle;

/// <summary>
/// The look of one kind of shown number: its digit sprites (drawn once, outlined pixel digits in the kind's
/// colour), its size, how far it rises and how long it stays.
/// </summary>
public sealed class DamageNumberTemplate
{
    /// <summary>Art pixels from one glyph's start to the next (the outlines overlap by one).</summary>
    public const int Advance = 4;
    public const float PixelsPerUnit = 32f;

    private readonly Rgba _color;
    // Glyphs are drawn the first time a number needs them: digits, the plus of heals, and what the short form of
    // big numbers uses (the point, the suffix letters, the exponent's sign).
    private readonly Sprite?[] _glyphSprites = new Sprite?[128];

    public DamageNumberTemplate(string name, Rgba color, float scale, float rise, float lifetime, bool showPlus = false)
    {
        Name = name;
        Scale = scale;
        Rise = rise;
        Lifetime = lifetime;
        ShowPlus = showPlus;
        _color = color;
        for (var c = '0'; c <= '9'; c++) Glyph(c);
        Glyph('+');
    }

    public string Name { get; }
    public float Scale { get; }
    public float Rise { get; }
    public float Lifetime { get; }
    public bool ShowPlus { get; }

    public Sprite Digit(int digit) => Glyph((char)('0' + digit));

    public Sprite Plus => Glyph('+');

    /// <summary>The outlined sprite of one character (anything outside plain ASCII shows as '-').</summary>
    public Sprite Glyph(char c)
    {
        if (c >= _glyphSprites.Length) c = '-';
        if (_glyphSprites[c] is { } sprite) return sprite;
        var image = new PixelImage(5, 7);
        var glyph = c.ToString();
        var outline = new Rgba(28, 20, 24);
        for (var dx = 0; dx <= 2; dx++)
            for (var dy = 0; dy <= 2; dy++)
                if (dx != 1 || dy != 1) TinyFont.Draw(image, dx, dy, glyph, outline);
        TinyFont.Draw(image, 1, 1, glyph, _color);
        sprite = image.ToSprite(Name + glyph, new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit);
        _glyphSprites[c] = sprite;
        return sprite;
    }
}
