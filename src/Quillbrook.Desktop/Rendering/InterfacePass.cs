using Quillbrook.Desktop.Text;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.UI;
using Raylib_cs;

namespace Quillbrook.Desktop.Rendering;

/// <summary>
/// Draws the interface canvases over the world, from the engine's draw list: images whole, sliced, filled or
/// as flat colour, and texts, each inside its clip. A canvas drawn by a camera shows only the layers that
/// camera sees (by the canvas's layer), so the intro and play interfaces follow the camera's culling mask.
/// </summary>
public sealed class InterfacePass : IRenderPass
{
    private readonly UIRenderList _list = new();
    private readonly WorldCover _cover = new();
    private bool _built;

    public int Order => 0;
    public bool IsWorldPass => false;

    /// <summary>
    /// Builds this frame's draw list ahead of the world and answers the frame row from which an opaque panel hides
    /// the world (the frame's height when none does).
    /// </summary>
    public float WorldCoveredFrom(int width, int height)
    {
        _built = true;
        return _cover.CoveredFrom(_list.Build(), width, height);
    }

    public void Draw(DesktopRenderer renderer, Camera? camera)
    {
        var items = _built ? _list.Items : _list.Build();
        _built = false;
        var clipped = false;
        var clip = Rect.Empty;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.Kind != UIDrawKind.Particles && !Visible(item.Graphic)) continue;
            if (item.HasClip != clipped || (item.HasClip && item.Clip != clip))
            {
                if (clipped) renderer.PopClip();
                clipped = item.HasClip;
                clip = item.Clip;
                if (clipped) renderer.PushClip(new Rectangle(clip.X, clip.Y, clip.Width, clip.Height));
            }

            var dest = new Rectangle(item.Rect.X, item.Rect.Y, item.Rect.Width, item.Rect.Height);
            if (item.Kind == UIDrawKind.Particles) renderer.DrawCanvasParticles(item.Particles!, item.Scale);
            else if (item.Kind == UIDrawKind.Text) DrawText(renderer, item);
            else DrawImage(renderer, item, dest);
        }

        if (clipped) renderer.PopClip();
    }

    private static bool Visible(Graphic graphic) => graphic.Canvas?.RootCanvas.IsShownByCamera ?? true;

    private static void DrawImage(DesktopRenderer renderer, in UIDrawItem item, Rectangle dest)
    {
        var sprite = item.Sprite;
        if (sprite is null)
        {
            renderer.DrawRectangle(dest, item.Color);
            return;
        }

        switch (item.ImageType)
        {
            case ImageType.Sliced:
                renderer.DrawNineSlice(sprite, dest, item.Color, item.BorderScale);
                break;
            case ImageType.Filled when item.Radial:
                renderer.DrawRadialFill(sprite, dest, item.FillAmount, item.Color, item.FillClockwise, StartTurn(item.FillOrigin));
                break;
            default:
                var uv = item.Uv;
                if (uv.X == 0f && uv.Y == 0f && uv.Z == 1f && uv.W == 1f)
                    renderer.DrawSprite(sprite, dest, System.Numerics.Vector2.Zero, 0f, item.Color);
                else
                    renderer.DrawSpritePart(sprite, uv.X, uv.Y, uv.Z, uv.W, dest, item.Color);
                break;
        }
    }

    // Fill origins count bottom, right, top, left; the renderer counts turns clockwise from the top.
    private static float StartTurn(int origin) => origin switch
    {
        0 => 0.5f,
        1 => 0.25f,
        3 => 0.75f,
        _ => 0f,
    };

    private static void DrawText(DesktopRenderer renderer, in UIDrawItem item)
    {
        var text = item.TextSpan;
        if (text.IsEmpty) return;
        // The font is drawn at a size that keeps its pixels whole; the line is scaled about the point its
        // alignment holds, so centred text stays centred and colour runs of one line still join.
        var drawn = renderer.Font.IsPixelFont ? FontAtlas.DrawnSize(item.FontSize, renderer.Font.BaseSize) : item.FontSize;
        var r = drawn / MathF.Max(0.0001f, item.FontSize);
        var a = item.TextAnchor;
        var position = new System.Numerics.Vector2(MathF.Round(a.X + (item.Rect.X - a.X) * r), MathF.Round(a.Y + (item.Rect.Y - a.Y) * r));
        if (item.Graphic is Quillbrook.Engine.UI.Text { OutlineColor: { } outline })
        {
            // One font pixel each way, faded with the text.
            var px = renderer.Font.IsPixelFont ? MathF.Max(1f, MathF.Round(drawn / renderer.Font.BaseSize)) : MathF.Max(1f, MathF.Round(drawn / 16f));
            var ink = new Quillbrook.Engine.Rendering.Color(outline.R, outline.G, outline.B, outline.A * item.Color.A);
            // The pixel font draws it in one quad a glyph; other fonts from eight offset copies of the line.
            if (!renderer.DrawTextOutline(text, position, item.FontSize, ink))
            {
                for (var dy = -1; dy <= 1; dy++)
                    for (var dx = -1; dx <= 1; dx++)
                        if (dx != 0 || dy != 0) renderer.DrawText(text, position + new System.Numerics.Vector2(dx * px, dy * px), item.FontSize, ink);
            }
        }
        renderer.DrawText(text, position, item.FontSize, item.Color);
    }
}
