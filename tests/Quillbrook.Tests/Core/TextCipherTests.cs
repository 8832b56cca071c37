/*
 * Checks text encryption at two levels: TextCipher with a key and IV passed in, and StringMaker
 * with the settings of the build. A fixed cipher text ties the algorithm to AES-256 in CBC mode,
 * and round trips and broken inputs cover the rest. StringMaker answers a failure with empty text
 * instead of an exception.
 */
using System.Text;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Core;

[Collection(EngineCollection.Name)]
public sealed class TextCipherTests
{
    // Computed outside .NET with OpenSSL (openssl enc -aes-256-cbc -K … -iv … -base64 -A) and checked
    // against Python's cryptography package.
    private const string KnownKey = "Quillbrook-test-key-0123456789AB";
    private const string KnownIV = "test-iv-12345678";
    /// <summary>
    /// The Korean letters take several bytes each in UTF-8, so the known cipher text pins the text
    /// encoding as well as the algorithm.
    /// </summary>
    private const string KnownPlain = "{\"gameData\":[{\"Id\":701,\"En\":\"{0}h\",\"Kr\":\"{0}시간\"}]}";
    private const string KnownCipher = "MFCO2gQENXB2fNvcC3hfmZ9asnOwIdixCbF8YyHb8iFYsUJfATnrxb4gQzobAaESZ1hUPe5jPFfOUv7vIsL88A==";

    [Fact]
    public void TheCipherMatchesAStandardAesImplementation()
    {
        var key = TextCipher.KeyBytes(KnownKey);
        var iv = TextCipher.IVBytes(KnownIV);

        Assert.Equal(KnownCipher, TextCipher.Encrypt(KnownPlain, key, iv));
        Assert.True(TextCipher.TryDecrypt(KnownCipher, key, iv, out var plain));
        Assert.Equal(KnownPlain, plain);
    }

    /// <summary>
    /// The last text fills one 16-byte block exactly, the case in which the padding adds a whole
    /// further block.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"gameData\":[]}")]
    [InlineData("한국어 텍스트: 스트링이 존재하지 않습니다. 🐉")]
    [InlineData("exactly sixteen!")]
    public void EncipheringThenDecipheringGivesTheTextBack(string text)
    {
        var cipher = StringMaker.AESEncrypt(text);

        Assert.Matches("^[A-Za-z0-9+/]*={0,2}$", cipher);
        Assert.Equal(0, Convert.FromBase64String(cipher).Length % 16);
        Assert.Equal(text, StringMaker.AESDecrypt(cipher));
    }

    public static TheoryData<string?> BrokenCipherTexts()
    {
        var valid = StringMaker.AESEncrypt("some text that spans more than one block");
        var bytes = Convert.FromBase64String(valid);
        // Dropping three bytes leaves a length that is no multiple of the 16-byte block.
        var truncated = Convert.ToBase64String(bytes, 0, bytes.Length - 3);
        var flipped = (byte[])bytes.Clone();
        // The length stays valid here, but a change in the last cipher block garbles the last
        // block of plain text, where the padding sits.
        flipped[^1] ^= 0x5A;
        return new TheoryData<string?>
        {
            null,
            "",
            "not base64 at all!",
            "QUJD",
            truncated,
            Convert.ToBase64String(flipped),
            TextCipher.Encrypt("enciphered with another key", TextCipher.KeyBytes(KnownKey), TextCipher.IVBytes(KnownIV)),
        };
    }

    [Theory]
    [MemberData(nameof(BrokenCipherTexts))]
    public void AnythingThatIsNotAValidCipherTextDeciphersToEmptyText(string? input)
    {
        Assert.Equal(string.Empty, StringMaker.AESDecrypt(input));
    }

    [Fact]
    public void TheBuildSettingsAreA256BitKeyAndA128BitIV()
    {
        // AES counts bytes, not characters: a 256-bit key is 32 bytes and the IV is one block of
        // 16.
        Assert.Equal(32, Encoding.UTF8.GetByteCount(StringMaker.AESKey));
        Assert.Equal(16, Encoding.UTF8.GetByteCount(StringMaker.AESIV));
    }

    [Fact]
    public void AFailedEncipherIsLoggedAsAnErrorAndGivesEmptyText()
    {
        var logged = new List<(LogLevel, string)>();
        var sink = Log.Sink;
        // The sink is shared by the process, so it is swapped only for this call and put back in
        // the finally block even if the assertion fails.
        Log.Sink = (level, message) => logged.Add((level, message));
        try
        {
            Assert.Equal(string.Empty, StringMaker.AESEncrypt(null!));
        }
        finally
        {
            Log.Sink = sink;
        }

        var entry = Assert.Single(logged);
        Assert.Equal(LogLevel.Error, entry.Item1);
    }
}
