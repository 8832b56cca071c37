using Quillbrook.Game.Shell;
using System.Numerics;
using Quillbrook.Desktop;
using Quillbrook.Desktop.Rendering;
using Rectangle = Raylib_cs.Rectangle;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Tests.Desktop;

[Collection(EngineCollection.Name)]
public sealed class RendererTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();
    private readonly string _dir = Directory.CreateTempSubdirectory("qb-render-").FullName;

    public void Dispose()
    {
        DesktopHost.RegisterScenes = TitleScene.Register;
        Preferences.UseMemoryOnly();
        Directory.Delete(_dir, recursive: true);
        _session.Dispose();
    }

    private static Sprite Solid(byte r, byte g, byte b) =>
        Sprite.FromTexture(new Texture(1, 1, [r, g, b, 255]), pixelsPerUnit: 1f, pivot: new Vector2(0.5f, 0.5f));

    private static SpriteRenderer Put(string name, Sprite sprite, float x, float y, int layer = 0, int order = 0, int objectLayer = 0)
    {
        var go = new GameObject(name) { Layer = objectLayer };
        go.Transform.LocalPosition = new Vector3(x, y, 0f);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }

    private static void Build()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.OrthographicSize = 5f; // 975 px high: 97.5 px a world unit
        camera.BackgroundColor = Color.FromBytes(10, 20, 30);
        camera.CullingMask = ~(1 << 3);

        // Same layer: the higher order wins whatever the creation order.
        Put("Red", Solid(255, 0, 0), 0f, 0f, order: 5);
        Put("Green", Solid(0, 255, 0), 0f, 0f, order: 1);
        // The sorting layer outranks the order.
        Put("Yellow", Solid(255, 255, 0), 1.5f, 2f, layer: 1, order: -10);
        Put("Magenta", Solid(255, 0, 255), 1.5f, 2f, layer: 0, order: 10);
        // Equal keys: the later one draws on top.
        Put("First", Solid(0, 0, 255), -1.5f, -2f);
        Put("Second", Solid(0, 255, 255), -1.5f, -2f);
        // The flash material draws the silhouette in its colour.
        Put("Flashed", Solid(0, 0, 255), -1.5f, 2f).Material = Material.WhiteFlash;
        // Culled by the camera's mask.
        Put("Hidden", Solid(255, 255, 255), 1.5f, -2f, objectLayer: 3);
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)] // where the flash shader cannot run
    public void SpritesDrawInSortOrderWithFlashAndCulling(bool silhouetteCopies)
    {
        DesktopHost.RegisterScenes = renderer =>
        {
            renderer.UseSilhouetteCopies = silhouetteCopies;
            renderer.AddPass(new InterfaceShapes());
            SceneManager.Register(0, "Render check", Build);
        };
        var png = Path.Combine(_dir, "frame.png");
        Assert.Equal(0, DesktopHost.Run(new DesktopHostOptions(Path.Combine(_dir, "data")) { ScreenshotAfter = 0.05, ScreenshotPath = png }));

        var image = PngImage.Read(png);
        (byte, byte, byte) At(float wx, float wy)
        {
            var (r, g, b, _) = image[(int)(225 + wx * 97.5f), (int)(487.5f - wy * 97.5f)];
            return (r, g, b);
        }
        Assert.Equal(((byte)255, (byte)0, (byte)0), At(0f, 0f));
        Assert.Equal(((byte)255, (byte)255, (byte)0), At(1.5f, 2f));
        Assert.Equal(((byte)0, (byte)255, (byte)255), At(-1.5f, -2f));
        Assert.Equal(((byte)255, (byte)255, (byte)255), At(-1.5f, 2f));
        Assert.Equal(((byte)10, (byte)20, (byte)30), At(1.5f, -2f));
        // A unit sprite covers 97 or 98 pixels: just inside its edge is drawn, just outside is background.
        Assert.Equal(((byte)255, (byte)0, (byte)0), At(0.48f, 0.48f));
        Assert.Equal(((byte)10, (byte)20, (byte)30), At(0.53f, 0f));

        (byte, byte, byte) Px(int x, int y)
        {
            var (r, g, b, _) = image[x, y];
            return (r, g, b);
        }
        var background = ((byte)10, (byte)20, (byte)30);
        // A quarter radial fill from the top, clockwise: the top-right quarter of its box.
        Assert.Equal(((byte)255, (byte)128, (byte)0), Px(95, 45));
        Assert.Equal(background, Px(45, 45));
        Assert.Equal(background, Px(95, 95));
        Assert.Equal(background, Px(45, 95));
        Assert.Equal(((byte)255, (byte)128, (byte)0), Px(95, 205));
        Assert.Equal(background, Px(45, 205));
        Assert.Equal(background, Px(95, 155));
        // A nine-slice keeps 4-pixel corners and stretches the centre.
        Assert.Equal(((byte)255, (byte)255, (byte)255), Px(151, 21));
        Assert.Equal(((byte)255, (byte)255, (byte)255), Px(208, 78));
        Assert.Equal(((byte)0, (byte)0, (byte)255), Px(180, 50));
        // Inside the clip the rectangle shows; outside it does not.
        Assert.Equal(((byte)0, (byte)255, (byte)0), Px(275, 45));
        Assert.Equal(background, Px(320, 45));
        Assert.Equal(background, Px(275, 95));
    }

    /// <summary>Shapes the interface draws with: a radial fill, a nine-slice and a clipped rectangle.</summary>
    private sealed class InterfaceShapes : IRenderPass
    {
        private readonly Sprite _orange = Solid(255, 128, 0);
        private readonly Sprite _frame = NineSlice();

        public int Order => 0;
        public bool IsWorldPass => false;

        private static Sprite NineSlice()
        {
            var px = new byte[3 * 3 * 4];
            for (var i = 0; i < 9; i++)
            {
                var centre = i == 4;
                px[i * 4] = centre ? (byte)0 : (byte)255;
                px[i * 4 + 1] = centre ? (byte)0 : (byte)255;
                px[i * 4 + 2] = 255;
                px[i * 4 + 3] = 255;
            }
            return Sprite.FromTexture(new Texture(3, 3, px), 1f, border: new Vector4(1, 1, 1, 1));
        }

        public void Draw(DesktopRenderer r, Camera? camera)
        {
            r.DrawRadialFill(_orange, new Rectangle(20, 20, 100, 100), 0.25f, Color.White);
            // From the bottom, anticlockwise, a quarter: the bottom-right quarter.
            r.DrawRadialFill(_orange, new Rectangle(20, 130, 100, 100), 0.25f, Color.White, clockwise: false, startTurn: 0.5f);
            r.DrawNineSlice(_frame, new Rectangle(150, 20, 60, 60), Color.White, borderScale: 4f);
            r.PushClip(new Rectangle(250, 20, 50, 50));
            r.DrawRectangle(new Rectangle(240, 10, 200, 200), Color.Green);
            r.PopClip();
        }
    }
}
