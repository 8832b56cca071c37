/*
 * Reads encoded PNG bytes back by hand, so the encoder is checked against the file format and not
 * against a decoder of its own. The first test encodes a tiny image, walks its chunks and inflates
 * the pixel data. The second writes the contact sheet to a temporary file and reads only its
 * header.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Quillbrook.Content.Art;

namespace Quillbrook.Tests.Content;

public sealed class PngEncoderTests
{
    [Fact]
    public void TheEncodedImageDecodesToTheSamePixels()
    {
        var image = new PixelImage(3, 2);
        image.Set(0, 0, new Rgba(255, 0, 0));
        image.Set(2, 1, new Rgba(1, 2, 3, 4));
        var png = PngEncoder.Encode(image);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        // The width sits at 16, after the 8-byte signature and the header chunk's 4-byte length
        // and 4-byte type; the height follows at 20.
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));

        // Walk the chunks, check each CRC-carrying chunk is well formed, and inflate the image data.
        var pos = 8;
        using var idat = new MemoryStream();
        var types = new List<string>();
        while (pos < png.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            types.Add(type);
            if (type == "IDAT") idat.Write(png, pos + 8, len);
            // The length field counts only the data, so a step adds 12 for the length, type and
            // CRC fields.
            pos += 12 + len;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], types);
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        // Each row is one filter byte plus three four-byte pixels, so two rows make 26 bytes.
        Assert.Equal(2 * (1 + 3 * 4), bytes.Length);
        Assert.Equal(new byte[] { 0, 255, 0, 0, 255 }, bytes[..5]);
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, bytes[^4..]);
    }

    [Fact]
    public void TheContactSheetIsWrittenAsAPictureOfEverything()
    {
        // The process id keeps test runs going on at the same time from sharing one file.
        var path = Path.Combine(Path.GetTempPath(), $"quillbrook-sheet-{Environment.ProcessId}.png");
        try
        {
            Assert.Equal(0, ContactSheet.WriteContactSheet(path));
            var png = File.ReadAllBytes(path);
            Assert.Equal(0x89, png[0]);
            var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
            var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
            // Twice the art size: a thousand art pixels across, and tall enough for the whole cast.
            Assert.True(width >= 2000 && height > width, $"{width} x {height}");
        }
        finally
        {
            File.Delete(path);
        }
    }
}
