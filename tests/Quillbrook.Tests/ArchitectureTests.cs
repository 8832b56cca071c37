using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Quillbrook.Tests;

/// <summary>
/// Pins which project may reference which, and which of the game's folders may use which: core ← data ← save ←
/// collections ← progression ← the screens (progression/ui, collections/ui) ← battle ← shell. Progression uses
/// collections, never the other way: collections owns the interfaces where they meet. A folder's files live in
/// its own namespace, so a use of another folder shows as that folder's namespace in the source (a using, an
/// alias or a qualified name).
/// </summary>
public sealed partial class ArchitectureTests
{
    // Every folder with what it may use (besides itself).
    private static readonly Dictionary<string, string[]> _allowedFolders = new()
    {
        ["core"] = [],
        ["data"] = ["core"],
        ["save"] = ["core", "data"],
        ["collections"] = ["core", "data", "save"],
        ["progression"] = ["core", "data", "save", "collections"],
        ["collections/ui"] = ["core", "data", "save", "collections", "progression"],
        ["progression/ui"] = ["core", "data", "save", "collections", "progression"],
        ["battle"] = ["core", "data", "save", "collections", "progression", "collections/ui", "progression/ui"],
        ["shell"] = ["core", "data", "save", "collections", "progression", "collections/ui", "progression/ui", "battle"],
    };

    private static readonly Dictionary<string, string[]> _allowedProjects = new()
    {
        ["Quillbrook.Engine"] = [],
        ["Quillbrook.DataPack"] = [],
        ["Quillbrook.Content"] = ["Quillbrook.Engine"],
        ["Quillbrook.Game"] = ["Quillbrook.Engine", "Quillbrook.Content"],
        ["Quillbrook.Desktop"] = ["Quillbrook.Engine", "Quillbrook.Content", "Quillbrook.Game"],
    };

    [GeneratedRegex(@"\bQuillbrook\.Game\.(Core|Data|Save|Progression|Collections|Battle|Shell)(\.UI)?\b")]
    private static partial Regex GameNamespace();

    [GeneratedRegex(@"^namespace\s+Quillbrook\.Game\.(\w+)(\.UI)?", RegexOptions.Multiline)]
    private static partial Regex DeclaredNamespace();

    [GeneratedRegex(@"//[^\n]*")]
    private static partial Regex LineComment();

    [Fact]
    public void EachProjectReferencesOnlyTheProjectsBelowIt()
    {
        var root = RepositoryRoot();
        foreach (var project in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.csproj", SearchOption.AllDirectories))
        {
            var name = Path.GetFileNameWithoutExtension(project);
            Assert.True(_allowedProjects.TryGetValue(name, out var allowed), $"{name} has no place in the project graph.");
            var references = XDocument.Load(project).Descendants("ProjectReference")
                .Select(r => Path.GetFileNameWithoutExtension((string)r.Attribute("Include")!));
            Assert.All(references, r => Assert.True(allowed.Contains(r), $"{name} must not reference {r}."));
        }
    }

    [Fact]
    public void EachGameFolderUsesOnlyTheFoldersBelowIt()
    {
        var violations = FolderViolations(Path.Combine(RepositoryRoot(), "src", "Quillbrook.Game"));
        Assert.True(violations.Count == 0, "Forbidden uses between the game's folders:\n" + string.Join('\n', violations));
    }

    [Fact]
    public void AForbiddenUseIsFound()
    {
        var game = Directory.CreateTempSubdirectory("quillbrook-arch-");
        try
        {
            Directory.CreateDirectory(Path.Combine(game.FullName, "save"));
            File.WriteAllText(Path.Combine(game.FullName, "save", "Peek.cs"),
                "using Quillbrook.Game.Shell;\n\nnamespace Quillbrook.Game.Save;\n\n// Quillbrook.Game.Battle in a comment is no use.\n");
            Assert.Equal(["save/Peek.cs uses shell"], FolderViolations(game.FullName));
        }
        finally
        {
            game.Delete(recursive: true);
        }
    }

    /// <summary>Every use of a folder that the file's folder may not use, and every file outside its folder's namespace.</summary>
    internal static List<string> FolderViolations(string gameRoot)
    {
        var violations = new List<string>();
        foreach (var file in Directory.EnumerateFiles(gameRoot, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(gameRoot, file).Replace(Path.DirectorySeparatorChar, '/');
            if (relative.StartsWith("obj/", StringComparison.Ordinal) || relative.StartsWith("bin/", StringComparison.Ordinal)) continue;
            var parts = relative.Split('/');
            var top = parts[0];
            // The screens of progression and collections are nodes of their own; every other subfolder is its parent's.
            var folder = parts.Length > 2 && parts[1] == "ui" && top is "progression" or "collections" ? top + "/ui" : top;
            if (!_allowedFolders.TryGetValue(folder, out var allowed))
            {
                if (relative.Contains('/')) violations.Add($"{relative} is in no folder of the game's graph");
                continue;
            }

            var text = LineComment().Replace(File.ReadAllText(file), string.Empty);
            var declared = DeclaredNamespace().Match(text);
            if (declared.Success && !string.Equals(declared.Groups[1].Value, top, StringComparison.OrdinalIgnoreCase))
                violations.Add($"{relative} declares the namespace of {declared.Groups[1].Value.ToLowerInvariant()}");

            var used = GameNamespace().Matches(text).Select(m => Node(m.Groups[1].Value, m.Groups[2].Success)).Distinct();
            foreach (var other in used.Where(u => u != folder && !allowed.Contains(u)).Order())
                violations.Add($"{relative} uses {other}");
        }

        return violations;
    }

    // Only the screens of progression and collections count apart from their parent; Shell.UI is the shell's.
    private static string Node(string name, bool ui)
    {
        var folder = name.ToLowerInvariant();
        return ui && folder is "progression" or "collections" ? folder + "/ui" : folder;
    }

    private static string RepositoryRoot([CallerFilePath] string here = "")
    {
        var dir = Path.GetDirectoryName(here);
        while (dir is not null && !File.Exists(Path.Combine(dir, "Quillbrook.slnx"))) dir = Path.GetDirectoryName(dir);
        return dir ?? throw new InvalidOperationException("the repository root is not above " + here);
    }
}
