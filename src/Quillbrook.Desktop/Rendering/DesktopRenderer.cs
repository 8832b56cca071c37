using System.Numerics;
using Quillbrook.Desktop.Text;
using Quillbrook.Engine.Rendering;
using Raylib_cs;
using EngineColor = Quillbrook.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;
using Material = Quillbrook.Engine.Rendering.Material;
using Camera = Quillbrook.Engine.Rendering.Camera;

namespace Quillbrook.Desktop.Rendering;

/// <summary>
/// Draws one frame of the engine into the current render target: every live camera in depth order (clearing,
/// culling by layer, its sprites sorted by sorting layer, order, then creation, then its world passes), then the
/// screen passes (interface). Also offers the primitives that passes draw with: sprites in pixels, nine-slices,
/// partial fills, text and clip rectangles.
/// </summary>
public sealed class DesktopRenderer : IDisposable
{
    private readonly List<Camera> _cameras = new(4);
    private readonly List<DrawItem> _items = new(1024);
    private readonly List<ParticleSystem> _particleSystems = new(32);
    private readonly List<IRenderPass> _passes = [];
    private readonly Stack<Rectangle> _clips = new();
    private readonly Shader? _flash;

    public DesktopRenderer(FontAtlas font)
    {
        Font = font;
        _flash = FlashShader.Load();
        font.Stats = Stats;
        // The pixel font's glyphs join the sprites' atlas, so a label between two images needs no texture switch.
        font.MoveInto(Textures);
    }

    /// <summary>What the last frame drew (the frame report and the developer overlay).</summary>
    public FrameStats Stats { get; } = new();

    public TextureCache Textures { get; } = new();

    /// <summary>Draws flashes from white copies of the textures instead of the shader (where the shader fails, and in tests).</summary>
    public bool UseSilhouetteCopies { get; set; }

    /// <summary>Whether flashes are drawn by the shader, so no white copy is ever made from a texture's pixels.</summary>
    public bool FlashesWithShader => _flash is not null && !UseSilhouetteCopies;
    public FontAtlas Font { get; }

    /// <summary>Size of the frame being drawn, in pixels.</summary>
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Sprites drawn in the last frame (for the debug overlay and tests).</summary>
    public int SpritesDrawn { get; private set; }

