using Quillbrook.Engine.Rendering;

namespace Quillbrook.Game.Core.UI;

/// <summary>The interface's own colours, for the view helpers below the table-aware <c>Colors</c>.</summary>
public static class Palette
{
    /// <summary>The dark outline around light labels on bright fills (orange buttons, bars).</summary>
    public static readonly Color Ink = new(28f / 255f, 20f / 255f, 24f / 255f);
}
