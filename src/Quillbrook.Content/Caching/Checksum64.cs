using System.Numerics;
using System.Runtime.CompilerServices;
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
    // Four lanes over 32-byte blocks keep the multiplies independent, so the sum runs at memory speed.
    private ulong _lane0 = 0x27D4EB2F165667C5UL;
    private ulong _lane1 = 0x165667B19E3779F9UL;
    private ulong _lane2 = 0x85EBCA77C2B2AE63UL;
    private ulong _lane3 = 0x9E3779B97F4A7C15UL;
    private int _pendingWords;
    private readonly ulong[] _block = new ulong[4];
    private ulong _pendingByte;
    private int _pendingBytes;
    private long _length;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Append(ReadOnlySpan<byte> data)
    {
        _length += data.Length;
        while ((_pendingBytes != 0 || _pendingWords != 0) && !data.IsEmpty)
        {
            TakeByte(data[0]);
            data = data[1..];
        }
        var whole = data.Length & ~31;
        var words = MemoryMarshal.Cast<byte, ulong>(data[..whole]);
        ulong a = _lane0, b = _lane1, c = _lane2, d = _lane3;
        for (var i = 0; i < words.Length; i += 4)
        {
            a = Round(a, words[i]);
            b = Round(b, words[i + 1]);
            c = Round(c, words[i + 2]);
            d = Round(d, words[i + 3]);
        }
        (_lane0, _lane1, _lane2, _lane3) = (a, b, c, d);
        foreach (var x in data[whole..]) TakeByte(x);
    }

    public ulong Value
    {
        get
        {
            var h = BitOperations.RotateLeft(_lane0, 1) + BitOperations.RotateLeft(_lane1, 7) + BitOperations.RotateLeft(_lane2, 12) + BitOperations.RotateLeft(_lane3, 18);
            for (var i = 0; i < _pendingWords; i++) h = Round(h, _block[i]);
            h ^= (_pendingByte * Prime1) ^ (ulong)_length;
            h ^= h >> 33;
            h *= Prime2;
            h ^= h >> 29;
            return h;
        }
    }

    // Bytes that do not fill a block wait here: whole words in the block, the rest in the pending word.
    private void TakeByte(byte b)
    {
        _pendingByte |= (ulong)b << (8 * _pendingBytes);
        if (++_pendingBytes < 8) return;
        _block[_pendingWords++] = _pendingByte;
        _pendingByte = 0;
        _pendingBytes = 0;
        if (_pendingWords < 4) return;
        _lane0 = Round(_lane0, _block[0]);
        _lane1 = Round(_lane1, _block[1]);
        _lane2 = Round(_lane2, _block[2]);
        _lane3 = Round(_lane3, _block[3]);
        _pendingWords = 0;
    }

    private static ulong Round(ulong lane, ulong word) => BitOperations.RotateLeft(lane + word * Prime2, 31) * Prime1;
}
