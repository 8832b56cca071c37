using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Battle;

/// <summary>
/// One shown number of the damage-number kit: a row of digit sprites that rises and fades, then hides itself
/// so the kit can reuse it. Showing a number writes digits into sprites it already has: nothing is allocated.
/// </summary>
public sealed class DamageNumber : Component
{
    // The short form of any value, and one more for the plus sign.
    public const int MaxGlyphs = BigNumber.MaxLength + 1;
    public const int SortingOrder = 200;

    /// <summary>With reduced motion numbers are this much smaller and rise this much less.</summary>
    public const float CalmScale = 0.6f;

    private readonly SpriteRenderer[] _glyphs = new SpriteRenderer[MaxGlyphs];
    private DamageNumberTemplate? _template;
    private Vector3 _start;
    private float _age;
    private int _count;
    private bool _calm;

    public int GlyphCount => _count;

    /// <summary>The shown value's glyphs as text (tests read what a player would see).</summary>
    public string Shown
    {
        get
        {
            var chars = new char[_count];
            for (var i = 0; i < _count; i++)
            {
                var s = _glyphs[i].Sprite;
                chars[i] = s is null ? '?' : s.Name[^1];
            }
            return new string(chars);
        }
    }

    public DamageNumberTemplate? Template => _template;

    /// <summary>Told when the number has finished showing (the kit puts it back on its free list).</summary>
    internal Action<DamageNumber>? Finished { get; set; }

    /// <summary>Counts the times the number has been shown: tells one showing from the next.</summary>
    internal int Serial { get; private set; }

    /// <summary>Between <see cref="Show"/> and the end of its rise.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Builds the digit row under a fresh object.</summary>
    public static DamageNumber Create(Transform parent)
    {
        var go = new GameObject("DamageNumber", parent);
        var number = go.AddComponent<DamageNumber>();
        for (var i = 0; i < MaxGlyphs; i++)
        {
            var glyph = new GameObject("Glyph", go.Transform);
            var sr = glyph.AddComponent<SpriteRenderer>();
            sr.SortingOrder = SortingOrder;
            number._glyphs[i] = sr;
        }
        return number;
    }

    public void Show(DamageNumberTemplate template, ulong value, Vector3 position)
    {
        _template = template;
        // Big hits read short (1.23M) so a number never outgrows the fight.
        Span<char> text = stackalloc char[BigNumber.MaxLength];
        BigNumber.TryFormat(value, text, out var n);

        _count = 0;
        if (template.ShowPlus) _glyphs[_count++].Sprite = template.Plus;
        for (var i = 0; i < n; i++) _glyphs[_count++].Sprite = template.Glyph(text[i]);

        var advance = DamageNumberTemplate.Advance / DamageNumberTemplate.PixelsPerUnit;
        var left = -(_count - 1) * advance * 0.5f;
        for (var i = 0; i < MaxGlyphs; i++)
        {
            var g = _glyphs[i];
            var used = i < _count;
            if (g.GameObject.ActiveSelf != used) g.GameObject.SetActive(used);
            if (!used) continue;
            g.Transform.LocalPosition = new Vector3(left + i * advance, 0f, 0f);
            g.Color = Color.White;
        }
        _calm = Data.PlayerSettings.ReducedMotion;
        var scale = _calm ? template.Scale * CalmScale : template.Scale;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        _start = position;
        Transform.Position = position;
        _age = 0f;
        Serial++;
        IsShowing = true;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_template is null) return;
        _age += Time.DeltaTime;
        var t = _template.Lifetime <= 0f ? 1f : _age / _template.Lifetime;
        if (t >= 1f)
        {
            GameObject.SetActive(false);
            IsShowing = false;
            Finished?.Invoke(this);
            return;
        }
        // Out-quad rise; the second half fades.
        var rise = 1f - (1f - t) * (1f - t);
        if (_calm) rise *= CalmScale;
        Transform.Position = new Vector3(_start.X, _start.Y + rise * _template.Rise, _start.Z);
        var alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
        for (var i = 0; i < _count; i++) _glyphs[i].Alpha = alpha;
    }
}
