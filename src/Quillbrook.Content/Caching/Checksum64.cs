using System.Numerics;
using System.Runtime.InteropServices;

namespace Quillbrook.Content.Caching;

/// <summary>
/// A fast 64-bit checksum over a stream of bytes fed in pieces of any size (the same bytes give the same sum
/// however they are split). It guards the cache against torn and damaged files, not against tampering.
/// </summary>
internal sealed class Checksum64
{
    private const ulong Prime1 = 0x9E3779B185EBCA87UL;
    private const ulong Prime2 = 0xC2B2AE3D27D4EB4FUL;
    private ulong _hash = 0x27D4EB2F165667C5UL;
    private ulong _pending;
    private int _pendingBytes;
    private long _length;

    public void Append(ReadOnlySpan<byte> data)
    {
        _length += data.Length;
        while (_pendingBytes != 0 && !data.IsEmpty)
        {
            TakeByte(data[0]);
            data = data[1..];
        }
        var whole = data.Length & ~7;
        foreach (var word in MemoryMarshal.Cast<byte, ulong>(data[..whole])) Mix(word);
        foreach (var b in data[whole..]) TakeByte(b);
    }

    public ulong Value
    {
        get
        {
            var h = _hash ^ (_pending * Prime1) ^ (ulong)_length;
            h ^= h >> 33;
            h *= Prime2;
            h ^= h >> 29;
            return h;
        }
    }

    private void TakeByte(byte b)
    {
        _pending |= (ulong)b << (8 * _pendingBytes);
        if (++_pendingBytes < 8) return;
        Mix(_pending);
        _pending = 0;
        _pendingBytes = 0;
    }

    private void Mix(ulong word) => _hash = BitOperations.RotateLeft(_hash ^ (word * Prime2), 31) * Prime1;
}
