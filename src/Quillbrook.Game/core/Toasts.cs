namespace Quillbrook.Game.Core;

/// <summary>Where toasts go: the shell's toast manager while it lives.</summary>
public interface IToastSink
{
    /// <summary>Shows a text as it is.</summary>
    void ShowToast(string text);

    /// <summary>Shows a string of the string table.</summary>
    void ShowToast(int stringId);
}

/// <summary>
/// The toasts of the current session, for every layer below the shell: a toast asked for while no toast
/// manager lives is dropped, as it always was.
/// </summary>
public static class Toasts
{
    private static readonly SessionSlot<IToastSink?> _sink = new();

    /// <summary>The toast manager registers itself here when it wakes.</summary>
    public static IToastSink? Sink
    {
        get => _sink.Value;
        set => _sink.Value = value;
    }

    public static void Show(int stringId) => _sink.Value?.ShowToast(stringId);

    public static void Show(string text) => _sink.Value?.ShowToast(text);

    /// <summary>Registers the manager as the session's; a manager woken outside any session (an engine test)
    /// serves nobody.</summary>
    public static void Register(IToastSink value)
    {
        if (SessionState.IsRunning) _sink.Value = value;
    }

    /// <summary>Unregisters the sink if it is the one registered (a manager being destroyed).</summary>
    public static void Release(IToastSink sink)
    {
        if (SessionState.IsRunning && ReferenceEquals(_sink.Value, sink)) _sink.Value = null;
    }
}
