using System.Numerics;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using EngineInput = Quillbrook.Engine.Input.Input;

namespace Quillbrook.Tests.Engine;

/// <summary>
/// A headless host with a 1080 × 2340 screen (one pixel per canvas unit) and helpers to build widgets by their
/// lower-left corner in canvas units and to press the pointer at canvas points.
/// </summary>
internal sealed class UITestScene
{
    public HeadlessHost Host { get; } = new(1080, 2340);

    public Canvas Canvas(int sortingOrder = 0, string name = "Canvas")
    {
        var go = GameObject.CreateUI(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public static RectTransform Rect(Component parent, string name, float x, float y, float w, float h)
    {
        var go = GameObject.CreateUI(name, parent.Transform);
        return go.RectTransform!.Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h));
    }

    public static Image Image(Component parent, string name, float x, float y, float w, float h) =>
        Rect(parent, name, x, y, w, h).GameObject.AddComponent<Image>();

    public static Button Button(Component parent, string name, float x, float y, float w, float h)
    {
        var image = Image(parent, name, x, y, w, h);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>Canvas units (lower-left origin) to screen pixels (top-left origin).</summary>
    public static Vector2 Screen(float x, float y) => new(x, 2340 - y);

    public void Down(float x, float y)
    {
        EngineInput.SetMousePosition(Screen(x, y));
        EngineInput.QueueMouseButton(0, true);
        Host.Step();
    }

    public void MoveTo(float x, float y)
    {
        EngineInput.SetMousePosition(Screen(x, y));
        Host.Step();
    }

    public void Up(float x, float y)
    {
        EngineInput.SetMousePosition(Screen(x, y));
        EngineInput.QueueMouseButton(0, false);
        Host.Step();
    }

    public void Click(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }
}
