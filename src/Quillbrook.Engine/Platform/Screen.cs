using Quillbrook.Engine.Hosting;

namespace Quillbrook.Engine.Platform;

/// <summary>The drawable size in pixels (the window's render size on the desktop; set by the host).</summary>
public static class Screen
{
    // The screen's values in one object: layout reads them together many times a frame.
    private sealed class State
    {
        public int Width = 1080;
        public int Height = 2340;
        public float InterfaceScale = 1f;
        public float MinInterfaceScale;
    }

    private static readonly EngineLocal<State> _state = new(static () => new());

    public static int Width { get => _state.Value.Width; set => _state.Value.Width = value; }
    public static int Height { get => _state.Value.Height; set => _state.Value.Height = value; }

    /// <summary>
    /// How large the player wants the interface drawn within the screen, 1 being its design size: screen canvases
    /// get this many times the pixels per unit, within <see cref="MinInterfaceScale"/> and 1 (see <see cref="ShownInterfaceScale"/>).
    /// </summary>
    public static float InterfaceScale
    {
        get => _state.Value.InterfaceScale;
        set => _state.Value.InterfaceScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    /// <summary>The smallest scale the host can draw legibly (its font's smallest clean size); 0 when any will do.</summary>
    public static float MinInterfaceScale { get => _state.Value.MinInterfaceScale; set => _state.Value.MinInterfaceScale = value; }

    /// <summary>
    /// The scale the interface is drawn at: the wanted one, never below the legible least and never above 1, for the
    /// layout spans the reference width and a larger scale would push its edges off the screen. A host that wants
    /// more gives the screen more pixels (the desktop grows the window).
    /// </summary>
    public static float ShownInterfaceScale
    {
        get
        {
            var state = _state.Value;
            return Math.Min(1f, Math.Max(state.InterfaceScale, state.MinInterfaceScale));
        }
    }
}
