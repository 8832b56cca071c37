/*
 * Checks the flat list of draw items that UIRenderList.Build makes from the live canvases: their
 * order, pixel rectangles, clips, texture coordinates, colours and particle entries. The tests set
 * up widgets through UITestScene, call Build and inspect the items, often changing one property
 * and building again to see the difference. Most expected y values are written as 2340 minus a
 * canvas height, because canvas units count up from the bottom and screen pixels down from the
 * top.
 */
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;

namespace Quillbrook.Tests.Engine;

public sealed class UIRenderListTests
{
    private readonly UITestScene _scene = new();
    private readonly UIRenderList _list = new();

    /// <summary>
    /// Copies the names out in draw order, so the first name is the one painted furthest back.
    /// </summary>
    private List<string> Names() => _list.Build().Select(i => i.Graphic.Name).ToList();

    [Fact]
    public void CanvasesDrawBySortingOrderThenParentsBeforeChildrenAndLaterSiblingsOnTop()
    {
        // The popup is created before the main canvas, so creation order alone would put Dialog
        // first; only the sorting order moves it to the end.
        var popup = _scene.Canvas(sortingOrder: 3, name: "Popup");
        var main = _scene.Canvas(sortingOrder: 0, name: "Main");
        UITestScene.Image(popup, "Dialog", 0, 0, 100, 100);
        var back = UITestScene.Image(main, "Back", 0, 0, 100, 100);
        UITestScene.Image(back, "Icon", 0, 0, 10, 10);
        UITestScene.Image(main, "Front", 0, 0, 100, 100);
        // Two ways to be left out: the whole object is inactive here, while on the next line only
        // the Image component is disabled.
        UITestScene.Image(main, "Hidden", 0, 0, 100, 100).GameObject.SetActive(false);
        UITestScene.Image(main, "Off", 0, 0, 100, 100).Enabled = false;

        Assert.Equal(["Back", "Icon", "Front", "Dialog"], Names());
    }

    [Fact]
    public void GroupAlphasMultiplyIntoTheColourAndATransparentGroupDrawsNothing()
    {
        var canvas = _scene.Canvas();
        var outer = UITestScene.Rect(canvas, "Outer", 0, 0, 500, 500);
        var outerGroup = outer.GameObject.AddComponent<CanvasGroup>();
        outerGroup.Alpha = 0.5f;
        var inner = UITestScene.Rect(outer, "Inner", 0, 0, 500, 500);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = UITestScene.Image(inner, "Flash", 0, 0, 100, 100);
        image.Color = new Color(1, 1, 1, 0.8f);

        // The image's own 0.8 is multiplied by both groups: 0.8 × 0.5 × 0.5 = 0.2.
        Assert.Equal(0.2f, _list.Build()[0].Color.A, 4);
        outerGroup.Alpha = 0f;
        // With the outer alpha at 0 the product is 0 whatever the inner group holds, and the image
        // is left out instead of being listed with a transparent colour.
        Assert.Empty(_list.Build());
    }

    [Fact]
    public void ItemsAreInScreenPixelsWithTheViewportClipAndLinearFillsCutTheirRectangle()
    {
        _scene.Host.Step();
        // Screen size is static state, not part of this scene, and Build runs below without
        // another host step in between.
        EngineScreen(540, 1170); // half the reference width: half a pixel per canvas unit
        var canvas = _scene.Canvas();
        var view = UITestScene.Rect(canvas, "Viewport", 0, 0, 400, 400);
        view.GameObject.AddComponent<RectMask>();
        var bar = UITestScene.Image(view, "Bar", 100, 300, 200, 200);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;

        var item = Assert.Single(_list.Build());

        // The bar's top is at 300 + 200 = 500 canvas units, or 250 pixels up from the bottom. Its
        // full width of 100 pixels is cut to 25 by the fill.
        Assert.Equal(new Rect(50, 1170 - 250, 25, 100), item.Rect);
        Assert.True(item.HasClip);
        // The clip is the viewport's 400 units halved to 200 pixels. The bar reaches 50 pixels
        // above it, yet its rectangle is not trimmed: the item carries the clip separately.
        Assert.Equal(new Rect(0, 1170 - 200, 200, 200), item.Clip);
        // Z is the right edge of the texture range, cut by the same share as the rectangle so that
        // the picture is cropped and not squeezed.
        Assert.Equal(0.25f, item.Uv.Z, 4);
    }

