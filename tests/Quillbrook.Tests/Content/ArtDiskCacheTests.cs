/*
 * Exercises the disk cache for generated textures and samples: entries read back as they were
 * painted, unusable ones are painted again, and opening a data folder tidies it. The static
 * ArtDiskCache calls work on the cache that ArtCacheFixture puts in effect, so a test creates the
 * fixture before it stores anything. Painter callbacks serve as probes: some count their calls,
 * while Never throws and so proves a hit. ContentLibrary also holds items in memory, and has to be
 * cleared before a second Get can reach the disk.
 */
using System.Security.Cryptography;
using System.Runtime.InteropServices;
using Quillbrook.Content.Art;
using Quillbrook.Content.Caching;
using Quillbrook.Content.Registration;
using Quillbrook.Content.Sound;
using Quillbrook.Engine.Audio;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Game.Core;

namespace Quillbrook.Tests.Content;

[Collection(EngineCollection.Name)]
public sealed class ArtDiskCacheTests
{
    /// <summary>
    /// The seed fixes the noise, so equal arguments give equal pixels and a test can tell two
    /// textures apart by seed. At four bytes a pixel, a 3 by 2 texture has 24 bytes.
    /// </summary>
    private static Texture Sample(string name, int w, int h, int seed)
    {
        var bytes = new byte[w * h * 4];
        new Random(seed).NextBytes(bytes);
        return new Texture(w, h, bytes, name);
    }

    /// <summary>
    /// Handed over as the painter where a hit is expected. It fails the test only when the cache
    /// calls it.
    /// </summary>
    private static IReadOnlyList<Texture> Never() => throw new InvalidOperationException("the cache should have answered");

