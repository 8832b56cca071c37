using Quillbrook.Engine.Hosting;

namespace Quillbrook.Game.Shell;

/// <summary>What one simulated run plays: where it saves, how long, by which policy, with which seed.</summary>
public sealed record SimRun(string DataDir, double Hours, AutoplayPolicy Policy, float FrameSeconds = HeadlessHost.FrameTime)
{
    /// <summary>The random seed; 0 is the simulator's usual one.</summary>
    public int Seed { get; init; }

    /// <summary>Where the minute record goes, or null.</summary>
    public string? CsvPath { get; init; }

    /// <summary>Challenge entries from the sponsor break once the free ones are used.</summary>
    public bool WatchAds { get; init; }
}
