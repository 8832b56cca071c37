namespace Quillbrook.Desktop;

/// <summary>How the window runs: its data folder, and for the screenshot verb when and where to take the picture.</summary>
public sealed record DesktopHostOptions(string DataDir)
{
    public double? ScreenshotAfter { get; init; }
    public string? ScreenshotPath { get; init; }

    /// <summary>The autoplay driver plays the opening (story seen, guest, start pressed, offline reward taken).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Who plays on after the opening with <see cref="Autoplay"/>: by default the full player.</summary>
    public Game.Shell.AutoplayPolicy AutoplayPolicy { get; init; } = Game.Shell.AutoplayPolicy.Full;

    /// <summary>A page of <c>PageNames.All</c> to open once the game scene is up and <see cref="OpenAfter"/> seconds have passed.</summary>
    public string? OpenPage { get; init; }

    public double OpenAfter { get; init; }

    /// <summary>The story counts as seen: the window opens on sign-in.</summary>
    public bool SkipIntro { get; init; }

    /// <summary>The developer's level panel is shown.</summary>
    public bool Developer { get; init; }

    /// <summary>Frames follow each other without the frame cap (for measuring).</summary>
    public bool Uncapped { get; init; }

    /// <summary>The window closes after this many drawn frames (counted from <see cref="OpenAfter"/> seconds of play).</summary>
    public int? Frames { get; init; }

    /// <summary>Damage numbers spawned every frame over the fight (for measuring their cost).</summary>
    public int DamageBurst { get; init; }

    /// <summary>
    /// Large textures let go of their managed pixels once on the GPU: for a process that opens one window (the
    /// verbs), not for tests that open several over the same loaded art.
    /// </summary>
    public bool ReleasePixelsAfterUpload { get; init; }

    /// <summary>Prints the frame report as the last line when the window closes.</summary>
    public bool Report { get; init; }
}
