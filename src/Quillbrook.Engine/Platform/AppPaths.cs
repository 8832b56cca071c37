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
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? string.Empty;
        var xdgHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // Without a home folder the path would be relative to wherever the game was started.
        if (!Path.IsPathRooted(home) && !(OperatingSystem.IsLinux() && Path.IsPathRooted(xdgHome)))
            throw new InvalidOperationException($"there is no home folder to keep the game's data in (HOME is '{home}'); pass --data-dir DIR or set {DataDirEnvironmentVariable}.");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Quillbrook");
        // A relative XDG_DATA_HOME is invalid by its own rules and is ignored.
        var root = Path.IsPathRooted(xdgHome) ? xdgHome : Path.Combine(home, ".local", "share");
        return Path.Combine(root, "quillbrook");
    }
}
