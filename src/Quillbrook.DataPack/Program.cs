/*
 * Packs a folder of JSON tables into the text files the game ships, as a build step that reports
 * through its exit code. Main derives the key and IV, then takes each name in TableNames.All
 * through find, parse, encipher and write. A missing or malformed source is noted and the loop
 * goes on, so one run reports them all. The result is 2 for too few arguments, 1 for a failure and
 * 0 otherwise.
 */
using System.Text;
using System.Text.Json;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;

namespace Quillbrook.DataPack;

/// <summary>
/// quillbrook-datapack CONTENT_DIR OUT_DIR KEY IV [--require-all]: writes OUT_DIR/&lt;Table&gt;.txt for every
/// table source CONTENT_DIR/&lt;Table&gt;.json, enciphered except the string table. A source that is not JSON
/// fails the pack; a missing source is listed, and fails it with --require-all.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 4)
        {
            Console.Error.WriteLine("usage: Quillbrook.DataPack CONTENT_DIR OUT_DIR KEY IV [--require-all]");
            return 2;
        }

        var contentDir = args[0];
        var outDir = args[1];
        var requireAll = args.Length > 4 && args[4] == "--require-all";
        byte[] key;
        byte[] iv;
        try
        {
            // Both conversions come before the output folder is touched, so a refused key or IV
            // leaves it as it was.
            key = TextCipher.KeyBytes(args[2]);
            iv = TextCipher.IVBytes(args[3]);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("error QB0001: " + e.Message);
            return 1;
        }

        Directory.CreateDirectory(outDir);
        var failed = false;
        var missing = new List<string>();
        foreach (var resource in TableNames.All)
        {
            // Cuts by length without checking, so each name in TableNames.All has to begin with
            // Prefix.
            var table = resource[TableNames.Prefix.Length..];
            var source = Path.Combine(contentDir, table + ".json");
            var target = Path.Combine(outDir, table + ".txt");
            if (!File.Exists(source))
            {
                missing.Add(table);
                // Drops the output of an earlier pack, which would otherwise ship after its source
                // is gone.
                if (File.Exists(target)) File.Delete(target);
                continue;
            }

            var text = File.ReadAllText(source, Encoding.UTF8);
            try
            {
                // The parsed document is thrown away: this only checks the syntax, and the text is
                // shipped as it was read.
                using var _ = JsonDocument.Parse(text);
            }
            catch (JsonException e)
            {
                Console.Error.WriteLine($"{source}: error QB0002: not valid JSON: {e.Message}");
                failed = true;
                continue;
            }

            var shipped = TableNames.IsEnciphered(resource) ? TextCipher.Encrypt(text, key, iv) : text;
            WriteIfChanged(target, shipped);
        }

        if (missing.Count > 0)
        {
            var list = string.Join(", ", missing);
            if (requireAll)
            {
                Console.Error.WriteLine($"error QB0003: table sources missing from {contentDir}: {list}");
                failed = true;
            }
            else
            {
                Console.WriteLine($"Quillbrook.DataPack: table sources missing from {contentDir} (not shipped): {list}");
            }
        }

        return failed ? 1 : 0;
    }

    // Unchanged outputs keep their time stamps, so the game does not recompile for nothing.
    private static void WriteIfChanged(string path, string text)
    {
        if (File.Exists(path) && File.ReadAllText(path, Encoding.UTF8) == text) return;
        // Written as UTF-8 without a byte order mark.
        File.WriteAllText(path, text, new UTF8Encoding(false));
    }
}
