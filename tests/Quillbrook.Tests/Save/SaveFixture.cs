using Quillbrook.Engine.Hosting;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Save;

namespace Quillbrook.Tests.Save;

/// <summary>
/// A fresh headless engine (no scene objects left from other tests), a fresh persistent folder for the save,
/// preferences in memory, and the save repository's static hooks cleared. Disposing puts everything back and deletes the folder.
/// </summary>
internal sealed class SaveFixture : IDisposable
{
    private readonly string _oldPath = Application.PersistentDataPath;
    private readonly Action<LogLevel, string> _oldSink = Log.Sink;

    public SaveFixture()
    {
        Host = new HeadlessHost();
        Folder = Path.Combine(Path.GetTempPath(), "quillbrook-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Application.PersistentDataPath = Folder;
        Log.Sink = (level, message) => Logged.Add((level, message));
        ResetStatics();
    }

    public HeadlessHost Host { get; }

    public string Folder { get; }

    public List<(LogLevel Level, string Message)> Logged { get; } = [];

    public LocalSaveStore Store => new(Folder);

    public string SavePath => Folder + "/save";

    public void Dispose()
    {
        ResetStatics();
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

    private static void ResetStatics()
    {
        SaveDataRepository.Reset();
        SaveDataRepository.CloudSave = null;
        SaveDataRepository.LastAccessStamp = null;
        SaveDataRepository.UtcNow = static () => DateTime.UtcNow;
        SaveDataRepository.Uptime = static () => System.Diagnostics.Stopwatch.GetElapsedTime(0);
        WriteHealth.Reset();
        SaveDataRepository.Encipher = Quillbrook.Game.Core.StringMaker.AESEncrypt;
        SaveDataRepository.ClearPendingNotice();
        SaveSources.Clear();
    }
}
