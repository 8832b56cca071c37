using Microsoft.Extensions.Time.Testing;
using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Save;

namespace Quillbrook.Tests.Save;

/// <summary>
/// A fresh headless engine (no scene objects left from other tests), a fresh persistent folder for the save,
/// preferences in memory, and a game session whose clock the test moves (unless the test already runs one).
/// Disposing ends the session, puts the engine's folder and log back and deletes the folder.
/// </summary>
internal sealed class SaveFixture : IDisposable
{
    private readonly string _oldPath = Application.PersistentDataPath;
    private readonly Action<LogLevel, string> _oldSink = Log.Sink;
    private readonly FakeTimeProvider _clock = new(DateTimeOffset.UtcNow);
    private readonly SessionLease _session;

    public SaveFixture()
    {
        Host = new HeadlessHost();
        Folder = Path.Combine(Path.GetTempPath(), "quillbrook-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Application.PersistentDataPath = Folder;
        Log.Sink = (level, message) => Logged.Add((level, message));
        _session = new SessionLease(_clock);
        WriteHealth.Reset();
    }

    /// <summary>The session's clock when this fixture started the session.</summary>
    public FakeTimeProvider Clock =>
        _session.OwnsSession ? _clock : throw new InvalidOperationException("The test's own session keeps its own clock.");

    public HeadlessHost Host { get; }

    public string Folder { get; }

    public List<(LogLevel Level, string Message)> Logged { get; } = [];

    public LocalSaveStore Store => new(Folder);

    public string SavePath => Folder + "/save";

    public void Dispose()
    {
        _session.Dispose();
        WriteHealth.Reset();
        Application.PersistentDataPath = _oldPath;
        Log.Sink = _oldSink;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>The cipher text of a document.</summary>
    public static string Encode(SaveData save) => Quillbrook.Game.Core.StringMaker.AESEncrypt(SaveDocument.ToJson(save));

    public static SaveData NewDocument()
    {
        var save = new SaveData();
        save.Init();
        return save;
    }

    public void WriteSave(string text) => File.WriteAllText(SavePath, text);
}
