using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Content.Art;

/// <summary>
/// Plays an effect's frames on the sprite renderer of its object, in game time. A one-shot hides its object
/// when it ends (so pools can reuse it) and reports <see cref="Stopped"/>; a loop plays until stopped.
/// </summary>
public sealed class SpriteSequence : Component
{
    private SpriteRenderer? _renderer;
    private float _time;

    public AnimationClip? Clip { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public bool HideWhenDone { get; set; } = true;
    public bool IsPlaying { get; private set; }

    /// <summary>Raised when a one-shot reaches its end or <see cref="Stop"/> is called.</summary>
    public event Action<SpriteSequence>? Stopped;

    protected override void Awake() => _renderer = GetComponent<SpriteRenderer>();

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    public void Play()
    {
        _time = 0f;
        IsPlaying = Clip is not null;
        Show();
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        Stopped?.Invoke(this);
        if (HideWhenDone && GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsPlaying || Clip is null) return;
        _time += Engine.Timing.Time.DeltaTime;
        if (!Clip.Loop && _time >= Clip.Length)
        {
            Stop();
            return;
        }
        Show();
    }

    private void Show()
    {
        if (Clip is null) return;
        _renderer ??= GetComponent<SpriteRenderer>();
        if (_renderer is not null) _renderer.Sprite = Clip.FrameAt(_time);
    }
}