    public void AddPass(IRenderPass pass)
    {
        _passes.Add(pass);
        _passes.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public void RemovePass(IRenderPass pass) => _passes.Remove(pass);

    /// <summary>
    /// Where the frame sits in the current target, in drawable pixels, and screen units per drawable pixel: clips
    /// (and so every clear) are placed there when the frame is drawn straight into a letterboxed window.
    /// </summary>
    public Vector2 FrameOrigin { get; set; }
    public float ScreenUnitsPerPixel { get; set; } = 1f;

    public void DrawFrame(int width, int height)
    {
        Width = width;
        Height = height;
        SpritesDrawn = 0;
        Stats.Begin();
        Textures.BeginFrame(Environment.TickCount64);
        // The frame's own rectangle is the outermost clip, so clears stay inside the letterbox.
        PushClip(new Rectangle(0, 0, width, height));
        Raylib.ClearBackground(RayColor.Black);
        _cameras.Clear();
        if (RenderRegistry.Cameras is HashSet<Camera> cameras)
        {
            foreach (var c in cameras)
                if (c.IsActiveAndEnabled) _cameras.Add(c);
        }
        else
        {
            foreach (var c in RenderRegistry.Cameras)
                if (c.IsActiveAndEnabled) _cameras.Add(c);
        }
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        // The world is drawn only where no opaque panel will hide it.
        var worldBottom = (float)height;
        foreach (var pass in _passes)
            if (pass is InterfacePass ui) worldBottom = MathF.Min(worldBottom, ui.WorldCoveredFrom(width, height));
        var clipWorld = worldBottom < height;
        if (clipWorld) PushClip(new Rectangle(0, 0, width, MathF.Max(0f, worldBottom)));
        foreach (var camera in _cameras) DrawCamera(camera);
        if (clipWorld) PopClip();
        foreach (var pass in _passes)
            if (!pass.IsWorldPass) pass.Draw(this, null);
        while (_clips.Count > 0) PopClip();
    }

    // A sprite or a particle system, in the one drawing order of the camera.
    private readonly record struct DrawItem(int Layer, int Order, long Creation, SpriteRenderer? Sprite, ParticleSystem? Particles);

    private void DrawCamera(Camera camera)
    {
        if (camera.ClearsBackground) Raylib.ClearBackground(ToRay(camera.BackgroundColor));
        _items.Clear();
        // The registry is a HashSet underneath; enumerating it as one avoids a boxed enumerator every frame.
        if (RenderRegistry.Sprites is HashSet<SpriteRenderer> sprites)
        {
            foreach (var s in sprites) Collect(camera, s);
        }
        else
        {
            foreach (var s in RenderRegistry.Sprites) Collect(camera, s);
        }
        _particleSystems.Clear();
        ParticleSystem.CollectLive(_particleSystems);
        for (var i = 0; i < _particleSystems.Count; i++)
        {
            var p = _particleSystems[i];
            // The interface pass draws the systems of screen canvases, in canvas units.
            if (p.ParticleCount > 0 && camera.Sees(p.GameObject.Layer) && !Engine.UI.UIRenderList.IsOnScreenCanvas(p))
                _items.Add(new DrawItem(p.SortingLayer, p.SortingOrder, long.MaxValue - _particleSystems.Count + i, null, p));
        }
        _items.Sort(_compareItems);
        var k = PixelsPerWorldUnit(camera);
        var eye = camera.Transform.Position;
        foreach (var item in _items)
        {
            if (item.Sprite is { } sprite) DrawWorldSprite(sprite, eye, k);
            else if (item.Particles is { } particles) DrawParticles(particles, new Vector2(Width * 0.5f - eye.X * k, Height * 0.5f + eye.Y * k), k, 1f);
        }
        foreach (var pass in _passes)
            if (pass.IsWorldPass) pass.Draw(this, camera);
    }

    private void Collect(Camera camera, SpriteRenderer s)
    {
        if (s.IsVisible && camera.Sees(s.GameObject.Layer)) _items.Add(new DrawItem(s.SortingLayer, s.SortingOrder, s.CreationOrder, s, null));
    }

    private static readonly Comparison<DrawItem> _compareItems = static (a, b) =>
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        return a.Creation.CompareTo(b.Creation);
    };

    /// <summary>
    /// A screen canvas's particle system: placed in the canvas's units (lower-left origin) and sized in them
    /// through its transform's scale, like the canvas's elements; <paramref name="pixelsPerUnit"/> is the canvas's scale.
    /// </summary>
    public void DrawCanvasParticles(ParticleSystem system, float pixelsPerUnit) =>
        DrawParticles(system, new Vector2(0f, Height), pixelsPerUnit, MathF.Abs(system.Transform.LossyScale.Y));

