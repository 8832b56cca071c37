using Quillbrook.Game.Core;

namespace Quillbrook.Game.Save;

/// <summary>
/// Where the save layer raises what it tells the player; the shell's toast manager listens while it lives. A
/// notice about a lost or restored save that nobody hears yet (the save is read before any scene exists) is
/// kept and handed to the next listener; the "saved" notice is not kept.
/// </summary>
public static class SaveNotices
{
    private static readonly SessionSlot<Action<SaveNotice>?> _listener = new();
    private static readonly SessionSlot<SaveNotice?> _pending = new();

    /// <summary>The kept notice nobody has heard yet.</summary>
    public static SaveNotice? Pending => _pending.Value;

    /// <summary>Sets the one listener and hands it the kept notice, if any.</summary>
    public static void Listen(Action<SaveNotice> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listener.Value = listener;
        if (_pending.Value is not { } notice) return;
        _pending.Value = null;
        listener(notice);
    }

    /// <summary>Removes the listener if it is the one set.</summary>
    public static void Unlisten(Action<SaveNotice> listener)
    {
        if (_listener.Value == listener) _listener.Value = null;
    }

    /// <summary>Tells the listener; with none, a notice to keep waits for the next one.</summary>
    public static void Raise(SaveNotice notice, bool keepUntilHeard)
    {
        if (_listener.Value is { } listener) listener(notice);
        else if (keepUntilHeard) _pending.Value = notice;
    }

    /// <summary>Forgets the kept notice.</summary>
    public static void ClearPending() => _pending.Value = null;
}
