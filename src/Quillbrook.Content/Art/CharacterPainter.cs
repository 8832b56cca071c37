namespace Quillbrook.Content.Art;

/// <summary>
/// Draws one frame of a character design in a pose: the parts go onto a material layer back to front,
/// then the layer is coloured, shaded and outlined. Characters face right; monsters are flipped by the
/// renderer.
/// </summary>
public static partial class CharacterPainter
{
    /// <summary>Room around the rig for weapons swung high or forward and for the fall of a death.</summary>
    public static (int Width, int Height) CanvasSize(CharacterDesign d) => (d.Size + d.Size * 3 / 4, d.Size + d.Size / 3);

    public static PixelImage Paint(CharacterDesign d, Pose p)
    {
        var (width, height) = CanvasSize(d);
        var canvas = new MaterialCanvas(width, height);
        var k = d.Scale;
        var cx = width / 2f + p.OffsetX * k;
        var ground = height - 2f + p.OffsetY * k;
        switch (d.Body)
        {
            case BodyKind.Humanoid: Humanoid(canvas, d, p, cx, ground); break;
            case BodyKind.Beast:
            case BodyKind.Griffin: Beast(canvas, d, p, cx, ground); break;
            case BodyKind.Slime: Slime(canvas, d, p, cx, ground); break;
            case BodyKind.Flyer: Flyer(canvas, d, p, cx, ground); break;
            case BodyKind.Mushroom: Mushroom(canvas, d, p, cx, ground); break;
            case BodyKind.Abomination: Abomination(canvas, d, p, cx, ground); break;
        }
        var image = canvas.Render(d.Ramps, Material.FlatMask);
        if (d.Rim is { } rim) LightRim(image, rim);
        if (p.Rotation != 0f) image = image.Rotated(p.Rotation, cx, ground);
        if (p.Spin % 360f != 0f) image = SpunInPlace(image, p.Spin);
        if (p.UpsideDown) image = OnItsBack(image, (int)ground);
        if (p.Whiten > 0f) image.Tint(new Rgba(255, 255, 255), p.Whiten);
        if (p.Glow > 0f) image.Glow(d.Glow.WithAlpha((byte)(255 * Math.Clamp(p.Glow, 0f, 1f))));
        if (p.Alpha < 1f) image.Tint(new Rgba(255, 255, 255), 0f, Math.Clamp(p.Alpha, 0f, 1f));
        return image;
    }

    /// <summary>
    /// Lightens the outline toward the rim colour: strongly where the edge faces up, softly elsewhere, as a
    /// light from behind and above would.
    /// </summary>
    private static void LightRim(PixelImage image, Rgba rim)
    {
        var copy = (Rgba[])image.Pixels.Clone();
        bool Clear(int x, int y) => !image.Contains(x, y) || copy[y * image.Width + x].A == 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var i = y * image.Width + x;
                if (copy[i].A == 0) continue;
                var top = Clear(x, y - 1);
                if (!top && !Clear(x - 1, y) && !Clear(x + 1, y) && !Clear(x, y + 1)) continue;
                image.Pixels[i] = Rgba.Lerp(copy[i], rim, top ? 0.75f : 0.45f).WithAlpha(copy[i].A);
            }
    }

    /// <summary>Turns the figure about the middle of its opaque area.</summary>
    private static PixelImage SpunInPlace(PixelImage image, float degrees)
    {
        int left = image.Width, right = -1, top = image.Height, bottom = -1;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (image.Pixels[y * image.Width + x].A > 0)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
        return right < 0 ? image : image.Rotated(degrees, (left + right + 1) / 2f, (top + bottom + 1) / 2f);
    }

    /// <summary>Mirrors the figure top to bottom and sets it back down on the ground line.</summary>
    private static PixelImage OnItsBack(PixelImage image, int ground)
    {
        var top = image.Height;
        var bottom = -1;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
                if (image.Pixels[y * image.Width + x].A > 0)
                {
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
        if (bottom < 0) return image;
        var result = new PixelImage(image.Width, image.Height);
        // Row y of the figure goes to the mirrored row, shifted so the old top lands on the ground.
        var shift = ground - 1 - bottom;
        for (var y = top; y <= bottom; y++)
        {
            var ty = top + bottom - y + shift;
            if ((uint)ty >= (uint)image.Height) continue;
            Array.Copy(image.Pixels, y * image.Width, result.Pixels, ty * image.Width, image.Width);
        }
        return result;
    }

    private static (float X, float Y) Dir(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return (MathF.Sin(r), MathF.Cos(r));
    }
}
