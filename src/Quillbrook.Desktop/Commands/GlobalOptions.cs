using System.CommandLine;
using Quillbrook.Engine.Platform;

namespace Quillbrook.Desktop.Commands;

/// <summary>How a verb uses the data folder: only reads it, or writes saves, settings and the log there.</summary>
public enum DataUse
{
    Read,
    Write,
}

/// <summary>
/// The options several verbs share: where the game keeps its data, which language it speaks, and how much it
/// logs. Each verb lists only those that act on it.
/// </summary>
public sealed class GlobalOptions
{
    public Option<string?> DataDir { get; } = new("--data-dir")
    {
        HelpName = "DIR",
        Description = $"Folder for saves, preferences, settings and logs (default: ${AppPaths.DataDirEnvironmentVariable}, else the platform's app-data folder)",
    };

    public Option<string?> Lang { get; } = new("--lang")
    {
        HelpName = "en|ko",
        Description = "Language of the game's texts instead of the system's (en or ko, any case)",
    };

    public Option<bool> Verbose { get; } = new("--verbose")
    {
        Description = "Also print the log's info lines on stderr (warnings and errors are always printed)",
    };

    public GlobalOptions()
    {
        DataDir.Validators.Add(r =>
        {
            if (r.Tokens.Count == 0) return;
            var v = r.Tokens[0].Value;
            if (DataDirProblem(v) is { } problem) r.AddError(problem);
        });
        Lang.Validators.Add(r =>
        {
            if (r.Tokens.Count == 0) return;
            var v = r.Tokens[0].Value;
            if (!IsLanguage(v)) r.AddError($"--lang must be en or ko (got '{v}').");
        });
    }

    /// <summary>Adds --data-dir (and, where they act, --lang and --verbose) to a verb.</summary>
    public void AddTo(Command command, bool lang = false, bool verbose = false)
    {
        command.Options.Add(DataDir);
        if (lang) command.Options.Add(Lang);
        if (verbose) command.Options.Add(Verbose);
    }

    /// <summary>
    /// Applies the options and returns the data folder in use. A writing verb gets the folder created, checked
    /// for writing and its log file started; a reading verb leaves the disk as it is.
    /// </summary>
    /// <exception cref="UsageException">The folder cannot be used, with the reason.</exception>
    public string Apply(ParseResult result, DataUse use)
    {
        var given = result.GetValue(DataDir);
        string dir;
        try
        {
            dir = AppPaths.Resolve(given);
        }
        catch (InvalidOperationException e)
        {
            throw new UsageException(e.Message);
        }

        if (given is null && DataDirProblem(dir) is { } problem) throw new UsageException(problem);
        if (use == DataUse.Write)
        {
            if (WriteProblem(dir) is { } unwritable) throw new UsageException(unwritable);
            LogSetup.Start(dir, result.GetValue(Verbose));
        }
        else
        {
            LogSetup.StartConsole(result.GetValue(Verbose));
        }

        Application.PersistentDataPath = dir;
        if (result.GetValue(Lang) is { } lang) Application.SystemLanguage = lang.ToLowerInvariant();
        return dir;
    }

    private static bool IsLanguage(string v) => v.Equals("en", StringComparison.OrdinalIgnoreCase) || v.Equals("ko", StringComparison.OrdinalIgnoreCase);

    /// <summary>Why a folder named on the command line cannot be the data folder, or null.</summary>
    internal static string? DataDirProblem(string value)
    {
        if (string.IsNullOrWhiteSpace(value))
            return "--data-dir must name a folder, but it is empty (an unset variable?); leave the option out for the default folder.";
        string full;
        try
        {
            full = Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--data-dir must name a folder, but '{value}' is not a usable path ({e.Message}).";
        }

        if (File.Exists(full)) return $"--data-dir must name a folder, but {full} is a file.";
        return null;
    }

    /// <summary>Why the game could not write in the folder (created if missing), or null.</summary>
    internal static string? WriteProblem(string dir)
    {
        var probe = Path.Combine(dir, $".write-check-{Environment.ProcessId}.tmp");
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (AtomicFile.IsWriteFailure(e))
        {
            return $"--data-dir {dir} cannot be written: {e.Message}";
        }
    }
}
