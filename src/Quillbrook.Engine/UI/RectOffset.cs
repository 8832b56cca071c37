/*
 * Sums opposite insets so layout groups can take padding off a size or add it; the default is
 * zero.
 */
namespace Quillbrook.Engine.UI;

/// <summary>Insets in canvas units, for layout padding.</summary>
public struct RectOffset(float left, float right, float top, float bottom)
{
    public float Left = left;
    public float Right = right;
    public float Top = top;
    public float Bottom = bottom;
    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
}
