/*
 * Holds one colour as four bytes and does the colour arithmetic for the painting code: conversion
 * to and from HSV, mixing, and blending one colour over another. The calculations run in floats on
 * a 0..1 scale and return to bytes through ToByte, which rounds and clamps.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Content.Art;

/// <summary>
/// An 8-bit straight-alpha colour, the unit the generators paint with. Laid out as the four bytes R, G, B, A,
/// so an array of them is a texture's RGBA bytes as they are.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    public bool IsClear => A == 0;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Rgba FromHsv(float hue, float saturation, float value, byte alpha = 255)
    {
        // The double modulo brings negative hues into range as well: -30 becomes 330.
        hue = ((hue % 360f) + 360f) % 360f;
        saturation = Math.Clamp(saturation, 0f, 1f);
        value = Math.Clamp(value, 0f, 1f);
        var c = value * saturation;
        var x = c * (1f - MathF.Abs(hue / 60f % 2f - 1f));
        var m = value - c;
        // The hue's 60-degree sector decides which channel gets c, x or nothing. Hue 90 at full
        // saturation and value has c = 1 and x = 0.5 in sector 1, giving (128, 255, 0).
        var (r, g, b) = (int)(hue / 60f) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return new Rgba(ToByte(r + m), ToByte(g + m), ToByte(b + m), alpha);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ToHsv(out float hue, out float saturation, out float value)
    {
        float r = R / 255f, g = G / 255f, b = B / 255f;
        var max = MathF.Max(r, MathF.Max(g, b));
        var min = MathF.Min(r, MathF.Min(g, b));
        var d = max - min;
        value = max;
        saturation = max <= 0f ? 0f : d / max;
        // Greys have no hue, so 0 is reported and the divisions by d below are avoided.
        if (d <= 0f) hue = 0f;
        else if (max == r) hue = 60f * (((g - b) / d) % 6f);
        else if (max == g) hue = 60f * ((b - r) / d + 2f);
        else hue = 60f * ((r - g) / d + 4f);
        // Reds with more blue than green come out negative: (255, 0, 128) gives about -30, stored
        // as about 330.
        if (hue < 0f) hue += 360f;
    }

    public static Rgba Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Rgba Lerp(Rgba a, Rgba b, float t) => new(
        ToByte((a.R + (b.R - a.R) * t) / 255f), ToByte((a.G + (b.G - a.G) * t) / 255f),
        ToByte((a.B + (b.B - a.B) * t) / 255f), ToByte((a.A + (b.A - a.A) * t) / 255f));

    public Rgba WithAlpha(byte alpha) => new(R, G, B, alpha);

    /// <summary>Source-over blend of <paramref name="top"/> onto this colour.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Rgba Under(Rgba top)
    {
        // These two exits return exact bytes and also leave both alphas above zero, so the
        // division by oa below cannot be by zero.
        if (top.A == 255 || A == 0) return top;
        if (top.A == 0) return this;
        var ta = top.A / 255f;
        var ba = A / 255f * (1f - ta);
        var oa = ta + ba;
        return new Rgba(
            ToByte((top.R * ta + R * ba) / oa / 255f), ToByte((top.G * ta + G * ba) / oa / 255f),
            ToByte((top.B * ta + B * ba) / oa / 255f), ToByte(oa));
    }

    public Color ToColor() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    /// <summary>
    /// Clamping happens before the cast, so 1.2 becomes 306 and then 255 instead of wrapping to 50.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte ToByte(float unit) => (byte)Math.Clamp((int)MathF.Round(unit * 255f), 0, 255);
}
