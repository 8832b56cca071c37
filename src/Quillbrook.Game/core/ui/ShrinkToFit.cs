using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;

namespace Quillbrook.Game.Core.UI;

/// <summary>
/// Keeps a label on one line inside its box: when the text is wider than the box the font shrinks to fit (down
/// to <see cref="MinimumScale"/> of its size), and grows back when a shorter text comes. Big balances and long
/// Korean captions stay readable instead of wrapping out of their pills and buttons.
/// </summary>
public sealed class ShrinkToFit : Component
{
    private Text? _text;
    private float _fullSize;
    private int _fittedRevision = -1;
    private float _fittedWidth = -1f;
    private int _fittedLayout = -1;

    /// <summary>The smallest font allowed, as a share of the label's own size.</summary>
    public float MinimumScale { get; set; } = 0.5f;

    /// <summary>Adds the fitting to a label built at its full size.</summary>
    public static ShrinkToFit On(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        text.Wrap = false;
        return text.GameObject.GetComponent<ShrinkToFit>() ?? text.GameObject.AddComponent<ShrinkToFit>();
    }

    protected override void Awake()
    {
        _text = GameObject.GetComponent<Text>();
        if (_text is not null) _fullSize = _text.FontSize;
    }

    protected override void LateUpdate()
    {
        if (_text is null) return;
        // Only a new text or a new layout costs a look at the box, and only a new box a measurement.
        var layout = RectTransform.LayoutRevision;
        if (_text.Revision == _fittedRevision && layout == _fittedLayout) return;
        _fittedLayout = layout;
        var width = _text.RectTransform.Size.X;
        if (_text.Revision == _fittedRevision && width == _fittedWidth) return;
        _fittedRevision = _text.Revision;
        _fittedWidth = width;
        _text.FontSize = _fullSize;
        var needed = _text.PreferredWidth;
        if (needed > width && needed > 0f && width > 0f)
            _text.FontSize = MathF.Max(_fullSize * MinimumScale, _fullSize * width / needed);
    }
}
