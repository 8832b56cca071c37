using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Input;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;

namespace Quillbrook.Tests.Shell;

/// <summary>Presses on the screen as a finger would: the pointer over an element's centre, down, held, up.</summary>
internal static class PointerSteps
{
    public static void Press(HeadlessHost host, GameObject element)
    {
        Input.SetMousePosition(UIGeometry.ScreenRect(element.RectTransform!).Center);
        Input.QueueMouseButton(0, true);
        host.Step();
    }

    public static void Release(HeadlessHost host)
    {
        Input.QueueMouseButton(0, false);
        host.Step();
    }

    public static void Tap(HeadlessHost host, GameObject element)
    {
        Press(host, element);
        Release(host);
    }
}
