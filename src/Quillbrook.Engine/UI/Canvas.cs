using Quillbrook.Engine.Hosting;
using System.Numerics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.UI;

/// <summary>
/// The root of an interface tree. A root screen-space canvas spans the screen in canvas units: 1080 wide and
/// as tall as the screen's aspect gives; <see cref="ScaleFactor"/> converts canvas units to pixels. A world-space
/// canvas keeps the size it is given and is placed like any world object, in world units.
/// Canvases shown through a camera (world and camera space) draw first, then overlay canvases; within each,
/// higher <see cref="SortingOrder"/> draws on top and takes the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;

    private static readonly EngineLocal<List<Canvas>> _liveLocal = new(() => []);
    private static List<Canvas> _live => _liveLocal.Value;
    private static readonly EngineLocal<long> _enabledCounterLocal = new();
    private static ref long _enabledCounter => ref _enabledCounterLocal.Ref;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The camera of a screen-space-camera canvas and the camera that shows a world-space one.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of its camera a screen-space-camera canvas sits.</summary>
    public float PlaneDistance { get; set; } = 100f;

    public int SortingOrder { get; set; }

    /// <summary>Rises each time a canvas is enabled; ties of sorting order go to the later one.</summary>
    internal long EnableOrder;

    /// <summary>Every enabled canvas (roots and nested).</summary>
    public static IReadOnlyList<Canvas> Live => _live;

    public RectTransform RectTransform => GameObject.RectTransform
        ?? throw new InvalidOperationException($"Canvas '{Name}' needs an interface object (GameObject.CreateUI).");

    /// <summary>True when no canvas sits above this one.</summary>
    /// <remarks>Asked for every live canvas twice a frame: the parents' components are looked at directly, since
    /// the shared generic lookup pays a type test through the runtime for each of them.</remarks>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var components = t.GameObject.ComponentList;
                for (var i = 0; i < components.Count; i++)
                    if (components[i] is Canvas && !components[i].IsDestroyed) return false;
            }
            return true;
        }
    }

    /// <summary>
    /// False while a screen-space-camera canvas's camera is off or culls the canvas's layer: the canvas is not
    /// drawn then, and what is not drawn takes no press either. Parts made later keep the default layer, so the
    /// root canvas's layer decides.
    /// </summary>
    public bool IsShownByCamera =>
        RenderMode != CanvasRenderMode.ScreenSpaceCamera
        || WorldCamera is not { } camera
        || (camera.IsActiveAndEnabled && camera.Sees(GameObject.Layer));

    /// <summary>The canvas this one belongs to at the top.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null) root = c;
            }
            return root;
        }
    }

    /// <summary>Screen pixels per canvas unit (world-space canvases: 1, their size is in world units).</summary>
    public float ScaleFactor
    {
        get
        {
            var root = RootCanvas;
            if (root.RenderMode == CanvasRenderMode.WorldSpace) return 1f;
            return ScreenScaleFactor;
        }
    }

    /// <summary>Screen pixels per unit of a screen canvas: the reference width across the screen, times the interface scale.</summary>
    public static float ScreenScaleFactor => Screen.Width <= 0 ? 1f : Screen.Width / ReferenceWidth * Screen.ShownInterfaceScale;

    /// <summary>The width in units of a screen canvas: the reference width, more at a smaller interface scale.</summary>
    public static float CanvasWidth => Screen.Width <= 0 ? ReferenceWidth : Screen.Width / ScreenScaleFactor;

    /// <summary>The canvas height in units for the current screen: the canvas width scaled by the screen's aspect.</summary>
    public static float ReferenceHeight => Screen.Width <= 0 ? 0f : Screen.Height / ScreenScaleFactor;

    /// <summary>Sizes a root screen-space canvas to the screen, its lower-left corner at its origin.</summary>
    public void FitToScreen()
    {
        if (RenderMode == CanvasRenderMode.WorldSpace || !IsRootCanvas) return;
        var rt = RectTransform;
        var size = new Vector2(CanvasWidth, ReferenceHeight);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        if (rt.Pivot != Vector2.Zero) rt.Pivot = Vector2.Zero;
        if (rt.LocalPosition != Vector3.Zero) rt.LocalPosition = Vector3.Zero;
        if (rt.LocalScale != Vector3.One) rt.LocalScale = Vector3.One;
        if (rt.LocalRotation != 0f) rt.LocalRotation = 0f;
    }

    /// <summary>Fits every root screen canvas to the current screen (run before hit testing and drawing).</summary>
    public static void FitAllToScreen()
    {
        var live = _live;
        for (var i = 0; i < live.Count; i++) live[i].FitToScreen();
    }

    protected override void OnEnable()
    {
        EventSystem.EnsureInstalled();
        EnableOrder = ++_enabledCounter;
        _live.Add(this);
        FitToScreen();
    }

    protected override void OnDisable() => _live.Remove(this);

    /// <summary>Root canvases in drawing order (camera canvases, then overlays; lower sorting order first, ties by enable order).</summary>
    public static void GetRootsInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        var live = _live;
        for (var i = 0; i < live.Count; i++)
            if (live[i].IsRootCanvas) into.Add(live[i]);
        // Insertion sort: a handful of canvases, and List.Sort would allocate a comparison delegate every frame.
        for (var i = 1; i < into.Count; i++)
        {
            var c = into[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(into[j], c))
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = c;
        }
    }

    // Overlay canvases come after those drawn with a camera (world and camera space), whatever their orders.
    private static bool DrawsAfter(Canvas a, Canvas b)
    {
        var overlayA = a.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;
        var overlayB = b.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;
        if (overlayA != overlayB) return overlayA;
        return a.SortingOrder != b.SortingOrder ? a.SortingOrder > b.SortingOrder : a.EnableOrder > b.EnableOrder;
    }

    internal static void ResetAll() => _live.Clear();
}
