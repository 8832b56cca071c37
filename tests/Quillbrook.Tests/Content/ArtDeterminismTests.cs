/*
 * Checks that generated art and sound depend on the name alone, by generating the same thing twice
 * and comparing SHA-256 hashes. Hash folds a sequence of sprites into one string, and
 * HashCharacter feeds it the frames of every clip of a look. The tests call the generators
 * directly rather than going through ContentLibrary. A last test looks at single pixels to check
 * the outline and the pivot.
 */
using System.Security.Cryptography;
using Quillbrook.Content.Art;
using Quillbrook.Content.Sound;
using Quillbrook.Engine.Rendering;

namespace Quillbrook.Tests.Content;

[Collection(EngineCollection.Name)]
public sealed class ArtDeterminismTests
{
    /// <summary>
    /// Order counts: the same sprites in another sequence give another hash. HashCharacter
    /// therefore also relies on both looks listing their clips in the same order.
    /// </summary>
    private static string Hash(IEnumerable<Sprite> sprites)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var s in sprites)
        {
            sha.AppendData(s.Texture.Pixels);
            // Frames can share one texture, and then only their place in it tells them apart. A
            // frame at X = 2, Y = 5 adds the number 67.
            sha.AppendData(BitConverter.GetBytes(s.Rect.X * 31 + s.Rect.Y));
        }
        return Convert.ToHexString(sha.GetHashAndReset());
    }

    private static string HashCharacter(CharacterLook look) => Hash(look.Clips.Values.SelectMany(c => c.Frames));

    [Theory]
    [InlineData("PrototypeHero")]
    [InlineData("Knight")]
    [InlineData("SlimeGreen")]
    [InlineData("Griffin")]
    [InlineData("Arun Swordsmith")]
    [InlineData("DarkKnight")]
    [InlineData("A name no table has")]
    public void TheSameNameGivesTheSamePixels(string name)
    {
        Assert.Equal(HashCharacter(CharacterGenerator.Generate(name)), HashCharacter(CharacterGenerator.Generate(name)));
    }

    [Fact]
    public void DifferentCharactersLookDifferent()
    {
        var names = new[] { "Knight", "Squire", "Swordsman", "Archer", "ArchMage", "Wolf", "SlimeBlue", "SlimeRed", "Skeleton", "Zombie" };
        // The set drops equal hashes, so two characters that look alike leave fewer hashes than
        // names.
        var hashes = names.Select(n => HashCharacter(CharacterGenerator.Generate(n))).ToHashSet();
        Assert.Equal(names.Length, hashes.Count);
    }

    [Fact]
    public void BackgroundsPetsIconsAndEffectsAreStable()
    {
        // A function rather than a value, so that each of the two calls below asks the generators
        // for everything again.
        static string All() => Hash(
            BackgroundGenerator.Generate("Forest").Layers.Select(l => l.Sprite)
                .Concat(PetGenerator.Generate("Owl").Clips["Skill"].Frames)
                .Append(IconGenerator.Icon("Attack"))
                .Append(IconGenerator.Icon("RelicHourglass"))
                .Concat(EffectGenerator.Skill(17).Hit.Clip.Frames)
                .Append(SkinGenerator.Get("Button")));
        Assert.Equal(All(), All());
    }

    [Theory]
    [InlineData("Hit")]
    [InlineData("Summon")]
    [InlineData("Typing")]
    public void TheSameSoundGivesTheSameSamples(string name)
    {
        var a = SoundLibrary.Create(name)!;
        var b = SoundLibrary.Create(name)!;
        // Hashing the raw bytes of the floats makes the comparison exact to the bit, with no
        // tolerance for rounding.
        Assert.Equal(SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(a.Samples.AsSpan())),
            SHA256.HashData(System.Runtime.InteropServices.MemoryMarshal.AsBytes(b.Samples.AsSpan())));
    }

    [Fact]
    public void CharactersHaveAnOutlineAndStandOnThePivot()
    {
        var look = CharacterGenerator.Generate("Knight");
        var frame = FrameAtlas.Extract(look.Sprite);
        // The lowest opaque row is the feet's outline, two rows above the bottom edge where the pivot sits.
        var lowest = -1;
        // Scans upward from the bottom row. The break leaves only the inner loop; the outer one
        // stops because lowest is no longer negative.
        for (var y = frame.Height - 1; y >= 0 && lowest < 0; y--)
            for (var x = 0; x < frame.Width; x++)
                if (frame.Get(x, y).A > 0) { lowest = y; break; }
        // In a frame 64 high this allows row 61 or 62, so the bottom row, 63, has to be empty.
        Assert.InRange(lowest, frame.Height - 3, frame.Height - 2);
        Assert.Equal(2f / frame.Height, look.Sprite.Pivot.Y, 3);
        // Every edge pixel of the figure is dark (the outline), not a bright fill colour.
        var edge = Enumerable.Range(0, frame.Width).Select(x => frame.Get(x, lowest)).Where(p => p.A > 0).ToList();
        Assert.NotEmpty(edge);
        // The three channels add up to at most 765, so 300 leaves room for a tinted outline as
        // well as a black one.
        Assert.All(edge, p => Assert.True(p.R + p.G + p.B < 300, $"edge pixel {p} is not dark"));
    }
}
