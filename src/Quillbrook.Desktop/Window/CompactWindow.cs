using Quillbrook.Game.Data;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Shell.UI;
using Raylib_cs;

namespace Quillbrook.Desktop.Window;

/// <summary>
/// The small always-on-top window (F9 or the settings switch): the top of the frame only, with the balances,
/// the battle strip and the skill button, at the window's width. Leaving it restores the size the window had;
/// that size, not the small one, is what the window remembers. An interface scale above 100 % needs more pixels
/// than the frame has (the interface spans the frame's width), so the full window grows by that share, within the
/// monitor, and shrinks back when the scale comes down; below 100 % the interface is drawn smaller within the window.
/// </summary>
public sealed class CompactWindow : IDisposable
{
    private readonly Action<float> _setVisibleFraction;
    private WindowSettings _normal;
    private bool _compact;
    // The share the window has grown by for the interface scale (the remembered size includes it).
    private float _grown = Growth();

    public CompactWindow(WindowSettings normal, Action<float> setVisibleFraction)
    {
        _normal = normal;
        _setVisibleFraction = setVisibleFraction;
        PlayerSettings.Changed += OnChanged;
        if (PlayerSettings.Compact) Enter();
    }

    /// <summary>The size to keep between runs: the full window's, also while compact.</summary>
    public WindowSettings NormalSize => _compact ? _normal : new WindowSettings(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    private void OnChanged(string key)
    {
        if (key == PlayerSettings.UiScaleKey) Grow();
        if (key != PlayerSettings.CompactKey) return;
        if (PlayerSettings.Compact) Enter();
        else Leave();
    }

    /// <summary>How much larger than its base size the window is for <paramref name="uiScale"/> percent.</summary>
    public static float Growth(int uiScale) => Math.Max(1f, uiScale / 100f);

    private static float Growth() => Growth(PlayerSettings.UiScale);

    private void Grow()
    {
        var wanted = Growth();
        if (wanted == _grown) return;
        var factor = wanted / _grown;
        _grown = wanted;
        if (_compact)
        {
            _normal = _normal.Scaled(factor); // taken up when the full window comes back
            return;
        }
        if (!Raylib.IsWindowReady() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        var size = new WindowSettings(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).Scaled(factor);
        // Less room for panels and the title bar, as at start-up.
        var monitor = Raylib.GetCurrentMonitor();
        var roomW = Raylib.GetMonitorWidth(monitor) - 16;
        var roomH = Raylib.GetMonitorHeight(monitor) - 48;
        if (roomW > 0 && roomH > 0 && (size.Width > roomW || size.Height > roomH)) size = WindowSettings.FitTo(roomW, roomH);
        Raylib.SetWindowSize(size.Width, size.Height);
        // A window grown from where it stood could run off the monitor's edge: move it back on.
        if (roomW <= 0 || roomH <= 0) return;
        var at = Raylib.GetWindowPosition();
        var x = Math.Clamp((int)at.X, 0, Math.Max(0, roomW + 16 - size.Width));
        var y = Math.Clamp((int)at.Y, 0, Math.Max(0, roomH + 48 - size.Height));
        if (x != (int)at.X || y != (int)at.Y) Raylib.SetWindowPosition(x, y);
    }

    private void Enter()
    {
        if (_compact) return;
        if (Raylib.IsWindowReady() && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
        _normal = new WindowSettings(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _compact = true;
        _setVisibleFraction(GameSceneHud.CompactFraction);
        var width = _normal.Width;
        var height = (int)(width * (float)WindowSettings.DefaultHeight / WindowSettings.DefaultWidth * GameSceneHud.CompactFraction);
        Raylib.SetWindowSize(width, Math.Max(WindowSettings.MinimumSize, height));
        Raylib.SetWindowState(ConfigFlags.TopmostWindow);
    }

    private void Leave()
    {
        if (!_compact) return;
        _compact = false;
        Raylib.ClearWindowState(ConfigFlags.TopmostWindow);
        _setVisibleFraction(1f);
        Raylib.SetWindowSize(_normal.Width, _normal.Height);
    }

    public void Dispose() => PlayerSettings.Changed -= OnChanged;
}
