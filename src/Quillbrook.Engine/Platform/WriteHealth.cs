namespace Quillbrook.Engine.Platform;

/// <summary>
/// Whether the files the game writes (the save, the preferences, the window size) reach the disk. A failure is
/// logged each time, but the player is told once when a file stops being written and once when it works again,
/// through <see cref="Changed"/>.
/// </summary>
public static class WriteHealth
{
    private static readonly HashSet<string> _failing = new(StringComparer.Ordinal);
    private static readonly object _gate = new();
    private static int _failures;

    /// <summary>Raised with the file's name and true when it stopped being written, false when it works again.</summary>
    public static event Action<string, bool>? Changed;

    /// <summary>Failed writes since start (or <see cref="Reset"/>).</summary>
    public static int Failures => Volatile.Read(ref _failures);

    public static bool IsFailing(string file)
    {
        lock (_gate) return _failing.Contains(file);
    }

    public static void Failed(string file, Exception error)
    {
        Interlocked.Increment(ref _failures);
        Log.Warning($"{file} could not be written: {error.Message}");
        bool first;
        lock (_gate) first = _failing.Add(file);
        if (first) Changed?.Invoke(file, true);
    }

    public static void Succeeded(string file)
    {
        bool recovered;
        lock (_gate) recovered = _failing.Remove(file);
        if (!recovered) return;
        Log.Info($"{file} is written again.");
        Changed?.Invoke(file, false);
    }

    /// <summary>Forgets failures and listeners, for tests and fresh hosts.</summary>
    public static void Reset()
    {
        lock (_gate) _failing.Clear();
        Interlocked.Exchange(ref _failures, 0);
        Changed = null;
    }
}
