namespace Quillbrook.Tests.Desktop;

/// <summary>A test that needs a real display; skipped, saying why, where there is none (.ci/run gives it one).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (NoDisplayReason() is { } reason) Skip = reason;
    }

    /// <summary>A program the test drives the window with (found on PATH); without it the test is skipped.</summary>
    public string? Needs
    {
        get;
        set
        {
            field = value;
            if (Skip is null && value is not null && !OnPath(value))
                Skip = $"{value} is not installed: the window cannot be driven here (.ci/run installs it).";
        }
    }

    internal static bool OnPath(string tool)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, tool))) return true;
        return false;
    }

    internal static string? NoDisplayReason() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "No display (DISPLAY is not set): run under xvfb-run, as .ci/run does, to test the window."
            : null;
}
