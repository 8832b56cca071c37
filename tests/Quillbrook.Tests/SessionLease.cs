using Quillbrook.Game.Core;
using Quillbrook.Game.Shell;

namespace Quillbrook.Tests;

/// <summary>
/// The game session of a fixture: the fixture joins the session a test (or an earlier fixture of the same test)
/// already started, or starts its own and ends it when disposed. Everything a test wires lives in that session,
/// so nothing of one test is seen by the next.
/// </summary>
internal sealed class SessionLease : IDisposable
{
    private readonly GameSession? _owned;

    public SessionLease(TimeProvider? clock = null)
    {
        if (!SessionState.IsRunning) _owned = GameSession.Start(clock);
    }

    /// <summary>True when this lease started the session.</summary>
    public bool OwnsSession => _owned is not null;

    public void Dispose() => _owned?.Dispose();
}
