namespace Quillbrook.Tests.Desktop;

/// <summary>A test that needs a real display; skipped, saying why, where there is none (.ci/run gives it one).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            Skip = "No display (DISPLAY is not set): run under xvfb-run, as .ci/run does, to test the window.";
    }
}
