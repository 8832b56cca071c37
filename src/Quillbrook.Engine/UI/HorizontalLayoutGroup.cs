/*
 * Measures the accepted children through ChildSize and places them in child order along one
 * advancing x. PreferredWidth and Arrange ask for widths with the same flags, so the measured row
 * matches the placed one. Sizes are recomputed on each read, and both preferred sizes include
 * padding.
 */
using System.Numerics;

namespace Quillbrook.Engine.UI;

/// <summary>Lines children up from the left with <see cref="Spacing"/> between them.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>Children take their preferred width (their text's, their group's or their layout element's).</summary>
    public bool ChildControlWidth { get; set; }
    /// <summary>Children take the full inner height.</summary>
    public bool ChildControlHeight { get; set; }

    public override float PreferredWidth
    {
        get
        {
            var w = 0f;
            var n = 0;
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (!Takes(children[i])) continue;
                w += ChildSize((RectTransform)children[i], ChildControlWidth, false).X;
                n++;
            }
            return w + Spacing * Math.Max(0, n - 1) + Padding.Horizontal;
        }
    }

    public override float PreferredHeight
    {
        get
        {
            var h = 0f;
            var children = Transform.Children;
            for (var i = 0; i < children.Count; i++)
                if (Takes(children[i])) h = MathF.Max(h, ChildSize((RectTransform)children[i], false, ChildControlHeight).Y);
            return h + Padding.Vertical;
        }
    }

    protected override void Arrange(Vector2 size)
    {
        var inner = size.Y - Padding.Vertical;
        // PreferredWidth already holds the padding, so the difference is pure free space.
        // AlignOffset clamps it at 0, so a row that is too wide starts at the left padding and
        // runs over on the right.
        var x = Padding.Left + AlignOffset(0, size.X - PreferredWidth);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Takes(children[i])) continue;
            var child = (RectTransform)children[i];
            var s = ChildSize(child, ChildControlWidth, false);
            // Set after ChildSize, so the full inner height also overrides a layout element's
            // height.
            if (ChildControlHeight) s.Y = inner;
            Place(child, x, Padding.Top + AlignOffset(1, inner - s.Y), s);
            x += s.X + Spacing;
        }
    }
}
