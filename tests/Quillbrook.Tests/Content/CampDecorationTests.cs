/*
 * Checks that each background has decorations and weather that no other background has.
 * Decorations are compared by outline only, so a mere change of colour does not count as a
 * difference.
 */
using Quillbrook.Content.Art;
using Quillbrook.Content.Registration;

namespace Quillbrook.Tests.Content;

public sealed class CampDecorationTests
{
    /// <summary>
    /// Writes opaque pixels as 1 and the others as 0, with the size in front so that equal bits in
    /// another layout stay distinct.
    /// </summary>
    private static string Shape(PixelImage img)
    {
        var bits = new char[img.Pixels.Length];
        for (var i = 0; i < bits.Length; i++) bits[i] = img.Pixels[i].A > 0 ? '1' : '0';
        return $"{img.Width}x{img.Height}:" + new string(bits);
    }

    [Fact]
    public void NoTwoLandsShareADecoration()
    {
        var shapes = ResourceNames.Backgrounds.ToDictionary(
            n => n,
            n => BackgroundGenerator.Generate(n).Starters.Select(s => Shape(FrameAtlas.Extract(s.Sprite))).ToHashSet());
        var shared = new List<string>();
        // The ordinal comparison takes each pair once and skips a land paired with itself.
        foreach (var a in ResourceNames.Backgrounds)
            foreach (var b in ResourceNames.Backgrounds)
                if (string.CompareOrdinal(a, b) < 0 && shapes[a].Overlaps(shapes[b])) shared.Add(a + " and " + b);
        Assert.Empty(shared);
        Assert.All(shapes.Values, s => Assert.Equal(4, s.Count));
    }

    [Fact]
    public void EveryLandHasWeatherOfItsOwn()
    {
        var weathers = ResourceNames.Backgrounds.Select(n => BackgroundGenerator.ThemeFor(n).Weather).ToList();
        Assert.Equal(weathers.Count, weathers.Distinct().Count());
    }
}
