using System.Reflection;
using Quillbrook.Engine.Platform;

namespace Quillbrook.Game.Core;

public static partial class StringMaker
{
    /// <summary>Assembly metadata names that carry the cipher's build settings.</summary>
    public const string CipherKeyMetadata = "QuillbrookCipherKey";

    public const string CipherIVMetadata = "QuillbrookCipherIV";

    /// <summary>The cipher's key text (32 ASCII characters), a build setting shared by tables and saves.</summary>
    public static readonly string AESKey = ReadSetting(CipherKeyMetadata);

    /// <summary>The cipher's IV text (16 ASCII characters), a build setting shared by tables and saves.</summary>
    public static readonly string AESIV = ReadSetting(CipherIVMetadata);

    private static readonly byte[] _key = TextCipher.KeyBytes(AESKey);
    private static readonly byte[] _iv = TextCipher.IVBytes(AESIV);

    /// <summary>
    /// Enciphers the text. On failure the message is logged as an error and the result is empty; the caller
    /// must not store an empty result.
    /// </summary>
    public static string AESEncrypt(string input)
    {
        try
        {
            return TextCipher.Encrypt(input, _key, _iv);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return string.Empty;
        }
    }

    /// <summary>Deciphers the text; anything that is not a valid cipher text gives empty text.</summary>
    public static string AESDecrypt(string? input)
    {
        TextCipher.TryDecrypt(input, _key, _iv, out var plain);
        return plain;
    }

    private static string ReadSetting(string name)
    {
        foreach (var attribute in typeof(StringMaker).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (attribute.Key == name && !string.IsNullOrEmpty(attribute.Value)) return attribute.Value;
        }

        throw new InvalidOperationException($"The build setting {name} is missing from Quillbrook.Game.");
    }
}
