using System.Text;
using Quillbrook.Engine.Resources;

namespace Quillbrook.Game.Data;

/// <summary>The tables the build shipped inside the game, registered as the text resources "Data/&lt;Table&gt;".</summary>
public static class TableResources
{
    /// <summary>
    /// Registers every shipped table with the resource registry; each text is read on its first load. Call
    /// once at start-up, before any table repository is used. Returns the number of tables registered.
    /// </summary>
    public static int RegisterAll()
    {
        var count = 0;
        foreach (var name in ShippedNames())
        {
            var resource = name;
            Resources.RegisterFactory(resource, () => new TextAsset(resource, ReadShipped(resource)!));
            count++;
        }

        return count;
    }

    /// <summary>The names of the tables the build shipped ("Data/Chapter", ...).</summary>
    public static IReadOnlyList<string> ShippedNames()
    {
        var names = new List<string>();
        foreach (var name in typeof(TableResources).Assembly.GetManifestResourceNames())
        {
            if (name.StartsWith(TableNames.Prefix, StringComparison.Ordinal)) names.Add(name);
        }

        names.Sort(StringComparer.Ordinal);
        return names;
    }

    /// <summary>The shipped text of a table as the build left it (enciphered but for the string table), or null.</summary>
    public static string? ReadShipped(string resource)
    {
        using var stream = typeof(TableResources).Assembly.GetManifestResourceStream(resource);
        if (stream is null) return null;
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
