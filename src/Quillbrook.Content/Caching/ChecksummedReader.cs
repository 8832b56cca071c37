using System.Buffers.Binary;
using System.Text;

namespace Quillbrook.Content.Caching;

/// <summary>Reads a cache file's fields (little-endian) while summing every byte it reads.</summary>
internal sealed class ChecksummedReader(Stream stream)
{
    private const int MaxStringBytes = 1024;
    private readonly Checksum64 _sum = new();

    public ulong Sum => _sum.Value;

    /// <summary>Fills <paramref name="into"/>; a file that ends first throws <see cref="EndOfStreamException"/>.</summary>
    public void Read(Span<byte> into)
    {
        stream.ReadExactly(into);
        _sum.Append(into);
    }

    public int Int32()
    {
        Span<byte> b = stackalloc byte[4];
        Read(b);
        return BinaryPrimitives.ReadInt32LittleEndian(b);
    }

    public long Int64()
    {
        Span<byte> b = stackalloc byte[8];
        Read(b);
        return BinaryPrimitives.ReadInt64LittleEndian(b);
    }

    /// <summary>A length-prefixed UTF-8 string, or null when the length is out of range.</summary>
    public string? String()
    {
        var length = Int32();
        if (length is < 0 or > MaxStringBytes) return null;
        Span<byte> b = stackalloc byte[length];
        Read(b);
        return Encoding.UTF8.GetString(b);
    }
}
