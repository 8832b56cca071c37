using Quillbrook.Game.Core;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

/// <summary>Shows a rewarded ad and pays when it has been watched: the shell's ad manager while it lives.</summary>
public interface IAdWatcher
{
    /// <summary>False when no ad could be shown; the reward then is not paid.</summary>
    bool WatchAd(AdType ad, Action reward);
}

/// <summary>The rewarded ads of the current session, for the screens below the shell.</summary>
public static class AdWatch
{
    /// <summary>"The ad is not ready yet."</summary>
    public const int NotReadyToast = 10001;

    private static readonly SessionSlot<IAdWatcher?> _watcher = new();

    /// <summary>The ad manager registers itself here when it wakes.</summary>
    public static IAdWatcher? Watcher
    {
        get => _watcher.Value;
        set => _watcher.Value = value;
    }

    /// <summary>Registers the manager as the session's; a manager woken outside any session (an engine test)
    /// serves nobody.</summary>
    public static void Register(IAdWatcher value)
    {
        if (SessionState.IsRunning) _watcher.Value = value;
    }

    /// <summary>Unregisters the watcher if it is the one registered.</summary>
    public static void Release(IAdWatcher watcher)
    {
        if (SessionState.IsRunning && ReferenceEquals(_watcher.Value, watcher)) _watcher.Value = null;
    }
}
