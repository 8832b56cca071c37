/*
 * Int32, Int64 and String turn values into bytes and pass them to Write, which feeds both the
 * stream and the running sum.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillbrook.Content.Caching;

/// <summary>Writes a cache file's fields (little-endian) while summing every byte it writes.</summary>
internal sealed class ChecksummedWriter(Stream stream)
{
    private readonly Checksum64 _sum = new();

    /// <summary>
    /// Reading it changes nothing, so writing can go on afterwards.
    /// </summary>
    public ulong Sum => _sum.Value;

    public void Write(ReadOnlySpan<byte> data)
    {
        stream.Write(data);
        _sum.Append(data);
    }

    public void Int32(int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        Write(b);
    }

    public void Int64(long value)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(b, value);
        Write(b);
    }

    public void String(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        // Counts bytes, not chars: "é" gives 2. ChecksummedReader.String returns null for a length
        // above 1024.
        Int32(bytes.Length);
        Write(bytes);
    }
}
