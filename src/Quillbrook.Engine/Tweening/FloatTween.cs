/*
 * Moves a float from the getter's value at startup to the end value, writing each eased step
 * through the setter.
 */
namespace Quillbrook.Engine.Tweening;

internal sealed class FloatTween(Func<float> getter, Action<float> setter, float end, float duration, object? target)
    : Tween(duration, target)
{
    private float _start;
    private float _end = end;

    private protected override void Startup() => _start = getter();

    private protected override void Render(float progress, bool backward)
    {
        var e = Easing.Evaluate(Ease, progress);
        setter(_start + (_end - _start) * e);
    }

    private protected override void Increment()
    {
        // Taken before the start moves, or it would be zero: 2 to 5 becomes 5 to 8.
        var change = _end - _start;
        _start = _end;
        _end += change;
    }
}
