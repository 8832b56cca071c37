using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Shell;

/// <summary>The sponsor break overlay: covers the screen while a break runs, counts down and offers a close button.</summary>
public sealed class SponsorBreakView : Component
{
    private SponsorBreakService? _service;
    private int _shownSeconds = -1;

    public void Open(SponsorBreakService service)
    {
        _service = service;
        _shownSeconds = -1;
        GameObject.SetActive(true);
        SetSecondsLeft(service.SecondsLeft);
    }

    public void SetSecondsLeft(int seconds)
    {
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
    }

    public void Hide()
    {
        _service = null;
        GameObject.SetActive(false);
    }

    /// <summary>The close button.</summary>
    public void OnClose() => _service?.Close();
}
