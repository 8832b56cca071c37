using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.UI;

/// <summary>Overrides the size a layout group gives its object; negative values mean "not set".</summary>
public sealed class LayoutElement : Component
{
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    /// <summary>Left out of its parent's layout, placed by hand.</summary>
    public bool IgnoreLayout { get; set; }
}
