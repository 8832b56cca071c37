using System.Numerics;
using Quillbrook.Engine.Platform;

namespace Quillbrook.Game.Battle;

/// <summary>
/// A camera shake stepped by its owner: <c>vibrato</c> jolts a second in seeded random directions, fading
/// linearly from the strength to rest. A value type stepped in place, so the shake of every hit costs no
/// allocation.
/// </summary>
internal struct CameraShake
{
    private float _duration;
    private float _time;
    private float _strength;
    private int _vibrato;
    private uint _seed;

    public readonly bool IsRunning => _time < _duration;

    public void Start(float duration, float strength, int vibrato)
    {
        _duration = duration;
        _time = 0f;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _seed = (uint)GameRandom.Range(1, int.MaxValue);
    }

    public void Stop() => _time = _duration;

    /// <summary>Advances the shake and returns the offset to add to the camera's rest position.</summary>
    public Vector2 Step(float delta)
    {
        if (!IsRunning) return Vector2.Zero;
        _time += delta;
        var p = _duration <= 0f ? 1f : _time / _duration;
        if (p >= 1f) return Vector2.Zero;
        var jolts = Math.Max(1, (int)MathF.Round(_vibrato * _duration));
        var x = p * jolts;
        var k = (int)x;
        var f = x - k;
        var a = Jolt(k);
        var b = Jolt(k + 1);
        var s = f * f * (3f - 2f * f);
        return (a + (b - a) * s) * ((1f - p) * _strength);
    }

    private readonly Vector2 Jolt(int k)
    {
        if (k == 0) return Vector2.Zero;
        var h = Hash((uint)k * 0x9E3779B9u ^ _seed);
        var (sin, cos) = MathF.SinCos(h / (float)uint.MaxValue * MathF.Tau);
        return new Vector2(cos, sin);
    }

    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352dU;
        x ^= x >> 15;
        x *= 0x846ca68bU;
        x ^= x >> 16;
        return x;
    }
}
