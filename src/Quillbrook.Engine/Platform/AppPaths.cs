namespace Quillbrook.Engine.Platform;

/// <summary>Where the game keeps saves, preferences and logs.</summary>
public static class AppPaths
{
    public const string DataDirEnvironmentVariable = "QUILLBROOK_DATA_DIR";

    /// <summary>
    /// The persistent folder: an explicit choice (the --data-dir option) wins, then QUILLBROOK_DATA_DIR,
    /// then the platform's usual place for application data.
    /// </summary>
    public static string Resolve(string? explicitDir)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir)) return Path.GetFullPath(explicitDir);
        var fromEnv = Environment.GetEnvironmentVariable(DataDirEnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);
        return DefaultDir();
    }

    public static string DefaultDir()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Quillbrook");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Quillbrook");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, "quillbrook");
    }
}