    // A particle at (x, y) is drawn at origin + (x, -y) * k pixels.
    private void DrawParticles(ParticleSystem system, Vector2 origin, float k, float sizeScale)
    {
        var particles = system.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var world = system.WorldPositionOf(p);
            var size = system.SizeOf(p) * sizeScale * k;
            if (size <= 0) continue;
            var sx = origin.X + world.X * k;
            var sy = origin.Y - world.Y * k;
            if (sx + size < 0 || sx - size > Width || sy + size < 0 || sy - size > Height) continue;
            var color = system.ColorOf(p);
            if (system.SpriteOf(p) is { } sprite)
            {
                var aspect = sprite.Rect.Height / (float)Math.Max(1, sprite.Rect.Width);
                DrawSprite(sprite, new Rectangle(sx, sy, size, size * aspect), new Vector2(size * 0.5f, size * aspect * 0.5f), 0f, color);
            }
            else
            {
                // No sprite: a square of the particle's colour, snapped to whole pixels.
                var half = MathF.Max(0.5f, size * 0.5f);
                DrawRectangle(new Rectangle(MathF.Round(sx - half), MathF.Round(sy - half), MathF.Max(1f, MathF.Round(size)), MathF.Max(1f, MathF.Round(size))), color);
            }
        }
    }

    public float PixelsPerWorldUnit(Camera camera) => camera.OrthographicSize <= 0 ? 0 : Height / (2f * camera.OrthographicSize);

    /// <summary>A world point to frame pixels (top-left origin) for a camera.</summary>
    public Vector2 WorldToFrame(Camera camera, Vector3 world)
    {
        var k = PixelsPerWorldUnit(camera);
        var eye = camera.Transform.Position;
        return new Vector2((world.X - eye.X) * k + Width * 0.5f, Height * 0.5f - (world.Y - eye.Y) * k);
    }

    private void DrawWorldSprite(SpriteRenderer r, Vector3 eye, float k)
    {
        var sprite = r.Sprite!;
        var t = r.Transform;
        var pos = t.Position;
        var scale = t.LossyScale;
        var w = sprite.Rect.Width / sprite.PixelsPerUnit * MathF.Abs(scale.X) * k;
        var h = sprite.Rect.Height / sprite.PixelsPerUnit * MathF.Abs(scale.Y) * k;
        if (w <= 0 || h <= 0) return;
        var flipX = r.FlipX ^ (scale.X < 0);
        var flipY = r.FlipY ^ (scale.Y < 0);
        var sx = (pos.X - eye.X) * k + Width * 0.5f;
        var sy = Height * 0.5f - (pos.Y - eye.Y) * k;
        // Cheap cull: the sprite's bounding circle against the frame.
        var reach = w + h;
        if (sx + reach < 0 || sx - reach > Width || sy + reach < 0 || sy - reach > Height) return;
        var px = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var py = flipY ? sprite.Pivot.Y : 1f - sprite.Pivot.Y;
        var rotation = t.Rotation;
        if (rotation == 0f)
        {
            // Snap both edges to whole pixels so pixel art stays crisp and side-by-side tiles meet: snapping only
            // the left edge left a one-pixel gap between tiles at a fractional scale.
            var left = MathF.Round(sx - px * w);
            var top = MathF.Round(sy - py * h);
            w = MathF.Max(1f, MathF.Round(sx - px * w + w) - left);
            h = MathF.Max(1f, MathF.Round(sy - py * h + h) - top);
            sx = left + px * w;
            sy = top + py * h;
        }
        DrawSprite(sprite, new Rectangle(sx, sy, w, h), new Vector2(px * w, py * h), -rotation, r.Color, flipX, flipY, r.Material);
        SpritesDrawn++;
    }

    /// <summary>
    /// Draws a sprite into a pixel rectangle whose <paramref name="origin"/> (pixels from its top-left) sits at
    /// (dest.X, dest.Y), rotated clockwise by <paramref name="rotationDegrees"/> about it.
    /// </summary>
    public void DrawSprite(Sprite sprite, Rectangle dest, Vector2 origin, float rotationDegrees, EngineColor color, bool flipX = false, bool flipY = false, Material? material = null)
    {
        var rect = sprite.Rect;
        var source = new Rectangle(rect.X, rect.Y, flipX ? -rect.Width : rect.Width, flipY ? -rect.Height : rect.Height);
        DrawTextureRegion(sprite.Texture, source, dest, origin, rotationDegrees, color, material);
    }

    /// <summary>Draws part of a sprite: u0..u1 and v0..v1 in 0..1 of its rectangle (v from the top), into dest.</summary>
    public void DrawSpritePart(Sprite sprite, float u0, float v0, float u1, float v1, Rectangle dest, EngineColor color)
    {
        var rect = sprite.Rect;
        var source = new Rectangle(rect.X + u0 * rect.Width, rect.Y + v0 * rect.Height, (u1 - u0) * rect.Width, (v1 - v0) * rect.Height);
        DrawTextureRegion(sprite.Texture, source, dest, Vector2.Zero, 0f, color, null);
    }

    /// <summary>
    /// A nine-slice: corners keep their size (art pixels × <paramref name="borderScale"/>), edges stretch one way,
    /// the centre both. <see cref="Sprite.Border"/> is (left, bottom, right, top).
    /// </summary>
    public void DrawNineSlice(Sprite sprite, Rectangle dest, EngineColor color, float borderScale = 1f)
    {
        var b = sprite.Border;
        if (b == Vector4.Zero)
        {
            DrawSprite(sprite, dest, Vector2.Zero, 0f, color);
            return;
        }
        var r = sprite.Rect;
        float l = b.X, bottom = b.Y, right = b.Z, top = b.W;
        // Borders shrink together when the box is smaller than its corners.
        var sx = MathF.Min(borderScale, (l + right) * borderScale > dest.Width ? dest.Width / MathF.Max(1f, l + right) : borderScale);
        var sy = MathF.Min(borderScale, (top + bottom) * borderScale > dest.Height ? dest.Height / MathF.Max(1f, top + bottom) : borderScale);
        Span<float> srcX = [r.X, r.X + l, r.X + r.Width - right, r.X + r.Width];
        Span<float> srcY = [r.Y, r.Y + top, r.Y + r.Height - bottom, r.Y + r.Height];
        Span<float> dstX = [dest.X, dest.X + l * sx, dest.X + dest.Width - right * sx, dest.X + dest.Width];
        Span<float> dstY = [dest.Y, dest.Y + top * sy, dest.Y + dest.Height - bottom * sy, dest.Y + dest.Height];
        for (var j = 0; j < 3; j++)
        for (var i = 0; i < 3; i++)
        {
            var sw = srcX[i + 1] - srcX[i];
            var sh = srcY[j + 1] - srcY[j];
            var dw = dstX[i + 1] - dstX[i];
            var dh = dstY[j + 1] - dstY[j];
            if (sw <= 0 || sh <= 0 || dw <= 0 || dh <= 0) continue;
            DrawTextureRegion(sprite.Texture, new Rectangle(srcX[i], srcY[j], sw, sh), new Rectangle(dstX[i], dstY[j], dw, dh), Vector2.Zero, 0f, color, null);
        }
    }

    /// <summary>
    /// A radial fill: the part of the sprite swept by <paramref name="amount"/> (0..1) of a turn from
    /// <paramref name="startTurn"/> (turns clockwise from the top: 0 top, 0.25 right, 0.5 bottom, 0.75 left),
    /// drawn as a textured fan of triangles.
    /// </summary>
    public void DrawRadialFill(Sprite sprite, Rectangle dest, float amount, EngineColor color, bool clockwise = true, float startTurn = 0f)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        if (amount >= 1f)
        {
            DrawSprite(sprite, dest, Vector2.Zero, 0f, color);
            return;
        }
        var region = Textures.Get(sprite.Texture);
        var tex = region.Texture;
        var r = sprite.Rect;
        var ox = region.X;
        var oy = region.Y;
        var c = ToRay(color);
        Stats.Quad(tex.Id, dest.X, dest.Y, dest.Width, dest.Height * amount);
        Stats.Break();
        const int segments = 48;
        var steps = Math.Max(1, (int)MathF.Ceiling(segments * amount));
        // Begin first: switching the batch to triangles resets its texture to the default one.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 0; i < steps; i++)
        {
            var a0 = amount * i / steps;
            var a1 = amount * (i + 1) / steps;
            Vertex(0.5f, 0.5f);
            // Counter-clockwise winding for raylib's back-face culling: emit the later edge first.
            var (ux1, uy1) = Edge(startTurn + (clockwise ? a1 : -a1));
            var (ux0, uy0) = Edge(startTurn + (clockwise ? a0 : -a0));
            if (clockwise)
            {
                Vertex(ux1, uy1);
                Vertex(ux0, uy0);
            }
            else
            {
                Vertex(ux0, uy0);
                Vertex(ux1, uy1);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(float u, float v)
        {
            Rlgl.TexCoord2f((ox + r.X + u * r.Width) / tex.Width, (oy + r.Y + v * r.Height) / tex.Height);
            Rlgl.Vertex2f(dest.X + u * dest.Width, dest.Y + v * dest.Height);
        }
    }

    // A point on the edge of the unit square (0..1, v down) at a fraction of a turn clockwise from the top.
    private static (float U, float V) Edge(float turn)
    {
        var angle = turn * MathF.Tau;
        var (sin, cos) = MathF.SinCos(angle);
        var m = MathF.Max(MathF.Abs(sin), MathF.Abs(cos));
        return (0.5f + 0.5f * sin / m, 0.5f - 0.5f * cos / m);
    }

    private void DrawTextureRegion(Engine.Rendering.Texture texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, EngineColor color, Material? material)
    {
        if (material?.FlashColor is { } flash)
        {
            var tint = ToRay(new EngineColor(flash.R, flash.G, flash.B, flash.A * color.A));
            if (_flash is { } shader && !UseSilhouetteCopies)
            {
                var region = Textures.Get(texture);
                Stats.Break();
                Raylib.BeginShaderMode(shader);
                Stats.Quad(region.Texture.Id, dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height);
                Raylib.DrawTexturePro(region.Texture, Offset(source, region), dest, origin, rotation, tint);
                Raylib.EndShaderMode();
                Stats.Break();
                return;
            }
            var white = Textures.GetSilhouette(texture);
            Stats.Quad(white.Id, dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height);
            Raylib.DrawTexturePro(white, source, dest, origin, rotation, tint);
            return;
        }
        var at = Textures.Get(texture);
        Stats.Quad(at.Texture.Id, dest.X - origin.X, dest.Y - origin.Y, dest.Width, dest.Height);
        Raylib.DrawTexturePro(at.Texture, Offset(source, at), dest, origin, rotation, ToRay(color));
    }

    // A source rectangle of the engine texture, moved to where the texture sits in its atlas page.
    private static Rectangle Offset(Rectangle source, TextureRegion region) =>
        new(source.X + region.X, source.Y + region.Y, source.Width, source.Height);

    public void DrawRectangle(Rectangle rect, EngineColor color)
    {
        Stats.Quad(Rlgl.GetTextureIdDefault(), rect.X, rect.Y, rect.Width, rect.Height);
        Raylib.DrawRectangleRec(rect, ToRay(color));
    }

    /// <summary>One line of text with its top-left at <paramref name="position"/>, in the game's font.</summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 position, float fontSize, EngineColor color) =>
        Font.Draw(text, position, fontSize, ToRay(color));

    /// <summary>The outline of a line drawn by <see cref="DrawText"/>, one font pixel wide; false when the font cannot draw it in one piece.</summary>
    public bool DrawTextOutline(ReadOnlySpan<char> text, Vector2 position, float fontSize, EngineColor color) =>
        Font.DrawOutline(text, position, fontSize, ToRay(color));

    public Vector2 MeasureText(ReadOnlySpan<char> text, float fontSize) => Font.Measure(text, fontSize);

    /// <summary>Limits drawing to a pixel rectangle (nested clips intersect) until the matching <see cref="PopClip"/>.</summary>
    public void PushClip(Rectangle rect)
    {
        if (_clips.Count > 0)
        {
            var outer = _clips.Peek();
            var x0 = MathF.Max(rect.X, outer.X);
            var y0 = MathF.Max(rect.Y, outer.Y);
            var x1 = MathF.Min(rect.X + rect.Width, outer.X + outer.Width);
            var y1 = MathF.Min(rect.Y + rect.Height, outer.Y + outer.Height);
            rect = new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
        }
        _clips.Push(rect);
        Stats.Break();
        ApplyClip(rect);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        Stats.Break();
        Raylib.EndScissorMode();
        if (_clips.Count > 0) ApplyClip(_clips.Peek());
        else Stats.SetClip(0, 0, float.MaxValue, float.MaxValue);
    }

    private void ApplyClip(Rectangle r)
    {
        Stats.SetClip(r.X, r.Y, r.Width, r.Height);
        var k = ScreenUnitsPerPixel;
        Raylib.BeginScissorMode((int)MathF.Floor((FrameOrigin.X + r.X) * k), (int)MathF.Floor((FrameOrigin.Y + r.Y) * k),
            (int)MathF.Ceiling(r.Width * k), (int)MathF.Ceiling(r.Height * k));
    }

    public static RayColor ToRay(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public void Dispose()
    {
        Textures.Dispose();
        if (_flash is { } s) Raylib.UnloadShader(s);
    }
}
