/*
 * Builds one rich, valid save and damages it in a different way for each sample. Damaged picks the
 * layer to harm: the stored text, the cipher bytes beneath its Base64, or the JSON before it is
 * enciphered, the last through BrokenJson and OddValues. The test then puts the bytes, and perhaps
 * a backup, into the fixture's folder, restarts the static repository and judges the outcome by
 * its pending notice. Samples share that folder, the repository and the tally, so they have to run
 * one at a time.
 */
using System.Text;
using CsCheck;
using Quillbrook.Game.Core;
using Quillbrook.Game.Save;
using Xunit.Abstractions;

namespace Quillbrook.Tests.Save;

/// <summary>
/// Thousands of damaged save files go through the game's loader (the save repository of a guest). None may
/// throw; each gives a document, or the fallback (a backup, else a new game) with the damaged file kept aside
/// byte for byte and the player told where it is.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class SaveFuzzTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Must stay above _cipher, because static initialisers run in textual order and _cipher
    /// enciphers this text.
    /// </summary>
    private static readonly string _json = SaveDocument.ToJson(RichDocument());
    /// <summary>
    /// Serves both as the text to damage and as the intact backup.
    /// </summary>
    private static readonly string _cipher = StringMaker.AESEncrypt(_json);

    // Values swapped into well-formed JSON: wrong types, extremes, nothing.
    private static readonly string[] _oddValues =
        ["null", "\"x\"", "-1", "0", "2147483648", "-9223372036854775809", "1e30", "1.5", "[]", "{}", "true", "[null]", "\"\""];

    private readonly SaveFixture _fixture = new();
    /// <summary>
    /// Counts the outcomes per kind of damage, which shows whether a kind still reaches both the
    /// loading and the fallback path.
    /// </summary>
    private readonly Dictionary<(Damage, bool Loaded), int> _seen = [];

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The first three kinds work on the bytes of the file, the fourth on the deciphered Base64,
    /// and the last two on the JSON, which is then enciphered properly so that the damage gets past
    /// the cipher.
    /// </summary>
    private enum Damage
    {
        FlippedBits,
        Truncated,
        RandomBytes,
        BrokenCipherBlocks,
        CipherOfBrokenJson,
        CipherOfOddValues,
    }

    [Fact]
    public void DamagedSavesNeverThrowAndGiveTheDocumentOrTheFallbackWithTheCopyKeptAside()
    {
        // All randomness inside a sample comes from the seed, so the printed kind, seed and backup
        // flag are enough to repeat a failure.
        Gen.Select(Gen.Enum<Damage>(), Gen.Int, Gen.Bool).Sample((damage, seed, withBackup) =>
        {
            var bytes = Damaged(damage, new Random(seed));
            Clear();
            File.WriteAllBytes(_fixture.SavePath, bytes);
            if (withBackup) File.WriteAllText(_fixture.Store.BackupPath(1), _cipher);

            // The files are already in place when the old instance is dropped, because the next
            // read of Instance loads them. The notice is cleared separately, or one left by an
            // earlier sample would be taken for this one's.
            SaveDataRepository.Reset();
            SaveDataRepository.ClearPendingNotice();
            var repository = SaveDataRepository.Instance;

            var document = repository.GetDocument();
            // Holds on each path: a loaded document has been upgraded, and a fallback is current
            // too.
            Assert.Equal(PlayData.CurrentVersion, document.Play.Version);
            Assert.NotEmpty(SaveDocument.ToJson(document));
            var pending = SaveDataRepository.PendingNotice;
            _seen[(damage, pending is null)] = _seen.GetValueOrDefault((damage, pending is null)) + 1;
            // No notice means the damage did no harm to reading, as when an odd value is legal for
            // its field.
            if (pending is not { } notice)
            {
                // Loaded as it was: the file is untouched.
                Assert.Equal(bytes, File.ReadAllBytes(_fixture.SavePath));
                return;
            }

            Assert.False(File.Exists(_fixture.SavePath));
            Assert.Equal(bytes, File.ReadAllBytes(notice.Arg));
            if (withBackup)
            {
                Assert.Equal(SaveDataRepository.RestoredFromBackupToastId, notice.Id);
                // RichDocument plays for 7 seconds and a new game for 0, so the number tells which
                // of the two was started.
                Assert.Equal(7, document.Play.PlaySeconds);
            }
            else
            {
                Assert.Equal(SaveDataRepository.UnreadableNewGameToastId, notice.Id);
                Assert.Equal(0, document.Play.PlaySeconds);
            }
        }, iter: 4000, threads: 1, print: t => $"{t.Item1} seed {t.Item2} backup {t.Item3}");

        // Sorting by the key groups the kinds and puts false before true, so "fell back" comes
        // before "loaded".
        foreach (var ((damage, loaded), count) in _seen.OrderBy(e => e.Key)) output.WriteLine($"{damage}: {count} {(loaded ? "loaded" : "fell back")}");
    }

    private static byte[] Damaged(Damage damage, Random random)
    {
        var stored = Encoding.UTF8.GetBytes(_cipher);
        switch (damage)
        {
            case Damage.FlippedBits:
                // Flips one to eight single bits; two flips may hit the same bit and cancel out.
                for (var i = random.Next(1, 9); i > 0; i--) stored[random.Next(stored.Length)] ^= (byte)(1 << random.Next(8));
                return stored;
            case Damage.Truncated:
                // The upper bound is exclusive, so at least one byte is cut off and the file may
                // end up empty.
                return stored[..random.Next(stored.Length)];
            case Damage.RandomBytes:
                var noise = new byte[random.Next(0, 3000)];
                random.NextBytes(noise);
                return noise;
            case Damage.BrokenCipherBlocks:
                // Valid Base64 whose cipher bytes are damaged: bad padding, or plain text that is garbage.
                var cipher = Convert.FromBase64String(_cipher);
                // The mask is never 0, so each step changes its byte, and encoding again keeps the
                // Base64 itself valid.
                for (var i = random.Next(1, 4); i > 0; i--) cipher[random.Next(cipher.Length)] ^= (byte)random.Next(1, 256);
                return Encoding.UTF8.GetBytes(Convert.ToBase64String(cipher));
            case Damage.CipherOfBrokenJson:
                return Encoding.UTF8.GetBytes(StringMaker.AESEncrypt(BrokenJson(random)));
            default:
                return Encoding.UTF8.GetBytes(StringMaker.AESEncrypt(OddValues(random)));
        }
    }

    private static string BrokenJson(Random random)
    {
        var text = new StringBuilder(_json);
        switch (random.Next(4))
        {
            case 0:
                text.Length = random.Next(text.Length);
                break;
            case 1:
                // The 15 characters are mostly JSON punctuation, which breaks the structure more
                // often than letters would. One may replace its equal and change nothing.
                for (var i = random.Next(1, 6); i > 0; i--) text[random.Next(text.Length)] = "{}[]\",:0-.e\\nx "[random.Next(15)];
                break;
            case 2:
                var start = random.Next(text.Length);
                // Removes 0 to 40 characters, fewer near the end: with 10 left the bound is 11, so
                // at most 10 go.
                text.Remove(start, random.Next(Math.Min(40, text.Length - start) + 1));
                break;
            default:
                // Up to 4,999 opening brackets test that deep nesting is refused and does not
                // exhaust the stack.
                text.Insert(random.Next(text.Length), new string('[', random.Next(1, 5000)));
                break;
        }

        return text.ToString();
    }

    // Replaces a few values after a colon with values of the wrong kind or size; the JSON stays well formed.
    private static string OddValues(Random random)
    {
        var text = _json;
        for (var i = random.Next(1, 4); i > 0; i--)
        {
            var colon = text.IndexOf(':', random.Next(text.Length));
            // No colon follows the random position, so this round changes nothing.
            if (colon < 0) continue;
            var end = colon + 1;
            var depth = 0;
            var inString = false;
            for (; end < text.Length; end++)
            {
                var c = text[end];
                if (inString)
                {
                    if (c == '"') inString = false;
                    // Commas and brackets inside a string do not end a value, so they are passed
                    // over.
                    continue;
                }

                // Finds where the value ends. In "Subs":[4,-1,9],"PlaySeconds" the bracket raises
                // depth to 1, the inner commas are skipped, the closing bracket brings it back to
                // 0 and the next comma stops the scan. A closing bracket met at depth 0 belongs to
                // the enclosing object and stops it too.
                if (c == '"') inString = true;
                else if (c is '[' or '{') depth++;
                else if (c is ']' or '}' && depth-- == 0) break;
                else if (c == ',' && depth == 0) break;
            }

            // The colon and the character that ended the value are kept; later rounds work on the
            // changed text.
            text = string.Concat(text.AsSpan(0, colon + 1), _oddValues[random.Next(_oddValues.Length)], text.AsSpan(end));
        }

        return text;
    }

    private void Clear()
    {
        // Also removes backups and set-aside copies of earlier samples, which could otherwise pass
        // for this sample's own.
        foreach (var file in Directory.GetFiles(_fixture.Folder)) File.Delete(file);
        _fixture.Logged.Clear();
    }

    /// <summary>
    /// Fills the lists and uses gold beyond the 32-bit range, so damage can strike many kinds of
    /// value. PlaySeconds must differ from a new game's 0, since the test recognises the backup by
    /// it.
    /// </summary>
    private static SaveData RichDocument()
    {
        var save = new SaveData();
        save.Init();
        save.Characters.Add(new CharacterData { Name = "Knight", DigiCode = 3, Level = 4 });
        save.Characters.Add(new CharacterData { Name = "Griffin", DigiCode = 0, Level = 12 });
        save.Pets.Add(new PetData { Name = "Slime", DigiCode = 1, Level = 2 });
        save.Achievements.Add(new AchievementData { Id = 3, Level = 2, Count = 17, TodayRewardCount = 1, TotalRewardCount = 5 });
        save.Play.PlaySeconds = 7;
        save.Play.Subs = [4, -1, 9];
        save.Currency.Set(123_456_789_012, 50, 9, 3);
        save.Relic.Set(2, 40, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10]);
        save.Challenge.Set(2, 5, 1, 0, 3);
        return save;
    }
}
