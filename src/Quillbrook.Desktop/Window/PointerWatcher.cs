using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillbrook.Desktop.Window;

/// <summary>
/// Sees left-button presses shorter than a frame. Raylib keeps only the button's state at each poll, so a
/// press and release that both arrive while a frame draws cancel out. On X11 this thread asks the display for
/// the button state every two milliseconds on a connection of its own, while the window has the focus, and
/// counts the presses made inside the window.
/// </summary>
public sealed unsafe class PointerWatcher : IDisposable
{
    private const int Button1Mask = 1 << 8;
    private static readonly TimeSpan _interval = TimeSpan.FromMilliseconds(2);
    private static readonly TimeSpan _idleInterval = TimeSpan.FromMilliseconds(100);

    private readonly nint _library;
    private readonly delegate* unmanaged<nint, nint> _open;
    private readonly delegate* unmanaged<nint, int> _close;
    private readonly delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> _query;
    private readonly delegate* unmanaged<nint, nuint> _rootWindow;
    private readonly ManualResetEventSlim _stop = new(false);
    private readonly Thread? _thread;
    private long _pressedAt;
    private volatile bool _active = true;
    private volatile int _left;
    private volatile int _top;
    private volatile int _width;
    private volatile int _height;

    private PointerWatcher(nint library, nint open, nint close, nint query, nint rootWindow)
    {
        _library = library;
        _open = (delegate* unmanaged<nint, nint>)open;
        _close = (delegate* unmanaged<nint, int>)close;
        _query = (delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)query;
        _rootWindow = (delegate* unmanaged<nint, nuint>)rootWindow;
        _thread = new Thread(Watch) { IsBackground = true, Name = "Pointer watcher" };
        _thread.Start();
    }

    /// <summary>A watcher of the open raylib window, or null where the display is not X11.</summary>
    public static PointerWatcher? ForWindow()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return null;
        if (NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) && NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close) &&
            NativeLibrary.TryGetExport(x11, "XQueryPointer", out var query) && NativeLibrary.TryGetExport(x11, "XDefaultRootWindow", out var root))
            return new PointerWatcher(x11, open, close, query, root);
        NativeLibrary.Free(x11);
        return null;
    }

    /// <summary>Watches only while the window has the focus (a minimised game costs nothing here).</summary>
    /// <param name="left">The window's client area on the screen, in the display's pixels.</param>
    public void Update(bool active, int left, int top, int width, int height)
    {
        _active = active;
        _left = left;
        _top = top;
        _width = width;
        _height = height;
    }

    /// <summary>
    /// The time (a <see cref="System.Diagnostics.Stopwatch"/> timestamp) of the latest press seen, once it is at
    /// least <paramref name="age"/> old, and forgets it; else 0. Raylib has had that long to see the press itself.
    /// </summary>
    public long TakePress(TimeSpan age)
    {
        var at = Interlocked.Read(ref _pressedAt);
        if (at == 0 || System.Diagnostics.Stopwatch.GetElapsedTime(at) < age) return 0;
        return Interlocked.CompareExchange(ref _pressedAt, 0, at) == at ? at : 0;
    }

    private void Watch()
    {
        var display = _open(0);
        if (display == 0) return;
        try
        {
            var screen = _rootWindow(display);
            var wasDown = false;
            while (!_stop.Wait(_active ? _interval : _idleInterval))
            {
                if (!_active)
                {
                    wasDown = false;
                    continue;
                }

                nuint root, child;
                int rootX, rootY, x, y;
                uint mask;
                if (_query(display, screen, &root, &child, &rootX, &rootY, &x, &y, &mask) == 0) continue;
                var down = (mask & Button1Mask) != 0;
                x = rootX - _left;
                y = rootY - _top;
                if (down && !wasDown && x >= 0 && y >= 0 && x < _width && y < _height) Interlocked.Exchange(ref _pressedAt, System.Diagnostics.Stopwatch.GetTimestamp());
                wasDown = down;
            }
        }
        finally
        {
            _ = _close(display);
        }
    }

    public void Dispose()
    {
        _stop.Set();
        _thread?.Join();
        _stop.Dispose();
        NativeLibrary.Free(_library);
    }
}
