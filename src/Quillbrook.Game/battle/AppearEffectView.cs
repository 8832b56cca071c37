using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Engine.UI;

namespace Quillbrook.Game.Battle;

/// <summary>
/// The boss-appear animation: a banner that plays once, then runs the stored action and removes itself.
/// <see cref="SetClear"/> drops the action (leaving the idle fight during the animation).
/// </summary>
public sealed class AppearEffectView : Component
{
    /// <summary>How long the banner plays before its end event.</summary>
    public const float AnimationSeconds = 1.6f;

    private static readonly Action _nothing = static () => { };

    private Action _afterAnimation = _nothing;
    private Engine.Scene.Transform? _banner;
    private float _time;
    private bool _done;

    public bool IsDone => _done;

    protected override void Awake()
    {
        // Played outside any interface, the banner brings its own canvas.
        if (GameObject.GetComponentInParent<Canvas>() is null)
        {
            var canvas = GameObject.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            if (GameMng.Instance is { } game) canvas.WorldCamera = game.uiCamera;
        }
        _banner = Transform.Find("Banner");
    }

    public void StartAppear(Action whenAppearDone) => _afterAnimation = whenAppearDone;

    protected override void Update()
    {
        if (_done) return;
        _time += Time.DeltaTime;
        if (_banner is { } banner)
        {
            // Swells in, holds, and shrinks away.
            var t = _time / AnimationSeconds;
            var s = t < 0.2f ? t / 0.2f : t > 0.85f ? Math.Max(0f, (1f - t) / 0.15f) : 1f;
            banner.LocalScale = new System.Numerics.Vector3(1f, s, 1f);
        }
        if (_time >= AnimationSeconds) AnimationDone();
    }

    /// <summary>The animation's end: run the action and go.</summary>
    public void AnimationDone()
    {
        if (_done) return;
        _done = true;
        var action = _afterAnimation;
        _afterAnimation = _nothing;
        GameObject.Destroy(GameObject);
        action();
    }

    public void SetClear()
    {
        _afterAnimation = _nothing;
        _done = true;
        GameObject.Destroy(GameObject);
    }
}
