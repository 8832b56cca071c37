using System.Runtime.CompilerServices;

namespace Quillbrook.Content.Art;

/// <summary>
/// A paint-by-numbers layer: shapes write a material index and, optionally, a fixed shade. Rendering turns
/// materials into colours with their ramps, shades each edge for a light from the upper left, and wraps the
/// figure in a dark outline of the neighbouring material's hue. Like <see cref="PixelImage"/>, its per-pixel
/// methods are compiled optimised from their first call.
/// </summary>
public sealed class MaterialCanvas
{
    /// <summary>A shade value of this means "work it out from the neighbours".</summary>
    public const sbyte AutoShade = -1;

    private readonly byte[] _material;
    private readonly sbyte[] _shade;

    public MaterialCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _material = new byte[width * height];
        _shade = new sbyte[width * height];
        Array.Fill(_shade, AutoShade);
    }

    public int Width { get; }
    public int Height { get; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public byte MaterialAt(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height ? _material[y * Width + x] : (byte)0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Set(int x, int y, byte material, sbyte shade = AutoShade)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        _material[y * Width + x] = material;
        _shade[y * Width + x] = shade;
    }

    public void Clear(int x, int y) => Set(x, y, 0);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Rect(float x, float y, float w, float h, byte material, sbyte shade = AutoShade)
    {
        var x0 = (int)MathF.Round(x);
        var y0 = (int)MathF.Round(y);
        var x1 = (int)MathF.Round(x + w);
        var y1 = (int)MathF.Round(y + h);
        for (var yy = y0; yy < y1; yy++)
            for (var xx = x0; xx < x1; xx++)
                Set(xx, yy, material, shade);
    }

    /// <summary>A filled ellipse shaded as a lit ball (highlight up-left, shadow down-right).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Ellipse(float cx, float cy, float rx, float ry, byte material, bool rounded = true)
    {
        if (rx <= 0f || ry <= 0f) return;
        for (var y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
            for (var x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
            {
                var nx = (x + 0.5f - cx) / rx;
                var ny = (y + 0.5f - cy) / ry;
                var d = nx * nx + ny * ny;
                if (d > 1f) continue;
                Set(x, y, material, rounded ? BallShade(nx, ny, d) : AutoShade);
            }
    }

    /// <summary>A thick segment with round ends, shaded across its width.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Capsule(float x0, float y0, float x1, float y1, float radius, byte material)
    {
        var minX = (int)MathF.Floor(MathF.Min(x0, x1) - radius);
        var maxX = (int)MathF.Ceiling(MathF.Max(x0, x1) + radius);
        var minY = (int)MathF.Floor(MathF.Min(y0, y1) - radius);
        var maxY = (int)MathF.Ceiling(MathF.Max(y0, y1) + radius);
        var dx = x1 - x0;
        var dy = y1 - y0;
        var len2 = dx * dx + dy * dy;
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                var px = x + 0.5f - x0;
                var py = y + 0.5f - y0;
                var t = len2 <= 0f ? 0f : Math.Clamp((px * dx + py * dy) / len2, 0f, 1f);
                var ex = px - dx * t;
                var ey = py - dy * t;
                var d2 = ex * ex + ey * ey;
                if (d2 > radius * radius) continue;
                Set(x, y, material, BallShade(ex / radius, ey / radius, d2 / (radius * radius)));
            }
    }

    /// <summary>A one- or two-pixel line drawn in a fixed shade (blades, strings, details).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Line(float x0, float y0, float x1, float y1, byte material, sbyte shade = AutoShade, int thickness = 1)
    {
        var steps = (int)MathF.Ceiling(MathF.Max(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0)));
        if (steps == 0) steps = 1;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var x = (int)MathF.Floor(x0 + (x1 - x0) * t);
            var y = (int)MathF.Floor(y0 + (y1 - y0) * t);
            Set(x, y, material, shade);
            if (thickness > 1)
            {
                // Thicken across the dominant direction so diagonals stay solid.
                if (MathF.Abs(x1 - x0) > MathF.Abs(y1 - y0)) Set(x, y + 1, material, shade);
                else Set(x + 1, y, material, shade);
            }
        }
    }

    /// <summary>A filled convex or concave polygon (even-odd rule).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Polygon(ReadOnlySpan<float> xy, byte material, sbyte shade = AutoShade)
    {
        var n = xy.Length / 2;
        float minY = float.MaxValue, maxY = float.MinValue;
        for (var i = 0; i < n; i++)
        {
            minY = MathF.Min(minY, xy[i * 2 + 1]);
            maxY = MathF.Max(maxY, xy[i * 2 + 1]);
        }
        Span<float> crossings = stackalloc float[16];
        for (var y = (int)MathF.Floor(minY); y <= (int)MathF.Ceiling(maxY); y++)
        {
            var sy = y + 0.5f;
            var count = 0;
            for (var i = 0; i < n; i++)
            {
                var ax = xy[i * 2];
                var ay = xy[i * 2 + 1];
                var bx = xy[(i + 1) % n * 2];
                var by = xy[(i + 1) % n * 2 + 1];
                if ((ay <= sy && by > sy) || (by <= sy && ay > sy))
                {
                    if (count < crossings.Length) crossings[count++] = ax + (sy - ay) / (by - ay) * (bx - ax);
                }
            }
            var span = crossings[..count];
            span.Sort();
            for (var i = 0; i + 1 < count; i += 2)
                for (var x = (int)MathF.Round(span[i]); x < (int)MathF.Round(span[i + 1]); x++)
                    Set(x, y, material, shade);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public MaterialCanvas Shifted(int dx, int dy)
    {
        var result = new MaterialCanvas(Width, Height);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var i = y * Width + x;
                if (_material[i] != 0) result.Set(x + dx, y + dy, _material[i], _shade[i]);
            }
        return result;
    }

    /// <summary>
    /// Colours the layer. Materials whose ramp is null are skipped; <paramref name="flat"/> marks materials
    /// drawn in their base colour only (eyes, glowing runes).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public PixelImage Render(IReadOnlyList<Ramp?> rampList, ulong flatMask = 0, bool outline = true)
    {
        // An array, so the per-pixel lookups are plain loads rather than interface calls.
        var ramps = rampList as Ramp?[] ?? [.. rampList];
        var image = new PixelImage(Width, Height);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var i = y * Width + x;
                var m = _material[i];
                if (m == 0 || m >= ramps.Length || ramps[m] is not { } ramp) continue;
                if ((flatMask & (1UL << m)) != 0)
                {
                    image.Pixels[i] = _shade[i] >= 2 ? ramp.Highlight : ramp.Base;
                    continue;
                }
                int shade = _shade[i];
                if (shade == AutoShade) shade = EdgeShade(x, y, m);
                else
                {
                    // Fixed shades still darken on the lower-right rim, so parts read as solid.
                    var lowerRight = MaterialAt(x + 1, y) != m || MaterialAt(x, y + 1) != m;
                    if (lowerRight && shade > 1) shade--;
                }
                image.Pixels[i] = ramp.Shade(shade);
            }
        if (!outline) return image;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                if (_material[y * Width + x] != 0) continue;
                var n = Neighbour(x, y);
                if (n == 0 || n >= ramps.Length || ramps[n] is not { } r) continue;
                image.Pixels[y * Width + x] = r.Outline;
            }
        return image;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private byte Neighbour(int x, int y)
    {
        var m = MaterialAt(x, y - 1);
        if (m != 0) return m;
        m = MaterialAt(x - 1, y);
        if (m != 0) return m;
        m = MaterialAt(x + 1, y);
        if (m != 0) return m;
        return MaterialAt(x, y + 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private int EdgeShade(int x, int y, byte m)
    {
        var litTop = MaterialAt(x, y - 1) != m;
        var litLeft = MaterialAt(x - 1, y) != m;
        var darkBottom = MaterialAt(x, y + 1) != m;
        var darkRight = MaterialAt(x + 1, y) != m;
        var lit = litTop || litLeft;
        var dark = darkBottom || darkRight;
        if (lit && !dark) return litTop && litLeft ? 3 : 2;
        if (dark && !lit) return 0;
        return 1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static sbyte BallShade(float nx, float ny, float d)
    {
        // Light from the upper left: the dot of the surface direction with (-0.6, -0.8).
        var lit = -0.6f * nx - 0.8f * ny;
        if (d > 0.72f && lit < -0.1f) return 0;
        if (lit > 0.55f && d < 0.6f) return 3;
        if (lit > 0.12f) return 2;
        if (lit < -0.35f) return 0;
        return 1;
    }
}
