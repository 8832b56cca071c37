using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.UI;

/// <summary>Clips everything below its object to its rectangle, for drawing and for the pointer (scroll viewports).</summary>
public sealed class RectMask : Component
{
}
