using Quillbrook.Game.Core;
using Quillbrook.Game.Shell;

namespace Quillbrook.Bench;

/// <summary>The game session of a BenchmarkDotNet class, which runs in a process of its own.</summary>
internal static class BenchSession
{
    /// <summary>Starts the process's session unless one runs; it lasts until the process ends.</summary>
    public static void Ensure()
    {
        if (!SessionState.IsRunning) _ = GameSession.Start();
    }
}
