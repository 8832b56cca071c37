/*
 * Holds a block of pixels and the drawing operations that build pictures up in it. Shapes and
 * image copies work out which pixels they cover and pass each to Blend, which clips to the image
 * and mixes by alpha, so later calls land on top of earlier ones. Set, Fill, Tint and Glow write
 * pixels directly instead. Rotated, FlippedX and Clone leave this image alone and return a new one
 * of the same size. When the picture is done, ToTexture or ToSprite copies the pixels out for the
 * engine.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Content.Art;

/// <summary>
/// A plain RGBA image in managed memory, top row first, that the generators compose. Its per-pixel methods are
/// compiled optimised from their first call: start-up paints everything once, long before tiered compilation
/// would optimise them.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        Width = width;
        Height = height;
        // New pixels are all zero, so the image starts fully transparent.
        Pixels = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// The live array, indexed as y * Width + x. Writing to it skips the bounds test, and an x past
    /// the right edge would land in the next row.
    /// </summary>
    public Rgba[] Pixels { get; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Rgba Get(int x, int y) => Contains(x, y) ? Pixels[y * Width + x] : Rgba.Clear;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(int x, int y, Rgba color)
    {
        if (Contains(x, y)) Pixels[y * Width + x] = color;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Blend(int x, int y, Rgba color)
    {
        if (!Contains(x, y) || color.A == 0) return;
        // A reference into the array, so the result is stored in place. The existing pixel is the
        // lower layer and the new colour goes over it.
        ref var p = ref Pixels[y * Width + x];
        p = p.Under(color);
    }

    public void Fill(Rgba color) => Array.Fill(Pixels, color);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillRect(int x, int y, int w, int h, Rgba color)
    {
        // The loop limits are clipped first, so a rectangle mostly outside costs little: x = -3
        // with w = 5 paints columns 0 and 1. A zero or negative size paints nothing.
        for (var yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (var xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++)
                Blend(xx, yy, color);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillCircle(float cx, float cy, float r, Rgba color)
    {
        // Pixels are tested at their centres, hence the 0.5 below. Radius 1 at (2, 2) has four
        // centres within reach and paints a 2 by 2 block.
        var r2 = r * r;
        for (var y = (int)MathF.Floor(cy - r); y <= (int)MathF.Ceiling(cy + r); y++)
            for (var x = (int)MathF.Floor(cx - r); x <= (int)MathF.Ceiling(cx + r); x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= r2) Blend(x, y, color);
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Ring(float cx, float cy, float r, float thickness, Rgba color)
    {
        // The radius runs along the middle of the band: r = 5 with thickness 2 covers distances 4
        // to 6. The inner edge stops at 0, so a thickness of 2r or more gives a full disc.
        var outer = r + thickness * 0.5f;
        var inner = MathF.Max(0f, r - thickness * 0.5f);
        for (var y = (int)MathF.Floor(cy - outer); y <= (int)MathF.Ceiling(cy + outer); y++)
            for (var x = (int)MathF.Floor(cx - outer); x <= (int)MathF.Ceiling(cx + outer); x++)
            {
                var dx = x + 0.5f - cx;
                var dy = y + 0.5f - cy;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                if (d <= outer && d >= inner) Blend(x, y, color);
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Line(float x0, float y0, float x1, float y1, Rgba color, float thickness = 1f)
    {
        // The extra step keeps the divisor above zero when both ends coincide, and keeps samples
        // less than a pixel apart on either axis so the line has no gaps.
        var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0))) + 1;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var x = x0 + (x1 - x0) * t;
            var y = y0 + (y1 - y0) * t;
            if (thickness <= 1f) Blend((int)MathF.Floor(x), (int)MathF.Floor(y), color);
            else FillCircle(x, y, thickness * 0.5f, color);
        }
    }

    /// <summary>Fills a polygon given as x, y pairs (even-odd rule, pixel centres), blending alpha.</summary>
    public void FillPolygon(ReadOnlySpan<float> xy, Rgba color)
    {
        var n = xy.Length / 2;
        // Fewer than three points enclose nothing. This also keeps an empty span away from the
        // code below.
        if (n < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue;
        for (var i = 0; i < n; i++)
        {
            minY = MathF.Min(minY, xy[i * 2 + 1]);
            maxY = MathF.Max(maxY, xy[i * 2 + 1]);
        }
        // One slot per point is enough, because an edge crosses a given row at most once.
        Span<float> cross = stackalloc float[n];
        for (var y = Math.Max(0, (int)MathF.Floor(minY)); y <= Math.Min(Height - 1, (int)MathF.Ceiling(maxY)); y++)
        {
            var py = y + 0.5f;
            var count = 0;
            for (var i = 0; i < n; i++)
            {
                var (x0, y0) = (xy[i * 2], xy[i * 2 + 1]);
                var j = (i + 1) % n;
                var (x1, y1) = (xy[j * 2], xy[j * 2 + 1]);
                // Keeps only edges with one end at or above the row's centre line and the other
                // below it. Horizontal edges drop out, so the division is never by zero, and where
                // the outline passes through a corner lying exactly on the line, that corner
                // counts once.
                if ((y0 <= py) == (y1 <= py)) continue;
                cross[count++] = x0 + (py - y0) / (y1 - y0) * (x1 - x0);
            }
            cross[..count].Sort();
            // Sorted crossings pair up as entry and exit. Crossings at 1.2 and 4.0 fill pixels 1
            // to 3, whose centres 1.5, 2.5 and 3.5 lie between them. Columns are not limited here;
            // Blend drops those outside.
            for (var k = 0; k + 1 < count; k += 2)
                for (var x = (int)MathF.Ceiling(cross[k] - 0.5f); x <= (int)MathF.Floor(cross[k + 1] - 0.5f); x++) Blend(x, y, color);
        }
    }

    /// <summary>Copies <paramref name="source"/> with its top-left at (x, y), blending alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Draw(PixelImage source, int x, int y)
    {
        for (var sy = 0; sy < source.Height; sy++)
            for (var sx = 0; sx < source.Width; sx++)
                Blend(x + sx, y + sy, source.Pixels[sy * source.Width + sx]);
    }

    /// <summary>Copies a scaled-up version (whole-number factor, nearest neighbour).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void DrawScaled(PixelImage source, int x, int y, int scale)
    {
        for (var sy = 0; sy < source.Height; sy++)
            for (var sx = 0; sx < source.Width; sx++)
            {
                var c = source.Pixels[sy * source.Width + sx];
                // Skipped here to save scale times scale calls that Blend would ignore.
                if (c.A == 0) continue;
                for (var yy = 0; yy < scale; yy++)
                    for (var xx = 0; xx < scale; xx++)
                        Blend(x + sx * scale + xx, y + sy * scale + yy, c);
            }
    }

    /// <summary>Rotates about a pivot by nearest-neighbour sampling (degrees, clockwise on screen).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelImage Rotated(float degrees, float pivotX, float pivotY)
    {
        // The result keeps this size, so parts turned past the edge are cut off.
        var result = new PixelImage(Width, Height);
        var rad = degrees * MathF.PI / 180f;
        var cos = MathF.Cos(rad);
        var sin = MathF.Sin(rad);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var dx = x + 0.5f - pivotX;
                var dy = y + 0.5f - pivotY;
                // Turns each target pixel back to where it came from, which leaves no holes as
                // pushing source pixels forward could. At 90 degrees about (2, 2), target (3, 2)
                // reads source (2, 0): the top moves to the right. Sources outside read as clear.
                var sx = cos * dx + sin * dy + pivotX;
                var sy = -sin * dx + cos * dy + pivotY;
                result.Pixels[y * Width + x] = Get((int)MathF.Floor(sx), (int)MathF.Floor(sy));
            }
        return result;
    }

    public PixelImage Clone()
    {
        var copy = new PixelImage(Width, Height);
        Array.Copy(Pixels, copy.Pixels, Pixels.Length);
        return copy;
    }

    /// <summary>Multiplies alpha and mixes toward a colour (for glows and fades baked into frames).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Tint(Rgba toward, float amount, float alpha = 1f)
    {
        for (var i = 0; i < Pixels.Length; i++)
        {
            var p = Pixels[i];
            if (p.A == 0) continue;
            // The target colour borrows the pixel's own alpha, so mixing changes only the hue and
            // brightness; the fade is applied separately on the next line.
            var mixed = Rgba.Lerp(p, toward.WithAlpha(p.A), amount);
            // The cast drops the fraction, so 255 at alpha 0.5 becomes 127. It does not clamp, so
            // alpha should stay within 0 to 1.
            Pixels[i] = mixed.WithAlpha((byte)(p.A * alpha));
        }
    }

    /// <summary>Adds a one-pixel rim of <paramref name="color"/> around every opaque area.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Glow(Rgba color)
    {
        // Neighbours are read from this snapshot. Reading Pixels would count freshly written rim
        // pixels as solid and spread the glow right and down.
        var copy = (Rgba[])Pixels.Clone();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (copy[y * Width + x].A != 0) continue;
                // Only the four direct neighbours count, so the rim does not fill in diagonal
                // corners.
                if (Opaque(copy, x - 1, y) || Opaque(copy, x + 1, y) || Opaque(copy, x, y - 1) || Opaque(copy, x, y + 1))
                    Pixels[y * Width + x] = color;
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private bool Opaque(Rgba[] pixels, int x, int y) => Contains(x, y) && pixels[y * Width + x].A > 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelImage FlippedX()
    {
        var result = new PixelImage(Width, Height);
        // Column 0 takes the last column: with width 4, x = 0 reads 3.
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                result.Pixels[y * Width + x] = Pixels[y * Width + (Width - 1 - x)];
        return result;
    }

    /// <summary>The pixels as RGBA bytes: <see cref="Rgba"/> is laid out as exactly those four bytes, so this is one copy.</summary>
    public byte[] ToBytes() => MemoryMarshal.AsBytes(Pixels.AsSpan()).ToArray();

    /// <summary>
    /// ToBytes makes a new array, so later drawing on this image does not reach the texture.
    /// </summary>
    public Texture ToTexture(string name) => new(Width, Height, ToBytes(), name);

    /// <summary>A sprite over the whole image (pivot 0..1 from the bottom-left).</summary>
    public Sprite ToSprite(string name, Vector2 pivot, Vector4 border = default, float pixelsPerUnit = 32f) =>
        new(ToTexture(name), new RectInt(0, 0, Width, Height), pivot, pixelsPerUnit, name, border);
}
