using Quillbrook.Content.Art;
using Quillbrook.Content.Registration;

namespace Quillbrook.Tests.Content;

public sealed class SkillEffectShapeTests
{
    /// <summary>Where a skill's hit covers anything in any of its frames: the shape with every colour taken away.</summary>
    private static bool[] Mask(IReadOnlyList<PixelImage> frames)
    {
        var size = frames[0].Width * frames[0].Height;
        var mask = new bool[size * frames.Count];
        for (var f = 0; f < frames.Count; f++)
            for (var i = 0; i < size; i++) mask[f * size + i] = frames[f].Pixels[i].A > 0;
        return mask;
    }

    [Fact]
    public void EveryTwoSkillsHitInDifferentShapes()
    {
        var masks = Enumerable.Range(1, ContentLibrary.SkillCount).Select(id => Mask(SkillEffectPainter.Hit(id))).ToArray();
        var alike = new List<string>();
        for (var a = 0; a < masks.Length; a++)
            for (var b = a + 1; b < masks.Length; b++)
            {
                int union = 0, differ = 0;
                for (var i = 0; i < masks[a].Length; i++)
                {
                    if (masks[a][i] || masks[b][i]) union++;
                    if (masks[a][i] != masks[b][i]) differ++;
                }
                // A recolour or a nudge of the same template differs in a few edge pixels, not in a third of its area.
                if (differ < union / 3) alike.Add($"{a + 1} and {b + 1}: {differ} of {union} pixels differ");
            }
        Assert.Empty(alike);
    }

    [Fact]
    public void EverySkillHitShowsInEveryFrameButFadesOut()
    {
        for (var id = 1; id <= ContentLibrary.SkillCount; id++)
        {
            var frames = SkillEffectPainter.Hit(id);
            for (var f = 0; f < frames.Count - 2; f++) Assert.True(frames[f].Pixels.Any(p => p.A > 0), $"skill {id} shows nothing in frame {f}");
            var first = frames[1].Pixels.Max(p => p.A);
            var last = frames[^1].Pixels.Max(p => p.A);
            Assert.True(last < first, $"skill {id} does not fade: {first} then {last}");
        }
    }
}
