namespace Quillbrook.Game.Core;

/// <summary>Where sounds go: the shell's sound manager while it lives.</summary>
public interface ISoundSink
{
    void PlayEffect(EffectSound sound);

    void PlayBg(BgSound sound);

    void StopBg();
}

/// <summary>The sounds of the current session, for every layer below the shell; silent while no sound
/// manager lives.</summary>
public static class Sounds
{
    private static readonly SessionSlot<ISoundSink?> _sink = new();

    /// <summary>The sound manager registers itself here when it wakes.</summary>
    public static ISoundSink? Sink
    {
        get => _sink.Value;
        set => _sink.Value = value;
    }

    public static void PlayEffect(EffectSound sound) => _sink.Value?.PlayEffect(sound);

    public static void PlayBg(BgSound sound) => _sink.Value?.PlayBg(sound);

    public static void StopBg() => _sink.Value?.StopBg();

    /// <summary>Registers the manager as the session's; a manager woken outside any session (an engine test)
    /// serves nobody.</summary>
    public static void Register(ISoundSink value)
    {
        if (SessionState.IsRunning) _sink.Value = value;
    }

    /// <summary>Unregisters the sink if it is the one registered (a manager being destroyed).</summary>
    public static void Release(ISoundSink sink)
    {
        if (SessionState.IsRunning && ReferenceEquals(_sink.Value, sink)) _sink.Value = null;
    }
}
