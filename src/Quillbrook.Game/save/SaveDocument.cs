using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Save;

/// <summary>
/// The save document's text forms: compact JSON in member order, and that JSON enciphered with the game's
/// text cipher. Reading follows the shared JSON rules of the tables.
/// </summary>
public static class SaveDocument
{
    /// <summary>The save's JSON options: the tables' rules with the save's own generated metadata first.</summary>
    public static readonly JsonSerializerOptions Options = GameJson.CreateOptions(SaveJsonContext.Default);

    private static readonly JsonTypeInfo<SaveData> _typeInfo = (JsonTypeInfo<SaveData>)Options.GetTypeInfo(typeof(SaveData));

    /// <summary>The compact JSON of the document as it stands (no live state is copied).</summary>
    public static string ToJson(SaveData save) => JsonSerializer.Serialize(save, _typeInfo);

    /// <summary>The compact JSON as UTF-8 bytes, for writers that skip the string step.</summary>
    public static byte[] ToUtf8Json(SaveData save) => JsonSerializer.SerializeToUtf8Bytes(save, _typeInfo);

    /// <summary>
    /// Parses the JSON of a document and gives it the shape readers rely on. False, with a one-line reason,
    /// when the text is not a save document. Never throws.
    /// </summary>
    public static bool TryParse(string json, out SaveData? save, out string reason)
    {
        save = null;
        try
        {
            save = JsonSerializer.Deserialize(json, _typeInfo);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            reason = "the deciphered text is not a save document: " + OneLine(e.Message);
            return false;
        }

        if (save is null)
        {
            reason = "the deciphered text is JSON null, not a save document";
            return false;
        }

        save.FillMissing();
        reason = string.Empty;
        return true;
    }

    /// <summary>Deciphers and parses a stored text (no migration). False, with a one-line reason, otherwise.</summary>
    public static bool TryDecode(string? cipherText, out SaveData? save, out string reason)
    {
        save = null;
        if (string.IsNullOrWhiteSpace(cipherText))
        {
            reason = "the save is empty";
            return false;
        }

        var json = StringMaker.AESDecrypt(cipherText.Trim());
        if (json.Length == 0)
        {
            reason = "the save is not a text enciphered with this build's key";
            return false;
        }

        return TryParse(json, out save, out reason);
    }

    /// <summary>Deciphers a stored text to its JSON; empty when it is not cipher text.</summary>
    public static string Decipher(string? cipherText) =>
        string.IsNullOrWhiteSpace(cipherText) ? string.Empty : StringMaker.AESDecrypt(cipherText.Trim());

    private static string OneLine(string message) => message.ReplaceLineEndings(" ");
}
