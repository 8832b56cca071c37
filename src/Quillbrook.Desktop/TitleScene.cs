using System.Numerics;
using Quillbrook.Desktop.Rendering;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Desktop;

/// <summary>
/// The window's first scene until the game's own scenes take over: the name, a line in Korean and English, and a
/// quill that glides to and fro. Clicking (or Space) recolours the quill and counts the clicks.
/// </summary>
public static class TitleScene
{
    public const int BuildIndex = 0;
    public const string GameName = "Quillbrook";
    public const string KoreanLine = "퀼브룩에 오신 것을 환영합니다!";
    public const string EnglishLine = "Welcome to Quillbrook!";
    public const string ClickHint = "클릭 / Click";

    public static readonly Color Background = Color.FromBytes(0x1d, 0x2b, 0x53);

    public static void Register(DesktopRenderer renderer)
    {
        SceneManager.Register(BuildIndex, "Title", Build);
        renderer.AddPass(new TitleTextPass());
    }

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.BackgroundColor = Background;

        var quill = new GameObject("Quill");
        quill.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var sprite = quill.AddComponent<SpriteRenderer>();
        sprite.Sprite = Sprite.FromTexture(MakeQuillTexture(), pixelsPerUnit: 16f, pivot: new Vector2(0.5f, 0.5f));

        var banner = new GameObject("TitleBanner");
        banner.AddComponent<TitleBanner>().Quill = sprite;
        Log.Info("Title scene ready.");
    }

    /// <summary>A 16 × 16 feather quill in a few flat colours.</summary>
    internal static Texture MakeQuillTexture()
    {
        const int n = 16;
        var px = new byte[n * n * 4];
        void Put(int x, int y, byte r, byte g, byte b)
        {
            if (x < 0 || y < 0 || x >= n || y >= n) return;
            var i = (y * n + x) * 4;
            px[i] = r;
            px[i + 1] = g;
            px[i + 2] = b;
            px[i + 3] = 255;
        }
        // Measured from the shaft, the line x + y = 15 running from the top right to the nib at the bottom left.
        for (var y = 0; y < n; y++)
        for (var x = 0; x < n; x++)
        {
            var across = x + y - 15;
            var along = y - x; // -15 at the top right … 15 at the bottom left
            if (across == 0 && along >= -13)
            {
                if (along >= 12) Put(x, y, 0x1d, 0x1d, 0x1d);
                else Put(x, y, 0xab, 0x52, 0x36);
                continue;
            }
            if (along is < -13 or > 7) continue;
            var half = 3.4f * MathF.Sin(MathF.PI * (along + 13) / 20f);
            var d = Math.Abs(across);
            if (d > half) continue;
            if (d > half - 1f) Put(x, y, 0x29, 0xad, 0xff);
            else Put(x, y, 0xff, 0xf1, 0xe8);
        }
        return new Texture(n, n, px, "Quill");
    }
}
