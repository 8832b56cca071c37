/*
 * Blends a colour from what the getter returns when the delay ends towards the end colour, handing
 * each eased mix to the setter.
 */
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Engine.Tweening;

internal sealed class ColorTween(Func<Color> getter, Action<Color> setter, Color end, float duration, object? target)
    : Tween(duration, target)
{
    private Color _start;
    private Color _end = end;

    private protected override void Startup() => _start = getter();

    private protected override void Render(float progress, bool backward) =>
        setter(Color.Lerp(_start, _end, Easing.Evaluate(Ease, progress)));

    private protected override void Increment()
    {
        // The end plus the same change again, per channel: red going 0.2 to 0.5 next goes 0.5 to
        // 0.8.
        var next = new Color(2 * _end.R - _start.R, 2 * _end.G - _start.G, 2 * _end.B - _start.B, 2 * _end.A - _start.A);
        _start = _end;
        _end = next;
    }
}
