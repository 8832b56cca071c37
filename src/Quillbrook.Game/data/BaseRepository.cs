using System.Text.Json;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Resources;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Data;

/// <summary>Loads table resources and the save file into typed rows or records.</summary>
public class BaseRepository<T> where T : class
{
    private readonly JsonSerializerOptions _options;

    /// <param name="options">JSON options for records read by <see cref="GetPersistentData"/> (the save's own
    /// generated metadata, built with <see cref="GameJson.CreateOptions"/>); the shared rules by default.</param>
    public BaseRepository(JsonSerializerOptions? options = null)
    {
        _options = options ?? GameJson.Options;
    }

    /// <summary>The whole text of the table resource.</summary>
    /// <exception cref="InvalidOperationException">The resource is not part of the build.</exception>
    public string LoadDataAsJson(string fileName)
    {
        var asset = Resources.Load<TextAsset>(fileName);
        // A fresh engine context (a host started before the tables were registered) still reads what shipped.
        if (asset is null && TableResources.ReadShipped(fileName) is not null && TableResources.RegisterAll() > 0)
            asset = Resources.Load<TextAsset>(fileName);
        return asset?.Text ?? throw new InvalidOperationException($"The table resource \"{fileName}\" is missing from the build.");
    }

    /// <summary>
    /// The rows of a table in file order. Every table but "Data/String" is deciphered first; a text that
    /// deciphers to empty gives no list. A document that does not parse throws.
    /// </summary>
    public List<T>? GetPersistentListData(string fileName)
    {
        var text = LoadDataAsJson(fileName);
        if (TableNames.IsEnciphered(fileName)) text = StringMaker.AESDecrypt(text);
        return ParseRows(text);
    }

    /// <summary>
    /// One record from the app's persistent folder (the save: <paramref name="fileName"/> "/save"). No file,
    /// an empty deciphered text or any failure gives no record; failures are logged.
    /// </summary>
    public T? GetPersistentData(string fileName)
    {
        var path = Application.PersistentDataPath + fileName;
        if (!File.Exists(path)) return null;
        try
        {
            var text = StringMaker.AESDecrypt(File.ReadAllText(path));
            return text.Length == 0 ? null : (T?)JsonSerializer.Deserialize(text, _options.GetTypeInfo(typeof(T)));
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
            return null;
        }
    }

    /// <summary>Parses a plain table document; empty text gives no list.</summary>
    public static List<T>? ParseRows(string text)
    {
        if (text.Length == 0) return null;
        var rows = GameJson.Parse<GameData<T>>(text)?.gameData;
        if (rows is null) return [];
        var list = new List<T>(rows.Length);
        for (var i = 0; i < rows.Length; i++)
            list.Add(rows[i] ?? throw new JsonException($"Row {i + 1} of the table is null."));
        return list;
    }
}
