using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Quillbrook.Content.Caching;

/// <summary>
/// Run-length packing of RGBA pixels for the art cache. Painted pixel art is mostly long runs of one colour (clear
/// space around sprites, flat fills), so runs shrink the files several times while unpacking stays a fill and a copy
/// per packet. A packet is a 16-bit little-endian header, its top bit set for a run of one pixel repeated, the low
/// fifteen bits the count less one, then the pixel (a run) or the pixels (literals).
/// </summary>
internal static class PixelRuns
{
    private const int MaxCount = 1 << 15;
    private const int RunFlag = 0x8000;

    public static byte[] Pack(ReadOnlySpan<byte> rgba)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        using var output = new MemoryStream(rgba.Length / 4 + 64);
        Span<byte> header = stackalloc byte[2];
        var i = 0;
        var literalStart = 0;
        while (i < pixels.Length)
        {
            var run = 1;
            while (i + run < pixels.Length && run < MaxCount && pixels[i + run] == pixels[i]) run++;
            // Two equal pixels cost as much as literals; three or more are worth a run.
            if (run < 3)
            {
                i += run;
                continue;
            }
            WriteLiterals(output, pixels[literalStart..i], header);
            BinaryPrimitives.WriteUInt16LittleEndian(header, (ushort)(RunFlag | (run - 1)));
            output.Write(header);
            output.Write(MemoryMarshal.AsBytes(pixels.Slice(i, 1)));
            i += run;
            literalStart = i;
        }
        WriteLiterals(output, pixels[literalStart..], header);
        return output.ToArray();
    }

    private static void WriteLiterals(MemoryStream output, ReadOnlySpan<uint> literals, Span<byte> header)
    {
        while (!literals.IsEmpty)
        {
            var n = Math.Min(literals.Length, MaxCount);
            BinaryPrimitives.WriteUInt16LittleEndian(header, (ushort)(n - 1));
            output.Write(header);
            output.Write(MemoryMarshal.AsBytes(literals[..n]));
            literals = literals[n..];
        }
    }

    /// <summary>Unpacks into <paramref name="rgba"/>, which it must fill exactly; false for a malformed packing.</summary>
    public static bool TryUnpack(ReadOnlySpan<byte> packed, Span<byte> rgba)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        var at = 0;
        var p = 0;
        while (p < packed.Length)
        {
            if (p + 2 > packed.Length) return false;
            int header = BinaryPrimitives.ReadUInt16LittleEndian(packed[p..]);
            p += 2;
            var count = (header & (RunFlag - 1)) + 1;
            if (at + count > pixels.Length) return false;
            if ((header & RunFlag) != 0)
            {
                if (p + 4 > packed.Length) return false;
                pixels.Slice(at, count).Fill(MemoryMarshal.Read<uint>(packed[p..])); // as written: the cache key holds the processor
                p += 4;
            }
            else
            {
                if (p + count * 4 > packed.Length) return false;
                packed.Slice(p, count * 4).CopyTo(rgba[(at * 4)..]);
                p += count * 4;
            }
            at += count;
        }
        return at == pixels.Length;
    }
}
