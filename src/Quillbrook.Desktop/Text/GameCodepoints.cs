using System.Text;
using System.Text.Json;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Resources;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;

namespace Quillbrook.Desktop.Text;

/// <summary>
/// Every character the game can show: printable ASCII, the symbols its number formats use, the title texts,
/// and every character of the string table (both languages). The font atlas is built from this set once.
/// </summary>
public static class GameCodepoints
{
    public const string StringTableFile = "String.json";

    // Symbols the game's formatters and interface put around numbers.
    private const string Symbols = "·•…→←↑↓★☆♥♡※×÷±°%‰₩￦「」『』【】〈〉《》~！？，。：；（）／＋－＝";

    /// <summary>Texts the desktop shell itself shows, beyond the string table.</summary>
    public static readonly string[] ShellTexts = [TitleScene.KoreanLine, TitleScene.EnglishLine, TitleScene.ClickHint];

    public static int[] Collect() => Collect(AppContext.BaseDirectory);

    /// <summary>The set for a program in <paramref name="programDir"/> (where a build without tables looks for content).</summary>
    public static int[] Collect(string programDir)
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        AddText(set, Symbols);
        foreach (var t in ShellTexts) AddText(set, t);
        foreach (var json in FindTexts(programDir)) AddJsonStrings(set, json);
        var result = new int[set.Count];
        set.CopyTo(result);
        return result;
    }

    public static void AddText(ISet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) set.Add(rune.Value);
    }

    /// <summary>Adds the characters of every string value (at any depth) of a JSON document; bad JSON adds nothing.</summary>
    public static void AddJsonStrings(ISet<int> set, string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            Walk(set, doc.RootElement);
        }
        catch (JsonException e)
        {
            Log.Warning($"The string table could not be read for the font: {e.Message}");
        }
    }

    private static void Walk(ISet<int> set, JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                AddText(set, e.GetString() ?? "");
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray()) Walk(set, item);
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject()) Walk(set, p.Value);
                break;
        }
    }

    /// <summary>
    /// The tables the program carries (the string table and every other one: names of monsters, pets and relics are
    /// shown too), read straight from the shipped data so that no registration is needed yet; a build without
    /// shipped tables falls back to the sources of the "content" folder beside the program or above it.
    /// </summary>
    private static IEnumerable<string> FindTexts(string programDir)
    {
        var shipped = 0;
        foreach (var resource in TableResources.ShippedNames())
        {
            var text = ReadTable(resource);
            if (text is null) continue;
            shipped++;
            yield return text;
        }

        if (shipped > 0) yield break;
        Log.Warning("The program carries no tables; the font takes its characters from a content folder if one is found.");
        for (var dir = new DirectoryInfo(programDir); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (!File.Exists(Path.Combine(content, StringTableFile))) continue;
            foreach (var file in Directory.EnumerateFiles(content, "*.json")) yield return File.ReadAllText(file);
            yield break;
        }
    }

    // A table that cannot be read or deciphered leaves the font without its characters, not the game without a font.
    private static string? ReadTable(string resource)
    {
        try
        {
            var text = TableResources.ReadShipped(resource);
            if (text is null || !TableNames.IsEnciphered(resource)) return text;
            var plain = StringMaker.AESDecrypt(text);
            if (plain.Length == 0) Log.Warning($"The shipped table {resource} could not be deciphered for the font.");
            return plain.Length == 0 ? null : plain;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            Log.Warning($"The shipped table {resource} could not be read for the font: {e.Message}");
            return null;
        }
    }
}
