/*
 * Turns pixels into the bytes of a PNG file. Both Encode overloads write the same sequence into a
 * memory stream: the signature, IHDR with size and format, one IDAT holding the zlib-packed rows,
 * then an empty IEND. WriteChunk frames each chunk with its length and a checksum, which Crc
 * computes from a table built once. Write encodes a PixelImage and saves it to disk.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quillbrook.Content.Art;

/// <summary>A small PNG writer: 8-bit RGBA, one IDAT, filter "none" on every row.</summary>
public static class PngEncoder
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(PixelImage image)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bit depth
        header[9] = 6; // colour type: RGBA
        WriteChunk(output, "IHDR", header);

        // Each row carries one extra byte in front for its filter type, so a 2 by 3 image needs (2
        // * 4 + 1) * 3 = 27 bytes.
        var raw = new byte[(image.Width * 4 + 1) * image.Height];
        var pos = 0;
        for (var y = 0; y < image.Height; y++)
        {
            raw[pos++] = 0;
            for (var x = 0; x < image.Width; x++)
            {
                var p = image.Pixels[y * image.Width + x];
                raw[pos++] = p.R;
                raw[pos++] = p.G;
                raw[pos++] = p.B;
                raw[pos++] = p.A;
            }
        }
        using var compressed = new MemoryStream();
        // The ZLibStream must be disposed before ToArray is called, because disposal flushes the
        // last compressed data and the checksum.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        WriteChunk(output, "IDAT", compressed.ToArray());
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    /// <summary>
    /// Encodes tightly packed 8-bit RGBA rows; <paramref name="level"/> trades size for time (a screenshot taken
    /// while the player waits is written with the fastest).
    /// </summary>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, CompressionLevel level)
    {
        using var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(output, "IHDR", header);
        var stride = width * 4;
        var raw = new byte[(stride + 1) * height];
        // The filter bytes keep the zero of the new array, so each row is copied one byte past its
        // start: with width 2, row 1 moves from rgba offset 8 to raw offset 10. Slice throws if
        // rgba holds fewer than stride * height bytes.
        for (var y = 0; y < height; y++) rgba.Slice(y * stride, stride).CopyTo(raw.AsSpan(y * (stride + 1) + 1));
        using var compressed = new MemoryStream();
        using (var z = new ZLibStream(compressed, level, leaveOpen: true)) z.Write(raw);
        WriteChunk(output, "IDAT", compressed.ToArray());
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    public static void Write(string path, PixelImage image)
    {
        // GetFullPath gives a bare file name a directory too, so the check below works for
        // relative paths.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, Encode(image));
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = new byte[] { (byte)type[0], (byte)type[1], (byte)type[2], (byte)type[3] };
        output.Write(typeBytes);
        output.Write(data);
        // The checksum covers type and data but not the length. The running value passes
        // uninverted from the first call to the second and is flipped only at the end.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Index 128 shifts down to 1 in seven steps, and the eighth turns it into 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
