using System.Numerics;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Engine.UI;

/// <summary>
/// One thing for the renderer to draw, in screen pixels (top-left origin). <see cref="Rect"/> is where:
/// <see cref="Rect.X"/>, <see cref="Rect.Y"/> is its top-left corner. <see cref="Color"/> already holds the
/// state tint and the alpha of every group above. When <see cref="HasClip"/> is set, drawing stays inside
/// <see cref="Clip"/> (same space).
/// </summary>
public readonly struct UIDrawItem
{
    public UIDrawKind Kind { get; init; }
    /// <summary>The image or text drawn (none for particles).</summary>
    public Graphic Graphic { get; init; }
    /// <summary>The particles drawn, placed and sized in their canvas's units; <see cref="Scale"/> turns those into pixels.</summary>
    public ParticleSystem? Particles { get; init; }
    public float Scale { get; init; }
    public Rect Rect { get; init; }
    public Color Color { get; init; }
    public bool HasClip { get; init; }
    public Rect Clip { get; init; }

    // ---- images ----
    public Sprite? Sprite { get; init; }
    public ImageType ImageType { get; init; }
    /// <summary>Nine-slice: screen pixels per art pixel of the sprite's border.</summary>
    public float BorderScale { get; init; }
    /// <summary>Simple and linear fills: the part of the sprite drawn, (u0, v0, u1, v1) in 0..1, v from the top.</summary>
    public Vector4 Uv { get; init; }
    /// <summary>Radial fills (<see cref="FillMethod.Radial360"/>): the swept share, the origin and the direction.</summary>
    public bool Radial { get; init; }
    public float FillAmount { get; init; }
    public int FillOrigin { get; init; }
    public bool FillClockwise { get; init; }

    // ---- texts ----
    /// <summary>The characters <see cref="TextStart"/>..+<see cref="TextLength"/> of this string.</summary>
    public string? Text { get; init; }
    /// <summary>Instead of <see cref="Text"/>: the character buffer of a text set from characters.</summary>
    public char[]? TextChars { get; init; }
    public int TextStart { get; init; }
    public int TextLength { get; init; }
    /// <summary>Font size in screen pixels.</summary>
    public float FontSize { get; init; }
    /// <summary>
    /// The point of the text's box that its alignment holds still (left, centre or right; top, middle or bottom),
    /// in screen pixels: a renderer that draws the font a little larger or smaller scales the layout about it.
    /// </summary>
    public Vector2 TextAnchor { get; init; }

    public ReadOnlySpan<char> TextSpan =>
        Text is not null ? Text.AsSpan(TextStart, TextLength)
        : TextChars is not null ? TextChars.AsSpan(TextStart, TextLength)
        : default;
}
