using Quillbrook.Engine.Platform;

namespace Quillbrook.Tests;

/// <summary>
/// A game session for a test that wires the game's links itself (the repositories' save links, the observer's
/// links, the current monster, the gain alarm, the battle's stage readers, the play clock, the save's stamp and
/// copy steps), plus the data folder, which is the engine's and is put back when the scope is disposed.
/// </summary>
internal sealed class GameLinksScope : IDisposable
{
    private readonly string _dataPath = Application.PersistentDataPath;
    private readonly SessionLease _session = new();

    public void Dispose()
    {
        _session.Dispose();
        Application.PersistentDataPath = _dataPath;
    }
}
