/*
 * Feeds random text, damaged cipher text and shuffled JSON fragments to the cipher and the table
 * parser, using CsCheck. Enciphering and deciphering must give back the same text, and deciphering
 * must not throw on any input. Parsing may throw a JsonException and nothing else: another
 * exception passes the catch and fails the sample.
 */
using System.Text;
using System.Text.Json;
using CsCheck;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Tests.Data;

/// <summary>Tables and saves come from outside the code: whatever the text, reading must fail cleanly.</summary>
public sealed class OutsideInputPropertyTests
{
    // Whole code points only: a lone surrogate is not text and cannot survive any UTF-8 round trip.
    private static readonly Gen<string> _text = Gen.Int[0, 0x10FFFF]
        .Where(cp => cp is < 0xD800 or > 0xDFFF)
        .Array[0, 200]
        .Select(cps =>
        {
            var builder = new StringBuilder();
            // ConvertFromUtf32 throws on surrogates, hence the filter above. Code points over
            // 0xFFFF become two chars, so 200 of them can give up to 400.
            foreach (var cp in cps) builder.Append(char.ConvertFromUtf32(cp));
            return builder.ToString();
        });

    [Fact]
    public void AnyTextSurvivesTheCipherRoundTrip()
    {
        _text.Sample(text => Assert.Equal(text, StringMaker.AESDecrypt(StringMaker.AESEncrypt(text))), iter: 500);
    }

    [Fact]
    public void DecipheringArbitraryTextNeverThrows()
    {
        // Random text is seldom valid Base64, so these inputs make sure the cipher step itself is
        // reached, also with lengths that are no multiple of the AES block of 16 bytes.
        var base64OfBytes = Gen.Byte.Array[0, 96].Select(Convert.ToBase64String);
        Gen.OneOf(_text, base64OfBytes).Sample(input => StringMaker.AESDecrypt(input), iter: 1000);
    }

    [Fact]
    public void DamagedCipherTextIsRefusedOrReadButNeverThrows()
    {
        var cipher = Convert.FromBase64String(StringMaker.AESEncrypt("{\"gameData\":[{\"Id\":1,\"Count\":2}]}"));
        // The flip starts at 1 because XOR with 0 would leave the byte undamaged.
        Gen.Select(Gen.Int[0, cipher.Length - 1], Gen.Byte[1, 255]).Sample((index, flip) =>
        {
            // The samples share one cipher array, so each damages its own copy.
            var damaged = (byte[])cipher.Clone();
            damaged[index] ^= flip;
            var plain = StringMaker.AESDecrypt(Convert.ToBase64String(damaged));
            try
            {
                BaseRepository<BaseDataMeta>.ParseRows(plain);
            }
            catch (JsonException)
            {
                // A damaged first block can still decipher; the parser must then refuse it cleanly.
            }
        }, iter: 500);
    }

    [Fact]
    public void ArbitraryDocumentsParseOrFailWithAJsonException()
    {
        // The fragments include numbers just outside the limits: one below the smallest long, and
        // 1e400, which is too large for a double.
        var fragments = Gen.OneOfConst(
            "{", "}", "[", "]", ",", ":", "\"gameData\"", "\"Id\"", "\"Normal\"", "\"Resource\"", "1", "-9223372036854775809",
            "1e400", "null", "true", "\"x\"", "\"Griffin\"", " ", "{\"gameData\":[", "{\"Id\":1}", "[1,2]");
        fragments.Array[0, 24].Select(parts => string.Concat(parts)).Sample(json =>
        {
            try
            {
                BaseRepository<ChapterMeta>.ParseRows(json);
                BaseRepository<ChallengeMeta>.ParseRows(json);
            }
            catch (JsonException)
            {
            }
        }, iter: 2000);
    }
}
