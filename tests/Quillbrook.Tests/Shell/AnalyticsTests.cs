/*
 * Checks that analytics events go to a local file as one JSON object per line, and that a failed
 * write stays without effect on the caller. The target folder comes from the static
 * Application.PersistentDataPath, so each test points it at a temporary place and Dispose puts the
 * former path back.
 */
using System.Text.Json;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Shell;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Shell;

[Collection(EngineCollection.Name)]
public sealed class AnalyticsTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();
    private readonly string _oldPath = Application.PersistentDataPath;
    /// <summary>
    /// A fresh name per test instance keeps runs apart. The folder is not created here, which is
    /// why Dispose checks that it exists before deleting it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillbrook-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Application.PersistentDataPath = _oldPath;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
        _session.Dispose();
    }

    [Fact]
    public void EachEventIsAppendedAsOneJsonLineWithItsNameAndTime()
    {
        Application.PersistentDataPath = _folder;

        Analytics.LogEvent("stage_37");
        // Quotes inside the name would break the line if it were pasted together without escaping;
        // parsing it back must give the same name.
        Analytics.LogEvent("mission_\"quoted\"");

        var lines = File.ReadAllLines(Path.Combine(_folder, Analytics.FileName));
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("stage_37", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("mission_\"quoted\"", second.RootElement.GetProperty("name").GetString());
        // The extra second allows for small differences between clock readings.
        Assert.True(first.RootElement.GetProperty("time").GetDateTime() <= DateTime.UtcNow.AddSeconds(1));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenLosesTheEventNotTheGame()
    {
        Directory.CreateDirectory(_folder);
        // A plain file stands where the data folder should be, so nothing can be created beneath
        // it. LogEvent must return without throwing, and the file must remain empty.
        var blocker = Path.Combine(_folder, "not-a-folder");
        File.WriteAllText(blocker, "");
        Application.PersistentDataPath = blocker;

        Analytics.LogEvent("stage_1");

        Assert.Equal("", File.ReadAllText(blocker));
    }
}
