using System.Text;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Data;

/// <summary>
/// The data verbs of the command line: validate the shipped tables, and decode or encode a text with the
/// game's cipher. Each returns the process exit code.
/// </summary>
public static class DataCommands
{
    /// <summary>
    /// <c>data validate [CONTENT_DIR]</c>: checks the tables shipped in this build (or the plain sources in
    /// the folder); prints one line per broken rule and answers 1 when any rule is broken.
    /// </summary>
    public static int Validate(TextWriter output, string? contentDir = null)
    {
        if (contentDir is not null && !Directory.Exists(contentDir))
        {
            output.WriteLine($"data validate: no folder \"{contentDir}\".");
            return 2;
        }

        var problems = contentDir is null ? DataValidator.ValidateShipped() : DataValidator.ValidateSources(contentDir);
        foreach (var problem in problems) output.WriteLine(problem);
        var scope = contentDir is null ? "shipped tables" : $"tables in {contentDir}";
        if (problems.Count == 0)
        {
            output.WriteLine($"data validate: all {TableNames.All.Count} {scope} are sound.");
            return 0;
        }

        output.WriteLine($"data validate: {problems.Count} broken rule(s) in the {scope}.");
        return 1;
    }

    /// <summary><c>data decode FILE</c>: prints the plain text of an enciphered file (a table or a save).</summary>
    public static int Decode(string file, TextWriter output, TextWriter error)
    {
        if (!TryRead(file, error, out var text)) return 2;
        var plain = StringMaker.AESDecrypt(text.Trim());
        if (plain.Length == 0)
        {
            error.WriteLine($"data decode: \"{file}\" is not a text enciphered with this build's key and IV.");
            return 1;
        }

        output.WriteLine(plain);
        return 0;
    }

    /// <summary><c>data encode FILE</c>: prints the cipher text of a plain file.</summary>
    public static int Encode(string file, TextWriter output, TextWriter error)
    {
        if (!TryRead(file, error, out var text)) return 2;
        var cipher = StringMaker.AESEncrypt(text);
        if (cipher.Length == 0)
        {
            error.WriteLine($"data encode: \"{file}\" could not be enciphered.");
            return 1;
        }

        output.WriteLine(cipher);
        return 0;
    }

    private static bool TryRead(string file, TextWriter error, out string text)
    {
        text = string.Empty;
        try
        {
            text = File.ReadAllText(file, Encoding.UTF8);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error.WriteLine($"data: cannot read \"{file}\": {e.Message}");
            return false;
        }
    }
}
