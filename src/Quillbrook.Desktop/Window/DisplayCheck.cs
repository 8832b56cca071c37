using System.Runtime.InteropServices;

namespace Quillbrook.Desktop.Window;

/// <summary>
/// Whether a window can be opened, asked before the window library is: without a display it would print its
/// own warnings and crash. On Linux an X display must answer (a Wayland session is taken at its word).
/// </summary>
public static class DisplayCheck
{
    /// <summary>Null when a display answers, else a one-line reason containing the word "display".</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (start the game from a desktop session, or under xvfb-run)"
                : null;
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null; // the window library will say more
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return null;
            unsafe
            {
                var connection = ((delegate* unmanaged<nint, nint>)open)(0);
                if (connection == 0) return $"cannot open the display {display}: no X server answers there";
                _ = ((delegate* unmanaged<nint, int>)close)(connection);
            }
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
