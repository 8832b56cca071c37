using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Engine.UI;

/// <summary>
/// Builds, once per drawn frame, everything the interface shows in the order to draw it: root canvases by
/// sorting order, then hierarchy order (a parent before its children, later siblings on top). Hidden objects,
/// disabled graphics, fully transparent ones and those clipped away entirely are left out. The list is reused,
/// so a steady frame allocates nothing. Particle systems under a screen canvas are laid out in its units like its
/// elements and drawn after all of that canvas's elements, over what they sit on.
/// </summary>
public sealed class UIRenderList
{
    private readonly List<UIDrawItem> _items = new(256);
    private readonly List<Canvas> _canvases = new(8);
    private readonly List<ParticleSystem> _particles = new(8);

    public IReadOnlyList<UIDrawItem> Items => _items;

    // The canvas being walked, when it is placed from the root down (see ScreenPlacement).
    private ScreenPlacement _placement;
    private bool _placed;

    /// <summary>Rebuilds <see cref="Items"/> from the live canvases.</summary>
    public IReadOnlyList<UIDrawItem> Build()
    {
        _items.Clear();
        Canvas.FitAllToScreen();
        Canvas.GetRootsInDrawOrder(_canvases);
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            _particles.Clear();
            _placed = ScreenPlacement.Fits(canvas);
            var rootRect = _placed ? canvas.GameObject.RectTransform!.LocalRect : Rect.Empty;
            if (_placed) _placement = ScreenPlacement.Of(canvas, rootRect);
            Walk(canvas.Transform, canvas, 1f, false, Rect.Empty, Matrix3x2.Identity, rootRect);
            if (_particles.Count > 0 && canvas.RenderMode != CanvasRenderMode.WorldSpace && canvas.IsShownByCamera) AddParticles(canvas);
        }
        return _items;
    }

    // toRoot and local place the element when the canvas is walked placed; otherwise each element's rectangle is
    // found from its transforms.
    private void Walk(Transform t, Canvas canvas, float alpha, bool hasClip, Rect clip, Matrix3x2 toRoot, Rect local)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed) return;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0f) return;
        if (go.GetComponent<ParticleSystem>() is { Enabled: true, ParticleCount: > 0 } particles) _particles.Add(particles);
        var rt = go.RectTransform;
        if (rt is not null)
        {
            var graphic = go.GetComponent<Graphic>() is { Enabled: true } g ? g : null;
            var masks = go.GetComponent<RectMask>() is { Enabled: true };
            if (graphic is not null || masks)
            {
                var screen = _placed ? _placement.ScreenRect(toRoot, local) : UIGeometry.ScreenRect(rt);
                if (graphic is not null) Add(graphic, rt, screen, _placed ? local.Width : rt.Size.X, alpha, hasClip, clip);
                if (masks)
                {
                    clip = hasClip ? clip.Intersect(screen) : screen;
                    hasClip = true;
                    if (clip.Width <= 0 || clip.Height <= 0) return;
                }
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!_placed)
            {
                Walk(child, canvas, alpha, hasClip, clip, toRoot, local);
                continue;
            }
            var (childToRoot, childRect) = ScreenPlacement.Child(child, t, toRoot, local);
            Walk(child, canvas, alpha, hasClip, clip, childToRoot, childRect);
        }
    }

    private void AddParticles(Canvas canvas)
    {
        var scale = canvas.ScaleFactor;
        for (var i = 0; i < _particles.Count; i++)
            _items.Add(new UIDrawItem { Kind = UIDrawKind.Particles, Graphic = null!, Particles = _particles[i], Color = Color.White, Scale = scale });
    }

    /// <summary>
    /// Whether the system belongs to a screen canvas, so that the interface draws it (in canvas units) and the
    /// cameras do not draw it in world units.
    /// </summary>
    public static bool IsOnScreenCanvas(ParticleSystem system) =>
        system.GameObject.GetComponentInParent<Canvas>() is { } canvas && canvas.RootCanvas.RenderMode != CanvasRenderMode.WorldSpace;

    private void Add(Graphic graphic, RectTransform rt, Rect rect, float width, float alpha, bool hasClip, Rect clip)
    {
        var color = graphic.Color * graphic.StateTint;
        color = color.WithAlpha(color.A * alpha);
        if (color.A <= 0f) return;
        if (rect.Width <= 0 || rect.Height <= 0) return;
        if (hasClip && clip.Intersect(rect) is { Width: <= 0 } or { Height: <= 0 }) return;
        if (graphic is Image image) AddImage(image, rect, color, hasClip, clip);
        else if (graphic is Text text) AddText(text, width, rect, color, hasClip, clip);
    }

    private void AddImage(Image image, Rect rect, Color color, bool hasClip, Rect clip)
    {
        var sprite = image.ActiveSprite;
        var type = sprite is null && image.Type == ImageType.Sliced ? ImageType.Simple : image.Type;
        if (type == ImageType.Filled && image.FillAmount <= 0f) return;
        if (sprite is not null && image.PreserveAspect && type != ImageType.Sliced) rect = FitAspect(rect, sprite);
        var uv = new Vector4(0f, 0f, 1f, 1f);
        var radial = false;
        if (type == ImageType.Filled)
        {
            var a = image.FillAmount;
            switch (image.FillMethod)
            {
                case FillMethod.Horizontal when image.FillOrigin == 1:
                    uv.X = 1f - a;
                    rect = rect with { X = rect.X + rect.Width * (1f - a), Width = rect.Width * a };
                    break;
                case FillMethod.Horizontal:
                    uv.Z = a;
                    rect = rect with { Width = rect.Width * a };
                    break;
                case FillMethod.Vertical when image.FillOrigin == 1:
                    uv.W = a;
                    rect = rect with { Height = rect.Height * a };
                    break;
                case FillMethod.Vertical:
                    uv.Y = 1f - a;
                    rect = rect with { Y = rect.Y + rect.Height * (1f - a), Height = rect.Height * a };
                    break;
                default:
                    radial = a < 1f;
                    break;
            }
        }
        var borderScale = 1f;
        if (sprite is not null && type == ImageType.Sliced)
        {
            var k = image.Canvas?.ScaleFactor ?? 1f;
            borderScale = k * 100f / (sprite.PixelsPerUnit * MathF.Max(0.0001f, image.PixelsPerUnitMultiplier));
        }
        _items.Add(new UIDrawItem
        {
            Kind = UIDrawKind.Image,
            Graphic = image,
            Rect = rect,
            Color = color,
            HasClip = hasClip,
            Clip = clip,
            Sprite = sprite,
            ImageType = type,
            BorderScale = borderScale,
            Uv = uv,
            Radial = radial,
            FillAmount = image.FillAmount,
            FillOrigin = image.FillOrigin,
            FillClockwise = image.FillClockwise,
        });
    }

    private static Rect FitAspect(Rect rect, Sprite sprite)
    {
        if (sprite.Rect.Width <= 0 || sprite.Rect.Height <= 0) return rect;
        var aspect = (float)sprite.Rect.Width / sprite.Rect.Height;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - w) * 0.5f, Width = w };
        }
        var h = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - h) * 0.5f, Height = h };
    }

    // width: the element's width in its own units, so the text's layout scales to its rectangle on screen.
    private void AddText(Text text, float width, Rect rect, Color color, bool hasClip, Rect clip)
    {
        var segments = text.Segments;
        if (segments.Count == 0) return;
        var k = rect.Width / MathF.Max(0.0001f, width);
        // A text set from characters lends its buffer: the list is rebuilt before the text can change again.
        var chars = text.PlainChars;
        var plain = chars is null ? text.PlainText : null;
        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var anchor = new Vector2(rect.X + column * 0.5f * rect.Width, rect.Y + row * 0.5f * rect.Height);
        for (var i = 0; i < segments.Count; i++)
        {
            var s = segments[i];
            var c = s.HasColor ? new Color(s.Color.R, s.Color.G, s.Color.B, s.Color.A * color.A) : color;
            _items.Add(new UIDrawItem
            {
                Kind = UIDrawKind.Text,
                Graphic = text,
                Rect = new Rect(rect.X + s.X * k, rect.Y + s.Y * k, s.Width * k, text.LineHeight * k),
                Color = c,
                HasClip = hasClip,
                Clip = clip,
                Text = plain,
                TextChars = chars,
                TextStart = s.Start,
                TextLength = s.Length,
                FontSize = text.FontSize * k,
                TextAnchor = anchor,
            });
        }
    }
}
