/*
 * Eases a Vector3 from the value its getter gives at startup to the end it was made with.
 */
using System.Numerics;

namespace Quillbrook.Engine.Tweening;

internal sealed class Vector3Tween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, object? target)
    : Tween(duration, target)
{
    private Vector3 _start;
    private Vector3 _end = end;

    private protected override void Startup() => _start = getter();

    private protected override void Render(float progress, bool backward)
    {
        var e = Easing.Evaluate(Ease, progress);
        setter(_start + (_end - _start) * e);
    }

    private protected override void Increment()
    {
        // Shifts start and end by one whole span: 2 to 5 becomes 5 to 8.
        var change = _end - _start;
        _start = _end;
        _end += change;
    }
}
