/*
 * Measures the children it takes and stacks them along y, which grows downward from the top
 * padding. The preferred width follows the widest child, the preferred height the sum of heights
 * and gaps. Arrange reads that height to align the stack, so both must size children alike.
 */
using System.Numerics;

namespace Quillbrook.Engine.UI;

/// <summary>Stacks children from the top down with <see cref="Spacing"/> between them.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>Children take the full inner width.</summary>
    public bool ChildControlWidth { get; set; }
    /// <summary>Children take their preferred height (their text's, their group's or their layout element's).</summary>
    public bool ChildControlHeight { get; set; }

    public override float PreferredWidth
    {
        get
        {
            var w = 0f;
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
                if (Takes(children[i])) w = MathF.Max(w, ChildSize((RectTransform)children[i], ChildControlWidth, false).X);
            return w + Padding.Horizontal;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            var h = 0f;
            var n = 0;
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (!Takes(children[i])) continue;
                h += ChildSize((RectTransform)children[i], false, ChildControlHeight).Y;
                n++;
            }
            // Gaps fall only between children: three of height 20 with Spacing 5 give 60 + 10. Max
            // stops an empty group from subtracting one Spacing.
            return h + Spacing * Math.Max(0, n - 1) + Padding.Vertical;
        }
    }

    protected override void Arrange(Vector2 size)
    {
        var inner = size.X - Padding.Horizontal;
        // PreferredHeight already includes the vertical padding, so the difference is the spare
        // height alone, negative when the children overflow.
        var y = Padding.Top + AlignOffset(1, size.Y - PreferredHeight);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i])) continue;
            var child = (RectTransform)children[i];
            var s = ChildSize(child, false, ChildControlHeight);
            // Replaces the measured width, which leaves no spare width to align.
            if (ChildControlWidth) s.X = inner;
            Place(child, Padding.Left + AlignOffset(0, inner - s.X), y, s);
            y += s.Y + Spacing;
        }
    }
}
