using System.Text;
using System.Text.Json;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Resources;

namespace Quillbrook.Desktop.Text;

/// <summary>
/// Every character the game can show: printable ASCII, the symbols its number formats use, the title texts,
/// and every character of the string table (both languages). The font atlas is built from this set once.
/// </summary>
public static class GameCodepoints
{
    public const string StringTableResource = "Data/String";
    public const string StringTableFile = "String.json";

    // Symbols the game's formatters and interface put around numbers.
    private const string Symbols = "·•…→←↑↓★☆♥♡※×÷±°%‰₩￦「」『』【】〈〉《》~！？，。：；（）／＋－＝";

    /// <summary>Texts the desktop shell itself shows, beyond the string table.</summary>
    public static readonly string[] ShellTexts = [TitleScene.KoreanLine, TitleScene.EnglishLine, TitleScene.ClickHint];

    public static int[] Collect()
    {
        var set = new SortedSet<int>();
        for (var c = 32; c < 127; c++) set.Add(c);
        AddText(set, Symbols);
        foreach (var t in ShellTexts) AddText(set, t);
        if (FindStringTable() is { } json) AddJsonStrings(set, json);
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

    /// <summary>The string table from the resources, else "content/String.json" beside the program or above it.</summary>
    private static string? FindStringTable()
    {
        if (Resources.Load<TextAsset>(StringTableResource) is { } asset) return asset.Text;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "content", StringTableFile);
            if (File.Exists(path)) return File.ReadAllText(path);
        }
        return null;
    }
}
