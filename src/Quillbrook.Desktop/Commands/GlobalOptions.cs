using System.CommandLine;
using Quillbrook.Engine.Platform;

namespace Quillbrook.Desktop.Commands;

/// <summary>The options every verb takes: where the game keeps its data and which language it speaks.</summary>
public sealed class GlobalOptions
{
    public Option<string?> DataDir { get; } = new("--data-dir")
    {
        Description = $"Folder for saves, preferences and settings (default: the platform's app-data folder, or ${AppPaths.DataDirEnvironmentVariable})",
        Recursive = true,
    };

    public Option<string?> Lang { get; } = new("--lang")
    {
        Description = "Language of the game's texts, overriding the system language (en or ko)",
        Recursive = true,
    };

    public GlobalOptions() => Lang.AcceptOnlyFromAmong("en", "ko");

    public void AddTo(RootCommand root)
    {
        root.Options.Add(DataDir);
        root.Options.Add(Lang);
    }

    /// <summary>Applies the options to the application and returns the data folder in use (created if missing).</summary>
    public string Apply(ParseResult result)
    {
        var dir = AppPaths.Resolve(result.GetValue(DataDir));
        Directory.CreateDirectory(dir);
        Application.PersistentDataPath = dir;
        if (result.GetValue(Lang) is { } lang) Application.SystemLanguage = lang;
        return dir;
    }
}
