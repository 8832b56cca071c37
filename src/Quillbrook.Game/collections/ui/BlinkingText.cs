using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Engine.UI;

namespace Quillbrook.Game.Collections.UI;

/// <summary>
/// Runs its graphic's colour from the start colour to the end colour and back, linearly and endlessly, while it
/// is shown (the high-grade frame of a summon result). Stepped here rather than by a tween: it runs for as long
/// as the result list is open.
/// </summary>
public sealed class BlinkingText : Component
{
    /// <summary>Seconds for one way.</summary>
    public float speed = 1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White;

    private Graphic? _graphic;
    private float _t;

    public Color CurrentColor => _graphic?.Color ?? startColor;

    protected override void Awake() => _graphic = GetComponent<Graphic>();

    public void SetColors(Color start, Color end)
    {
        startColor = start;
        endColor = end;
        _t = 0f;
        if (_graphic is not null) _graphic.Color = start;
    }

    protected override void OnEnable()
    {
        _t = 0f;
        if (_graphic is not null) _graphic.Color = startColor;
    }

    protected override void Update()
    {
        if (_graphic is null || speed <= 0f) return;
        _t = (_t + Time.DeltaTime / speed) % 2f;
        var k = _t <= 1f ? _t : 2f - _t;
        _graphic.Color = new Color(
            startColor.R + (endColor.R - startColor.R) * k,
            startColor.G + (endColor.G - startColor.G) * k,
            startColor.B + (endColor.B - startColor.B) * k,
            startColor.A + (endColor.A - startColor.A) * k);
    }
}
