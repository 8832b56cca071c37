using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Tests.Data;

/// <summary>
/// Reads the game's own source for the string ids it shows (named constants such as "SavedToastId" or
/// "HourString", and literal ids handed to the toast, the captions and the string table) and checks each
/// against the shipped string table, so a new toast without its text fails here rather than on a player's
/// screen as "13010 스트링이 존재하지 않습니다.".
/// </summary>
public sealed partial class CodeStringIdTests
{
    private static readonly string[] _sourceFolders = ["src/Quillbrook.Game", "src/Quillbrook.Content", "src/Quillbrook.Desktop"];

    // "const int SavedToastId = 10007;", "const int HourString = 701;", "const int RedCaption = 13002;"
    [GeneratedRegex(@"const\s+int\s+\w*(?:Toast|String|Text|Name|Info|Caption|Title|Label|Message|Script)(?:Id)?\s*=\s*(\d+)\s*;")]
    private static partial Regex NamedId();

    // "ShowToast(703", "StringMetaRepository.Instance.Get(702", "TextId = 18"
    [GeneratedRegex(@"(?:ShowToast|Toasts\.Show|ShowRedScript|ShowTypedScript|StringMetaRepository\.Instance\.Get)\(\s*(\d+)\b|\bTextId\s*=\s*(\d+)\b")]
    private static partial Regex LiteralId();

    public static SortedSet<int> IdsNamedInCode(string root)
    {
        var ids = new SortedSet<int>();
        foreach (var folder in _sourceFolders)
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, folder), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
                var text = File.ReadAllText(file);
                foreach (Match m in NamedId().Matches(text)) ids.Add(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
                foreach (Match m in LiteralId().Matches(text))
                    ids.Add(int.Parse(m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value, CultureInfo.InvariantCulture));
            }
        return ids;
    }

    private static string RepositoryRoot([CallerFilePath] string here = "")
    {
        var dir = Path.GetDirectoryName(here);
        while (dir is not null && !File.Exists(Path.Combine(dir, "Quillbrook.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new InvalidOperationException("the repository root is not above " + here);
    }

    [Fact]
    public void EveryStringIdTheCodeShowsHasAnEnglishAndAKoreanText()
    {
        var ids = IdsNamedInCode(RepositoryRoot());
        // The scan itself works: it finds the clock units, the save toast and the intro captions.
        Assert.Superset(new SortedSet<int> { 701, 702, 703, 10007, 13002 }, ids);

        var rows = BaseRepository<StringMeta>.ParseRows(TableResources.ReadShipped(TableNames.String)!)!;
        var byId = rows.GroupBy(r => r.Id).ToDictionary(g => g.Key, g => g.First());
        var broken = ids.Where(id => !byId.TryGetValue(id, out var row) || row.En.Length == 0 || row.Kr.Length == 0).ToList();
        Assert.True(broken.Count == 0, "string ids the code shows without both texts: " + string.Join(", ", broken));
    }

    [Fact]
    public void DataValidateKnowsEveryStringIdTheCodeShows()
    {
        var missing = IdsNamedInCode(RepositoryRoot()).Except(DataValidator.CodeStringIds).ToList();
        Assert.True(missing.Count == 0, "add to DataValidator.CodeStringIds: " + string.Join(", ", missing));
    }
}
