using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.UI;

/// <summary>
/// Marks an interface image that hides the world where it lies (a full-width panel along the bottom): the
/// renderer draws the world only above the image's opaque rows.
/// </summary>
public sealed class CoversWorld : Component
{
}
