using System.Globalization;
using System.Text.Json.Nodes;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Resources;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Tests.Data;

/// <summary>
/// Small fixture tables registered in place of the shipped ones, enciphered as the build does. Disposing puts
/// the shipped tables, the table repositories, the language and the culture back; a test without a session
/// of its own gets one for the fixture's life.
/// </summary>
internal sealed class TestTables : IDisposable
{
    private readonly string _language = Application.SystemLanguage;
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly SessionLease _session = new();

    public TestTables(string language = "en", string culture = "en-US")
    {
        Application.SystemLanguage = language;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        SessionState.Current.DropTables();
    }

    /// <summary>Registers a table from its plain JSON, enciphered unless it is the string table.</summary>
    public TestTables Use(string resource, string plainJson) =>
        UseShipped(resource, TableNames.IsEnciphered(resource) ? StringMaker.AESEncrypt(plainJson) : plainJson);

    /// <summary>Registers a table exactly as given.</summary>
    public TestTables UseShipped(string resource, string shippedText)
    {
        Resources.Register(resource, new TextAsset(resource, shippedText));
        return this;
    }

    /// <summary>
    /// The shipped base constants with some of them changed or added: repositories that a test reaches only on
    /// the way (the stats behind a pet, the characters behind a reward) still find every constant they read.
    /// </summary>
    public TestTables UseBaseData(params (int Id, float Count)[] overrides)
    {
        var shipped = TableResources.ReadShipped(TableNames.BaseData)
            ?? throw new InvalidOperationException("The shipped base constants are missing from the build.");
        var root = JsonNode.Parse(StringMaker.AESDecrypt(shipped))!.AsObject();
        var rows = root["gameData"]!.AsArray();
        foreach (var (id, count) in overrides)
        {
            JsonObject? row = null;
            foreach (var node in rows)
            {
                if (node is not JsonObject o || (int?)o["Id"] != id) continue;
                row = o; // the first row of an id is the one the game reads
                break;
            }

            if (row is null) rows.Add(row = new JsonObject { ["Id"] = id });
            row["Count"] = count;
        }

        return Use(TableNames.BaseData, root.ToJsonString());
    }

    /// <summary>A string table from (id, English, Korean) rows.</summary>
    public TestTables UseStrings(params (int Id, string En, string Kr)[] rows)
    {
        var parts = new List<string>();
        foreach (var (id, en, kr) in rows)
            parts.Add($$"""{"Id":{{id}},"En":{{Quote(en)}},"Kr":{{Quote(kr)}}}""");
        return Use(TableNames.String, "{\"gameData\":[" + string.Join(",", parts) + "]}");
    }

    public void Dispose()
    {
        Application.SystemLanguage = _language;
        CultureInfo.CurrentCulture = _culture;
        // A factory that makes nothing unregisters the fixture; the shipped tables then take their places.
        foreach (var name in TableNames.All) Resources.RegisterFactory(name, () => null);
        TableResources.RegisterAll();
        if (SessionState.IsRunning) SessionState.Current.DropTables();
        _session.Dispose();
    }

    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);
}
