using System.Security.Cryptography;
using System.Text;

namespace Quillbrook.Game.Core;

/// <summary>
/// The one text cipher of tables and saves: AES-256-CBC with PKCS#7 padding over the UTF-8 bytes of the
/// text, written as standard Base64. Kept free of game types so the table packer can compile it too.
/// </summary>
internal static class TextCipher
{
    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static byte[] KeyBytes(string keyText)
    {
        var key = Encoding.UTF8.GetBytes(keyText);
        if (key.Length != 32)
            throw new ArgumentException($"The cipher key text must be 32 bytes of UTF-8 (got {key.Length}).", nameof(keyText));
        return key;
    }

    public static byte[] IVBytes(string ivText)
    {
        var iv = Encoding.UTF8.GetBytes(ivText);
        if (iv.Length != 16)
            throw new ArgumentException($"The cipher IV text must be 16 bytes of UTF-8 (got {iv.Length}).", nameof(ivText));
        return iv;
    }

    /// <summary>Enciphers the text; throws on failure (the caller decides how to report it).</summary>
    public static string Encrypt(string plain, byte[] key, byte[] iv)
    {
        ArgumentNullException.ThrowIfNull(plain);
        using var aes = Aes.Create();
        aes.Key = key;
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(plain), iv, PaddingMode.PKCS7);
        return Convert.ToBase64String(cipher);
    }

    /// <summary>Deciphers the Base64 text; any failure (not Base64, wrong length, bad padding, bad UTF-8) gives false.</summary>
    public static bool TryDecrypt(string? cipherText, byte[] key, byte[] iv, out string plain)
    {
        plain = string.Empty;
        if (string.IsNullOrEmpty(cipherText)) return false;
        try
        {
            var bytes = Convert.FromBase64String(cipherText);
            using var aes = Aes.Create();
            aes.Key = key;
            plain = _strictUtf8.GetString(aes.DecryptCbc(bytes, iv, PaddingMode.PKCS7));
            return true;
        }
        catch (Exception e) when (e is FormatException or CryptographicException or ArgumentException)
        {
            plain = string.Empty;
            return false;
        }
    }
}
