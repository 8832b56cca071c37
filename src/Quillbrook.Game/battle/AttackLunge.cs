using System.Numerics;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Tweening;

namespace Quillbrook.Game.Battle;

/// <summary>
/// The swing's lunge of a sprite: back to −0.03 in 0.1 s (in-quad), forward to +0.1 in 0.15 s (out-quad),
/// home in 0.05 s. Stepped by its owner each frame instead of three tweens, so a swing allocates nothing.
/// </summary>
internal struct AttackLunge
{
    private static readonly float[] _ends = [-0.03f, 0.1f, 0f];
    private static readonly float[] _durations = [0.1f, 0.15f, 0.05f];
    private static readonly Ease[] _eases = [Ease.InQuad, Ease.OutQuad, Easing.Default];

    private int _phase;
    private float _time;
    private float _from;

    public readonly bool IsRunning => _phase > 0;

    public void Start(Transform sprite)
    {
        _phase = 1;
        _time = 0f;
        _from = sprite.LocalPosition.X;
    }

    public void Stop() => _phase = 0;

    public void Step(Transform sprite, float delta)
    {
        if (_phase == 0) return;
        _time += delta;
        var i = _phase - 1;
        var t = _durations[i] <= 0f ? 1f : Math.Min(1f, _time / _durations[i]);
        var x = _from + (_ends[i] - _from) * Easing.Evaluate(_eases[i], t);
        var p = sprite.LocalPosition;
        sprite.LocalPosition = new Vector3(x, p.Y, p.Z);
        if (t < 1f) return;
        _from = _ends[i];
        _time = 0f;
        _phase = _phase == _ends.Length ? 0 : _phase + 1;
    }
}
