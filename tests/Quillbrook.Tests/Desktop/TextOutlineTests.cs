/*
 * Renders one frame holding the same text twice and requires its two halves to be identical. The
 * test registers a drawing pass and a camera-only scene through the host's static hook, runs the
 * host until it writes a screenshot, then reads that image back. The pass draws with
 * DrawTextOutline on the left and with shifted black copies on the right.
 */
using System.Numerics;
using Quillbrook.Desktop;
using Quillbrook.Desktop.Rendering;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Shell;

namespace Quillbrook.Tests.Desktop;

/// <summary>
/// The pixel font's outline drawn in one quad a glyph must show exactly what eight offset copies of the line did:
/// the same lines are drawn both ways, side by side, and compared pixel by pixel.
/// </summary>
[Collection(EngineCollection.Name)]
public sealed class TextOutlineTests : IDisposable
{
    /// <summary>
    /// The shift from a left pixel to its counterpart, half of the 450-pixel frame; both the
    /// drawing and the comparison rely on it.
    /// </summary>
    private const int Half = 225;

    private readonly GameSession _session = GameSession.Start();
    private readonly string _dir = Directory.CreateTempSubdirectory("qb-outline-").FullName;

    /// <summary>
    /// The scene hook and the preferences mode are static, so they are set again here for the tests
    /// that run afterwards.
    /// </summary>
    public void Dispose()
    {
        DesktopHost.RegisterScenes = TitleScene.Register;
        Preferences.UseMemoryOnly();
        Directory.Delete(_dir, recursive: true);
        _session.Dispose();
    }

    [WindowFact]
    public void OutlinePiecesMatchEightOffsetCopies()
    {
        var pass = new BothWays();
        DesktopHost.RegisterScenes = renderer =>
        {
            renderer.AddPass(pass);
            SceneManager.Register(0, "Outline check", static () =>
                new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>().BackgroundColor = Color.FromBytes(40, 90, 160));
        };
        var png = Path.Combine(_dir, "frame.png");
        Assert.Equal(0, DesktopHost.Run(new DesktopHostOptions(Path.Combine(_dir, "data")) { ScreenshotAfter = 0.05, ScreenshotPath = png }));
        // One line drawn in pieces is enough to set this flag.
        Assert.True(pass.InPieces, "the pixel font drew no outline in pieces");

        var image = PngImage.Read(png);
        var differing = 0;
        var inked = 0;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < Half; x++)
            {
                var left = image[x, y];
                if (left != image[x + Half, y]) differing++;
                // The background is blue and the letters white, so pure black can only be outline.
                // Counting it stops two empty halves from passing as equal.
                if (left.R == 0 && left.G == 0 && left.B == 0) inked++;
            }
        Assert.True(inked > 500, $"too little outline was drawn to compare ({inked} pixels)");
        Assert.Equal(0, differing);
    }

    // Lines at one, two and three screen pixels per font pixel, the outline in pieces on the left, from eight
    // copies on the right.
    private sealed class BothWays : IRenderPass
    {
        private static readonly string[] _lines = ["Stage 12", "x10 1.2%", "Gold x2", "공격력 12"];

        public int Order => 0;
        public bool IsWorldPass => false;
        public bool InPieces { get; private set; }

        public void Draw(DesktopRenderer r, Camera? camera)
        {
            var y = 10f;
            foreach (var size in new[] { 14f, 28f, 42f })
            {
                foreach (var line in _lines)
                {
                    var at = new Vector2(6f, y);
                    // The |= operator does not short-circuit, so the outline is still drawn for
                    // later lines once the flag is true.
                    InPieces |= r.DrawTextOutline(line, at, size, Color.Black);
                    r.DrawText(line, at, size, Color.White);
                    // Screen pixels per font pixel: 14, 28 and 42 give 1, 2 and 3, which is how
                    // far the copies must move.
                    var px = size / 14f;
                    // The eight neighbours of the line's position, without the centre; the white
                    // text follows so that it covers the black inside the letters.
                    for (var dy = -1; dy <= 1; dy++)
                        for (var dx = -1; dx <= 1; dx++)
                            if (dx != 0 || dy != 0) r.DrawText(line, at + new Vector2(Half + dx * px, dy * px), size, Color.Black);
                    r.DrawText(line, at + new Vector2(Half, 0f), size, Color.White);
                    // Both halves share this y, so a fractional one such as 29.6 affects them
                    // alike.
                    y += size * 1.4f;
                }
            }
        }
    }
}
