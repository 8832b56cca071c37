/*
 * Checks that packing four-byte pixels into runs loses nothing and that unpacking reports a
 * mismatch through its return value. Both tests build raw pixel bytes, pass them to PixelRuns.Pack
 * and give TryUnpack a destination whose length is the size it must fill exactly.
 */
using Quillbrook.Content.Caching;

namespace Quillbrook.Tests.Content;

public sealed class PixelRunsTests
{
    // Pixel rows as (colour, count) stretches: runs, lone pixels, pairs, and stretches past one packet's count.
    [Theory]
    [InlineData(new uint[] { 7 }, new[] { 1 })]
    [InlineData(new uint[] { 1, 2, 3, 4 }, new[] { 1, 1, 1, 1 })]
    [InlineData(new uint[] { 0, 5, 0 }, new[] { 2, 3, 2 })]
    [InlineData(new uint[] { 0, 9 }, new[] { 70_000, 1 })]
    [InlineData(new uint[] { 3, 0xFF00FF00 }, new[] { 1, 40_000 })]
    public void PackedPixelsUnpackToThemselves(uint[] colours, int[] counts)
    {
        var pixels = new List<byte>();
        var varied = 0u;
        for (var i = 0; i < colours.Length; i++)
            for (var n = 0; n < counts[i]; n++)
            {
                // A count above 40,000 of one "colour" 3 becomes literals that all differ.
                var c = colours[i] == 3 && counts[i] > 1 ? varied++ : colours[i];
                pixels.AddRange(BitConverter.GetBytes(c));
            }
        var rgba = pixels.ToArray();
        var packed = PixelRuns.Pack(rgba);
        var back = new byte[rgba.Length];
        Assert.True(PixelRuns.TryUnpack(packed, back));
        Assert.Equal(rgba, back);
    }

    [Fact]
    public void APackingOfTheWrongSizeOrCutShortIsRefused()
    {
        var rgba = new byte[4 * 100];
        // Byte 40 is the first byte of pixel 10, so the row is 10 empty pixels, one lone pixel and
        // 89 empty ones.
        rgba[40] = 9;
        var packed = PixelRuns.Pack(rgba);
        Assert.False(PixelRuns.TryUnpack(packed, new byte[4 * 99]));
        Assert.False(PixelRuns.TryUnpack(packed, new byte[4 * 101]));
        Assert.False(PixelRuns.TryUnpack(packed.AsSpan(0, packed.Length - 1), new byte[4 * 100]));
        // The 400 raw bytes hold 100 pixels, so the packing must take under 100 bytes, less than
        // one byte a pixel.
        Assert.True(packed.Length < rgba.Length / 4);
    }
}
