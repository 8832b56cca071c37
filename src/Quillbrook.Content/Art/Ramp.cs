using System.Runtime.CompilerServices;

namespace Quillbrook.Content.Art;

/// <summary>
/// One material's colours: a dark outline and four shades from shadow to highlight. Shadows lean toward
/// blue-violet and lights toward warm yellow, which keeps small sprites lively under the upper-left light.
/// </summary>
public sealed record Ramp(Rgba Outline, Rgba Shadow, Rgba Base, Rgba Light, Rgba Highlight)
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Ramp FromHsv(float hue, float saturation, float value)
    {
        var shadowHue = ShiftToward(hue, 250f, 18f);
        var lightHue = ShiftToward(hue, 55f, 14f);
        return new Ramp(
            Rgba.FromHsv(ShiftToward(hue, 250f, 30f), Math.Min(1f, saturation * 0.9f + 0.15f), value * 0.22f),
            Rgba.FromHsv(shadowHue, Math.Min(1f, saturation * 1.05f + 0.05f), value * 0.66f),
            Rgba.FromHsv(hue, saturation, value),
            Rgba.FromHsv(lightHue, saturation * 0.82f, Math.Min(1f, value * 1.18f + 0.04f)),
            Rgba.FromHsv(lightHue, saturation * 0.45f, Math.Min(1f, value * 1.32f + 0.12f)));
    }

    public static Ramp FromHex(uint rgb)
    {
        Rgba.Hex(rgb).ToHsv(out var h, out var s, out var v);
        return FromHsv(h, s, v);
    }

    /// <summary>A shade by index: 0 shadow, 1 base, 2 light, 3 highlight.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Rgba Shade(int index) => index switch
    {
        <= 0 => Shadow,
        1 => Base,
        2 => Light,
        _ => Highlight,
    };

    private static float ShiftToward(float hue, float target, float amount)
    {
        var delta = ((target - hue + 540f) % 360f) - 180f;
        var step = Math.Clamp(delta, -amount, amount);
        return (hue + step + 360f) % 360f;
    }
}
