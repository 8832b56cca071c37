using System.Numerics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.Tweening;

/// <summary>
/// Shakes a transform's local position around where it was when the shake began: <c>vibrato</c> jolts a second
/// in random directions, fading linearly from <c>strength</c> to rest, so it always ends where it started.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Transform _transform;
    private readonly Vector2 _strength;
    private readonly int _vibrato;
    private readonly uint _seed;
    private Vector3 _origin;

    public ShakeTween(Transform transform, float duration, Vector2 strength, int vibrato) : base(duration, transform)
    {
        _transform = transform;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _seed = (uint)GameRandom.Range(1, int.MaxValue);
        Ease = Ease.Linear;
    }

    private protected override void Startup() => _origin = _transform.LocalPosition;

    private protected override void Render(float progress, bool backward)
    {
        var p = Easing.Evaluate(Ease, progress);
        if (p >= 1f || p <= 0f)
        {
            _transform.LocalPosition = _origin;
            return;
        }
        var jolts = Math.Max(1, (int)MathF.Round(_vibrato * Duration));
        var x = p * jolts;
        var k = (int)x;
        var f = x - k;
        // Eased between neighbouring jolts so the shake stays smooth at any frame rate.
        var a = Jolt(k);
        var b = Jolt(k + 1);
        var s = f * f * (3f - 2f * f);
        var offset = (a + (b - a) * s) * (1f - p);
        _transform.LocalPosition = _origin + new Vector3(offset.X * _strength.X, offset.Y * _strength.Y, 0f);
    }

    private Vector2 Jolt(int k)
    {
        if (k == 0) return Vector2.Zero;
        var h = Hash((uint)k * 0x9E3779B9u ^ _seed);
        var angle = h / (float)uint.MaxValue * MathF.Tau;
        var (sin, cos) = MathF.SinCos(angle);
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
