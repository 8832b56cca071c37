/*
 * Animates the title's quill and counts clicks. Start launches Glide, which moves the quill a
 * little each frame, while Update separately handles input and changes only the colour. Quill has
 * to be assigned before Start runs, or no glide begins.
 */
using System.Collections;
using System.Numerics;
using Quillbrook.Engine.Input;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;

namespace Quillbrook.Desktop;

/// <summary>The title scene's behaviour: glides the quill with an eased routine and reacts to clicks.</summary>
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

    /// <summary>The banner on screen now, for the text pass.</summary>
    public static TitleBanner? Current { get; private set; }

    public int Clicks { get; private set; }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        // If another banner has been enabled meanwhile, Current already points to it and must not
        // be cleared.
        if (ReferenceEquals(Current, this)) Current = null;
    }

    protected override void Start()
    {
        if (Quill is not null) StartRoutine(Glide(Quill.Transform));
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) || Input.GetKeyDown(Key.Space))
        {
            Clicks++;
            // Clicks has already gone up, so the first click picks the second tint and the fourth
            // returns to white.
            if (Quill is not null) Quill.Color = _tints[Clicks % _tints.Length];
        }
    }

    // Back and forth between two points, eased in and out, turning the quill at each end.
    private static IEnumerator Glide(Transform quill)
    {
        const float from = -2.5f, to = 2.5f, seconds = 1.6f, y = -0.5f;
        var goingRight = true;
        while (true)
        {
            var t = 0f;
            while (t < seconds)
            {
                // The clamp below makes the last step of a leg land exactly on its end point.
                t += Time.DeltaTime;
                var k = Math.Clamp(t / seconds, 0f, 1f);
                // Smoothstep, slow at both ends: k = 0.25 gives about 0.156, so x is about -1.72
                // going right.
                var eased = k * k * (3f - 2f * k);
                var x = goingRight ? from + (to - from) * eased : to + (from - to) * eased;
                quill.LocalPosition = new Vector3(x, y + 0.3f * MathF.Sin(k * MathF.PI), 0f);
                yield return null;
            }
            goingRight = !goingRight;
            var s = quill.LocalScale;
            // A negative X scale mirrors the sprite and keeps its size.
            quill.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        }
    }
}
