using System.Numerics;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.UI;

/// <summary>
/// Sizes its object to what its content prefers: the layout group on the same object, else the text on it.
/// A layout group on the same object calls it before placing children; alone it fits itself in late update.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; } = FitMode.Unconstrained;
    public FitMode VerticalFit { get; set; } = FitMode.PreferredSize;

    protected override void LateUpdate()
    {
        if (GetComponent<LayoutGroup>() is null) Fit();
    }

    /// <summary>Applies the preferred size now.</summary>
    public void Fit()
    {
        if (GameObject.RectTransform is not { } rt) return;
        float w, h;
        if (GetComponent<LayoutGroup>() is { } group)
        {
            w = group.PreferredWidth;
            h = group.PreferredHeight;
        }
        else if (GetComponent<Text>() is { } text)
        {
            w = text.PreferredWidth;
            h = text.PreferredHeight;
        }
        else return;
        var size = rt.SizeDelta;
        var parentSize = rt.Size - size; // the share the anchors take from the parent
        if (HorizontalFit == FitMode.PreferredSize) size.X = w - parentSize.X;
        if (VerticalFit == FitMode.PreferredSize) size.Y = h - parentSize.Y;
        if (size != rt.SizeDelta) rt.SizeDelta = size;
    }
}
