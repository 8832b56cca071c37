namespace Quillbrook.Engine.Platform;

/// <summary>The drawable size in pixels (the window's render size on the desktop; set by the host).</summary>
public static class Screen
{
    public static int Width { get; set; } = 1080;
    public static int Height { get; set; } = 2340;

    /// <summary>
    /// How large the player wants the interface drawn within the screen, 1 being its design size: screen canvases
    /// get this many times the pixels per unit, within <see cref="MinInterfaceScale"/> and 1 (see <see cref="ShownInterfaceScale"/>).
    /// </summary>
    public static float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    /// <summary>The smallest scale the host can draw legibly (its font's smallest clean size); 0 when any will do.</summary>
    public static float MinInterfaceScale { get; set; }

    /// <summary>
    /// The scale the interface is drawn at: the wanted one, never below the legible least and never above 1, for the
    /// layout spans the reference width and a larger scale would push its edges off the screen. A host that wants
    /// more gives the screen more pixels (the desktop grows the window).
    /// </summary>
    public static float ShownInterfaceScale => Math.Min(1f, Math.Max(_interfaceScale, MinInterfaceScale));

    private static float _interfaceScale = 1f;
}