    // A 100 × 200 image with its top-left at screen (0, 2140); what is drawn of it at fill 0.25.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0f, 2140f, 25f, 200f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 75f, 2140f, 25f, 200f, 0.75f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 0f, 2290f, 100f, 50f, 0f, 0.75f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 1, 0f, 2140f, 100f, 50f, 0f, 0f, 1f, 0.25f)]
    public void LinearFillsGrowFromTheirOrigin(FillMethod method, int origin, float x, float y, float w, float h, float u0, float v0, float u1, float v1)
    {
        var image = UITestScene.Image(_scene.Canvas(), "ImagePercent", 0, 0, 100, 200);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;

        var item = Assert.Single(_list.Build());

        // Origin 0 is the left or bottom edge and origin 1 the right or top. A vertical fill from
        // the bottom keeps 50 of 200 pixels, so it starts at 2140 + 150 = 2290.
        Assert.Equal(new Rect(x, y, w, h), item.Rect);
        // The v coordinate runs downwards from the top, so the bottom quarter of the image is 0.75
        // to 1.
        Assert.Equal(new System.Numerics.Vector4(u0, v0, u1, v1), item.Uv);
        Assert.False(item.Radial);
    }

    [Fact]
    public void PreserveAspectCentresTheSpriteAndAnEmptyFillDrawsNothing()
    {
        // Four bytes per pixel; only the 2:1 shape matters here.
        var texture = new Texture(32, 16, new byte[32 * 16 * 4], "Icon");
        var image = UITestScene.Image(_scene.Canvas(), "ImageStat", 0, 0, 200, 200);
        image.Sprite = Sprite.FromTexture(texture);
        image.PreserveAspect = true;

        // A 2:1 sprite in a 200 × 200 box becomes 200 × 100, leaving 50 units free above and
        // below, so its top is at 150.
        Assert.Equal(new Rect(0, 2340 - 150, 200, 100), Assert.Single(_list.Build()).Rect);

        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        Assert.Empty(_list.Build());
    }

    [Fact]
    public void TextSegmentsCarryTheirTagColourTimesTheGroupAlpha()
    {
        var canvas = _scene.Canvas();
        canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var text = UITestScene.Rect(canvas, "TextContent", 0, 0, 1000, 100).GameObject.AddComponent<Text>();
        text.Value = "Gold <color=#FF2400>+5</color>";

        var items = _list.Build();

        Assert.Equal(2, items.Count);
        Assert.Equal("Gold ", items[0].TextSpan.ToString());
        Assert.Equal("+5", items[1].TextSpan.ToString());
        Assert.Equal("FF2400", items[1].Color.ToHex());
        // The tag gives no alpha and so counts as opaque, leaving the group's 0.5.
        Assert.Equal(0.5f, items[1].Color.A, 4);
        Assert.Equal(40f, items[1].FontSize, 3);
    }

    [Fact]
    public void BuildingASteadyFrameAllocatesNothing()
    {
        var canvas = _scene.Canvas();
        for (var i = 0; i < 20; i++)
        {
            UITestScene.Image(canvas, $"Tile{i}", i * 10, 0, 50, 50);
            UITestScene.Rect(canvas, $"Label{i}", 0, i * 50, 500, 50).GameObject.AddComponent<Text>().Value = "Gold <color=#FF0000>12</color>";
        }
        // Warm up past the first calls (lists growing, methods compiling), then count.
        for (var i = 0; i < 300; i++)
        {
            // The host steps only during the warm-up; the measured loop covers Build alone.
            _scene.Host.Step();
            _list.Build();
        }
        // The counter is per thread, so tests running in parallel on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) _list.Build();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void AScreenCanvasDrawsItsParticlesOverAllItsElementsAndAWorldCanvasLeavesThemToTheCamera()
    {
        var main = _scene.Canvas(name: "Main");
        var popup = _scene.Canvas(sortingOrder: 1, name: "Popup");
        // A plain object first under the canvas, as the effect pool holds its sparkles: still over what follows.
        var sparkle = new GameObject("Sparkle", main.Transform).AddComponent<ParticleSystem>();
        UITestScene.Image(main, "Panel", 0, 0, 100, 100);
        UITestScene.Image(popup, "Dialog", 0, 0, 100, 100);
        // A system with no live particles adds no item.
        Assert.DoesNotContain(_list.Build(), i => i.Kind == UIDrawKind.Particles);

        sparkle.Emit(3);
        var items = _list.Build();

        // The particles come after their own canvas's panel but before the popup, so they do not
        // cross into a canvas with a higher sorting order.
        Assert.Equal([UIDrawKind.Image, UIDrawKind.Particles, UIDrawKind.Image], items.Select(i => i.Kind));
        Assert.Same(sparkle, items[1].Particles);
        Assert.Equal(main.ScaleFactor, items[1].Scale);
        Assert.True(UIRenderList.IsOnScreenCanvas(sparkle));

        // Switching the mode is enough to move the particles out of the list, although they are
        // still alive.
        main.RenderMode = CanvasRenderMode.WorldSpace;
        Assert.DoesNotContain(_list.Build(), i => i.Kind == UIDrawKind.Particles);
        Assert.False(UIRenderList.IsOnScreenCanvas(sparkle));
    }

    private static void EngineScreen(int w, int h)
    {
        Quillbrook.Engine.Platform.Screen.Width = w;
        Quillbrook.Engine.Platform.Screen.Height = h;
    }
}