    /// <summary>Every texture's pixels and every clip's samples an item holds, with the sprite rectangles, as one hash.</summary>
    private static string Fingerprint(object? item)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        void Add(Sprite s)
        {
            sha.AppendData(s.Texture.Pixels);
            // X, Y and width go in as one weighted number: a rectangle at X = 1, Y = 2 with width
            // 3 adds 7919 + 62 + 3 = 7984.
            sha.AppendData(BitConverter.GetBytes(s.Rect.X * 7919 + s.Rect.Y * 31 + s.Rect.Width));
            // With the names in the hash, an entry that comes back with the right pixels under
            // another sprite or texture name still counts as different.
            sha.AppendData(System.Text.Encoding.UTF8.GetBytes(s.Name + s.Texture.Name));
        }
        void Clips(IEnumerable<Quillbrook.Engine.Animation.AnimationClip> clips)
        {
            foreach (var c in clips) foreach (var f in c.Frames) Add(f);
        }
        switch (item)
        {
            case CharacterLook c: Clips(c.Clips.Values); break;
            case PetLook p: Clips(p.Clips.Values); break;
            case IntroLook i: Clips(i.Clips.Values); break;
            case BackgroundLook b:
                foreach (var l in b.Layers) Add(l.Sprite);
                foreach (var (s, _) in b.Starters) Add(s);
                Clips([b.Effect.Clip]);
                break;
            case Sprite s: Add(s); break;
            case AudioClip a: sha.AppendData(MemoryMarshal.AsBytes(a.Samples.AsSpan())); break;
            // Null and types without a case end here. Otherwise they would all give the hash of no
            // data and compare as equal to each other.
            default: throw new ArgumentException($"no fingerprint for {item?.GetType().Name}");
        }
        return Convert.ToHexString(sha.GetHashAndReset());
    }

    [Theory]
    [InlineData("Prefabs/Characters/Knight")]
    [InlineData("Prefabs/Characters/" + CharacterGenerator.PrototypeHero)]
    [InlineData("Prefabs/Pets/Owl")]
    [InlineData("Looks/Backgrounds/Forest")]
    [InlineData("Sprites/SubSkill/ChallengeArun")]
    [InlineData("Sounds/Hit")]
    [InlineData("Sounds/Typing")]
    [InlineData("Intro/World")]
    public void ReadingFromTheCacheGivesWhatPaintingGives(string path)
    {
        ContentLibrary.ClearCache();
        // The reference is made before the fixture opens its cache. The second Get then finds an
        // empty folder and has to paint and store, and the third finds the stored files.
        var painted = Fingerprint(ContentLibrary.Get(path));
        using var fixture = new ArtCacheFixture();
        var written = Fingerprint(ContentLibrary.Get(path));
        var files = Directory.GetFiles(fixture.Cache.Folder);
        Assert.NotEmpty(files);
        // Without this the next Get would return the item still held in memory, and the disk would
        // not be read at all.
        ContentLibrary.ClearCache();
        var read = Fingerprint(ContentLibrary.Get(path));
        Assert.Equal(painted, written);
        Assert.Equal(painted, read);
        // The same list of files as before the read shows that reading added no entry and left no
        // temporary behind.
        Assert.Equal(files.Order(), Directory.GetFiles(fixture.Cache.Folder).Order());
        Assert.Empty(fixture.Logged);
    }

    [Fact]
    public void WithoutACacheTheBigPicturesArePaintedWhenFirstReadAtTheSizeTheyPromised()
    {
        ContentLibrary.StopDiskCache();
        ContentLibrary.ClearCache();
        var hero = ContentLibrary.Character("Knight").Sprite.Texture;
        // Reading Pixels is what paints a texture, so the IsPainted checks have to come before
        // anything that touches the pixels, here and in the loop below.
        Assert.False(hero.IsPainted);
        foreach (var name in ResourceNames.Backgrounds)
        {
            var look = ContentLibrary.Background(name)!;
            var textures = look.Layers.Select(l => l.Sprite.Texture).Append(look.Effect.Clip.Frames[0].Texture).ToList();
            Assert.All(textures, t => Assert.False(t.IsPainted, t.Name));
            // A painter whose picture is not the size the texture was made with fails here.
            Assert.All(textures, t => Assert.Equal(t.Width * t.Height * 4, t.Pixels.Length));
        }
        Assert.Equal(hero.Width * hero.Height * 4, hero.Pixels.Length);
        // Music too: its length is known from the score, its samples made when a mixer first reads them.
        foreach (var name in SoundLibrary.MusicNames)
        {
            var track = ContentLibrary.Sound(name)!;
            Assert.False(track.IsRendered, name);
            // Frames and Channels are known up front and have to agree with the samples made by
            // this very read. A track of 1000 frames in 2 channels must give 2000 samples.
            Assert.Equal(track.Frames * track.Channels, track.Samples.Length);
            Assert.True(track.IsRendered, name);
        }
        // Drops the painted pictures and rendered music, so the next test does not find them in
        // memory.
        ContentLibrary.ClearCache();
    }

    [Fact]
    public async Task AWarmUpFillsTheCacheButKeepsOnlyWhatTheGameAskedFor()
    {
        using var fixture = new ArtCacheFixture();
        const string asked = "Prefabs/Characters/Knight", unasked = "Prefabs/Pets/Owl";
        // Fetched before the warm-up, so that the test can tell an item the game asked for from
        // one that only the warm-up touched.
        var knight = ContentLibrary.Get(asked);
        await ContentLibrary.WarmUp();
        // The same instance has to come back: the warm-up may not replace or drop an item somebody
        // already holds.
        Assert.Same(knight, ContentLibrary.Get(asked));
        Assert.False(ContentLibrary.Holds(unasked));
        var files = Directory.GetFiles(fixture.Cache.Folder).Order().ToList();
        // A loose lower bound, enough to show that the warm-up stored far more than the one item
        // asked for without tying the test to an exact count.
        Assert.True(files.Count > 100, $"{files.Count} files");
        // Asked for later, it is read from the cache: nothing painted, nothing written.
        Assert.IsType<PetLook>(ContentLibrary.Get(unasked));
        Assert.True(ContentLibrary.Holds(unasked));
        Assert.Equal(files, Directory.GetFiles(fixture.Cache.Folder).Order());
        Assert.Empty(fixture.Logged);
    }

    [Fact]
    public void AMissPaintsAndStoresAndAHitDoesNotPaint()
    {
        using var fixture = new ArtCacheFixture();
        var made = 0;
        IReadOnlyList<Texture> Make()
        {
            made++;
            return [Sample("A", 3, 2, 1), Sample("B", 1, 5, 2)];
        }
        var first = ArtDiskCache.Textures("Characters/Someone", Make);
        var second = ArtDiskCache.Textures("Characters/Someone", Never);
        Assert.Equal(1, made);
        // Names and sizes are compared pairwise and in order, so an entry with several textures
        // has to keep their sequence.
        Assert.Equal(first.Select(t => (t.Name, t.Width, t.Height)), second.Select(t => (t.Name, t.Width, t.Height)));
        Assert.All(first.Zip(second), p => Assert.Equal(p.First.Pixels, p.Second.Pixels));
        // Only the finished file is left: the temporary it was written under has been renamed into place.
        Assert.Equal([fixture.Cache.PathOf("Characters/Someone")], Directory.GetFiles(fixture.Cache.Folder));

        float[] samples = [0.5f, -0.25f, 1f, 0f];
        // Sound is kept at 16 bits: what was made comes back rounded to that, and the same from the disk.
        var stored = ArtDiskCache.Samples("Sounds/Some", 2, () => [.. samples]);
        // The tolerance is one step of the 16-bit scale, about 0.00003.
        Assert.All(stored.Zip(samples), p => Assert.Equal(p.Second, p.First, 1f / 32767f));
        Assert.Equal(stored, ArtDiskCache.Samples("Sounds/Some", 2, () => throw new InvalidOperationException()));
        // Asked with another channel count, the stored samples do not fit: made again.
        Assert.Equal([1f, 0f, -1f], ArtDiskCache.Samples("Sounds/Some", 1, () => [1f, 0f, -1f]));
    }

    [Fact]
    public void AStoredEntryOfTheWrongShapeIsPaintedAgain()
    {
        using var fixture = new ArtCacheFixture();
        ArtDiskCache.Textures("Pets/Owl", () => [Sample("Pet_Owl", 4, 4, 1)]);
        // The last argument judges what was read from the disk. The stored width of 4 fails it, so
        // the painter runs and its 8 by 4 texture takes the place of the old entry, which the call
        // with Never then confirms.
        var again = ArtDiskCache.Textures("Pets/Owl", () => [Sample("Pet_Owl", 8, 4, 2)], t => t[0].Width == 8);
        Assert.Equal(8, again[0].Width);
        Assert.Equal(8, ArtDiskCache.Textures("Pets/Owl", Never, t => t[0].Width == 8)[0].Width);
    }

    /// <summary>
    /// The ways the test below spoils a stored file. A new value needs both an InlineData line and
    /// an arm in the switch, which throws for values it does not know.
    /// </summary>
    public enum Damage
    {
        Empty,
        Truncated,
        LastByteMissing,
        FlippedPixel,
        FlippedHeader,
        ExtraByte,
        Garbage,
        OtherEntry,
    }

    [Theory]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.LastByteMissing)]
    [InlineData(Damage.FlippedPixel)]
    [InlineData(Damage.FlippedHeader)]
    [InlineData(Damage.ExtraByte)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.OtherEntry)]
    public void ADamagedEntryIsPaintedAgainAndReplaced(Damage damage)
    {
        // A good entry is stored first and its file then overwritten behind the cache's back. The
        // direct read has to report null, the next request has to paint exactly once, and the one
        // after that has to be a hit on the replaced file.
        using var fixture = new ArtCacheFixture();
        var good = Sample("Knight", 16, 16, 7);
        ArtDiskCache.Textures("Characters/Knight", () => [good]);
        // The same size as the Knight, so the dimensions alone cannot reveal that the file belongs
        // to another entry.
        ArtDiskCache.Textures("Characters/Squire", () => [Sample("Squire", 16, 16, 8)]);
        var path = fixture.Cache.PathOf("Characters/Knight");
        var bytes = File.ReadAllBytes(path);
        byte[] damaged = damage switch
        {
            Damage.Empty => [],
            Damage.Truncated => bytes[..(bytes.Length / 2)],
            Damage.LastByteMissing => bytes[..^1],
            Damage.FlippedPixel => Flip(bytes, bytes.Length - 100),
            Damage.FlippedHeader => Flip(bytes, 12),
            Damage.ExtraByte => [.. bytes, 0],
            Damage.Garbage => RandomNumberGenerator.GetBytes(bytes.Length),
            // A file of another entry under this entry's name (a hash collision, a stray copy).
            Damage.OtherEntry => File.ReadAllBytes(fixture.Cache.PathOf("Characters/Squire")),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };
        File.WriteAllBytes(path, damaged);

        // Asked of the cache object itself, which has no painter to fall back on: an unusable
        // entry gives null, not an exception.
        Assert.Null(fixture.Cache.ReadTextures("Characters/Knight"));
        var repainted = 0;
        var result = ArtDiskCache.Textures("Characters/Knight", () =>
        {
            repainted++;
            return [good];
        });
        Assert.Equal(1, repainted);
        Assert.Equal(good.Pixels, result[0].Pixels);
        Assert.Equal(good.Pixels, ArtDiskCache.Textures("Characters/Knight", Never)[0].Pixels);
    }

    /// <summary>
    /// Toggles a single bit in a copy, for example 0x41 to 0x51, and leaves the array passed in
    /// unchanged. One bit is the smallest damage the cache has to notice.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x10;
        return copy;
    }

    [Fact]
    public void WritersAndReadersAtOnceSeeAWholeEntryOrNone()
    {
        using var fixture = new ArtCacheFixture();
        // Two caches over one folder stand for two game processes sharing the data folder.
        var other = new ArtDiskCache(fixture.Cache.Folder);
        var texture = Sample("Hero", 64, 64, 3);
        var torn = 0;
        Parallel.For(0, 64, i =>
        {
            // Of every four rounds, 0 and 1 write and 2 and 3 read, and within each pair one round
            // uses each cache. Both caches therefore write as well as read.
            var cache = i % 2 == 0 ? fixture.Cache : other;
            if (i % 4 < 2) cache.WriteTextures("Characters/Hero", [texture]);
            else if (cache.ReadTextures("Characters/Hero") is { } read && !read[0].Pixels.AsSpan().SequenceEqual(texture.Pixels)) Interlocked.Increment(ref torn);
        });
        Assert.Equal(0, torn);
        Assert.Equal(texture.Pixels, other.ReadTextures("Characters/Hero")![0].Pixels);
        // One file after 32 writes: each temporary was renamed onto the same entry or removed.
        Assert.Single(Directory.GetFiles(fixture.Cache.Folder));
        Assert.Empty(fixture.Logged);
    }

    [Fact]
    public void AFolderThatCannotBeWrittenOnlyCostsARepaint()
    {
        using var fixture = new ArtCacheFixture();
        // A file where the cache folder should be: nothing can be stored under it.
        Directory.CreateDirectory(Path.GetDirectoryName(fixture.Cache.Folder)!);
        // This works only while the cache folder does not exist yet, because writing a file over a
        // directory would throw. The line above creates just its parent.
        File.WriteAllText(fixture.Cache.Folder, "in the way");
        var made = 0;
        for (var i = 0; i < 2; i++)
            ArtDiskCache.Textures("Characters/Knight", () =>
            {
                made++;
                return [Sample("Knight", 2, 2, 1)];
            });
        // Each round paints, since the first could not store anything, and the caller still gets
        // its textures without an exception.
        Assert.Equal(2, made);
        // Two stores fail but a single warning is logged, so a folder that stays unwritable does
        // not flood the log.
        Assert.Single(fixture.Logged, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void OpeningRemovesOtherBuildsFoldersAndAbandonedTemporaries()
    {
        using var fixture = new ArtCacheFixture();
        var root = Path.Combine(fixture.DataFolder, "cache");
        // Named like a cache folder but not the one in use, which is what marks it for removal.
        // The folder called other below lacks that form of name and has to survive.
        var older = Path.Combine(root, "art-0123456789abcdef");
        Directory.CreateDirectory(older);
        File.WriteAllText(Path.Combine(older, "x.bin"), "old");
        // Storing an entry also creates the cache folder, which the two temporary files below
        // need. The entry itself must outlast the reopening.
        ArtDiskCache.Textures("Characters/Knight", () => [Sample("Knight", 2, 2, 1)]);
        var abandoned = Path.Combine(fixture.Cache.Folder, "dead.1.tmp");
        var inFlight = Path.Combine(fixture.Cache.Folder, "live.2.tmp");
        File.WriteAllText(abandoned, "");
        File.WriteAllText(inFlight, "");
        // Age alone separates the two temporaries. This one looks an hour old, while the other was
        // just written and could belong to a process that is still storing its entry.
        File.SetLastWriteTimeUtc(abandoned, DateTime.UtcNow.AddHours(-1));
        var unrelated = Path.Combine(root, "other");
        Directory.CreateDirectory(unrelated);

        // Opens the folder a second time while the fixture's cache is still in effect, so the
        // tidying happens beside a live user of the same folder.
        var reopened = ArtDiskCache.Open(fixture.DataFolder);

        Assert.Equal(fixture.Cache.Folder, reopened.Folder);
        Assert.Equal(ArtDiskCache.FolderIn(fixture.DataFolder), reopened.Folder);
        Assert.False(Directory.Exists(older));
        Assert.True(Directory.Exists(unrelated));
        Assert.False(File.Exists(abandoned));
        Assert.True(File.Exists(inFlight));
        Assert.NotNull(reopened.ReadTextures("Characters/Knight"));
    }
}
