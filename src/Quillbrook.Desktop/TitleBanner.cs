using System.Numerics;
using Quillbrook.Engine.Input;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Tweening;

namespace Quillbrook.Desktop;

/// <summary>The title scene's behaviour: glides the quill with tweens and reacts to clicks with a new colour and a burst of sparkles.</summary>
public sealed class TitleBanner : Component
{
    private static readonly Color[] _tints =
    [
        Color.White,
        Color.FromBytes(0xff, 0x77, 0xa8),
        Color.FromBytes(0x00, 0xe4, 0x36),
        Color.FromBytes(0xff, 0xec, 0x27),
    ];

    public SpriteRenderer? Quill { get; set; }
    public ParticleSystem? Sparkles { get; set; }

    /// <summary>The banner on screen now, for the text pass.</summary>
    public static TitleBanner? Current { get; private set; }

    public int Clicks { get; private set; }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(Current, this)) Current = null;
    }

    protected override void Start()
    {
        if (Quill is null) return;
        // Glides right and back for ever; each turn at an end faces the quill the way it goes.
        var t = Quill.Transform;
        t.LocalPosition = new Vector3(-1.4f, -0.5f, 0f);
        var lastX = t.LocalPosition.X;
        t.TweenLocalMoveX(1.4f, 1.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
            .OnUpdate(() =>
            {
                var x = t.LocalPosition.X;
                var s = t.LocalScale;
                var facing = x >= lastX ? MathF.Abs(s.X) : -MathF.Abs(s.X);
                if (x != lastX && facing != s.X) t.LocalScale = new Vector3(facing, s.Y, s.Z);
                lastX = x;
            });
        t.TweenLocalMoveY(-0.2f, 0.8f).SetEase(Ease.OutQuad).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Space))
        {
            Clicks++;
            if (Quill is not null) Quill.Color = _tints[Clicks % _tints.Length];
            Sparkles?.Emit(16);
        }
    }
}
