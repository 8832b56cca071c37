using Quillbrook.Game.Data;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Shell.UI;
using Raylib_cs;

namespace Quillbrook.Desktop.Window;

/// <summary>
/// The small always-on-top window (F9 or the settings switch): the top of the frame only, with the balances,
/// the battle strip and the skill button, at the window's width. Leaving it restores the size the window had;
/// that size, not the small one, is what the window remembers. The interface size setting resizes the full
/// window to that share of its default size.
/// </summary>
public sealed class CompactWindow : IDisposable
{
    private readonly Action<float> _setVisibleFraction;
    private WindowSettings _normal;
    private bool _compact;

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
        if (key == PlayerSettings.CompactKey)
        {
            if (PlayerSettings.Compact) Enter();
            else Leave();
        }
        else if (key == PlayerSettings.UiScaleKey && !_compact)
        {
            var scale = PlayerSettings.UiScale / 100f;
            Raylib.SetWindowSize((int)(WindowSettings.DefaultWidth * scale), (int)(WindowSettings.DefaultHeight * scale));
        }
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
