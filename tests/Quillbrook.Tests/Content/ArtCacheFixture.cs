using Quillbrook.Content.Caching;
using Quillbrook.Content.Registration;
using Quillbrook.Engine.Platform;

namespace Quillbrook.Tests.Content;

/// <summary>
/// A fresh data folder with this build's art cache in effect, the log captured, and nothing generated in memory.
/// Disposing stops the cache, forgets what was generated and deletes the folder.
/// </summary>
internal sealed class ArtCacheFixture : IDisposable
{
    private readonly Action<LogLevel, string> _oldSink = Log.Sink;

    public ArtCacheFixture()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "quillbrook-art-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Log.ResetOnce();
        Log.Sink = (level, message) => { lock (Logged) Logged.Add((level, message)); };
        ContentLibrary.ClearCache();
        // Tidied at once rather than in the background, so nothing of it runs into the next test.
        ArtDiskCache.Current = ArtDiskCache.Open(DataFolder);
    }

    public string DataFolder { get; }

    public ArtDiskCache Cache => ArtDiskCache.Current!;

    public List<(LogLevel Level, string Message)> Logged { get; } = [];

    public void Dispose()
    {
        ContentLibrary.StopDiskCache();
        ContentLibrary.ClearCache();
        Log.Sink = _oldSink;
        Log.ResetOnce();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
