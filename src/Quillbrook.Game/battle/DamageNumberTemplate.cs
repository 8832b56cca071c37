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

    // Glyph 10 is the plus sign of heals.
    private const string _glyphs = "0123456789+";

    private readonly Sprite[] _glyphSprites;

    public DamageNumberTemplate(string name, Rgba color, float scale, float rise, float lifetime, bool showPlus = false)
    {
        Name = name;
        Scale = scale;
        Rise = rise;
        Lifetime = lifetime;
        ShowPlus = showPlus;
        _glyphSprites = new Sprite[_glyphs.Length];
        var outline = new Rgba(28, 20, 24);
        for (var i = 0; i < _glyphs.Length; i++)
        {
            var image = new PixelImage(5, 7);
            var glyph = _glyphs[i].ToString();
            for (var dx = 0; dx <= 2; dx++)
                for (var dy = 0; dy <= 2; dy++)
                    if (dx != 1 || dy != 1) TinyFont.Draw(image, dx, dy, glyph, outline);
            TinyFont.Draw(image, 1, 1, glyph, color);
            _glyphSprites[i] = image.ToSprite(name + glyph, new Vector2(0.5f, 0f), pixelsPerUnit: PixelsPerUnit);
        }
    }

    public string Name { get; }
    public float Scale { get; }
    public float Rise { get; }
    public float Lifetime { get; }
    public bool ShowPlus { get; }

    public Sprite Digit(int digit) => _glyphSprites[digit];

    public Sprite Plus => _glyphSprites[10];
}
