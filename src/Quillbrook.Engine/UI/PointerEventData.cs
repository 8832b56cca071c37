using System.Numerics;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.UI;

/// <summary>The pointer as the event system saw it this frame; one instance is reused, so handlers must not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels, top-left origin.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the last frame in screen pixels (y down).</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel steps this frame (positive away from the player).</summary>
    public float ScrollDelta { get; internal set; }
    /// <summary>The element hit under the pointer (the raycast target), or null.</summary>
    public GameObject? Target { get; internal set; }
    /// <summary>The object that took the current press, or null.</summary>
    public GameObject? PointerPress { get; internal set; }
    public bool Dragging { get; internal set; }
}
