using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Battle;

/// <summary>
/// The hit flash of a character sprite: the flash material for <see cref="duration"/> seconds, then the
/// normal one. A hit during a flash blinks (a short normal gap, then a fresh flash) instead of staying white.
/// Timed by its own clock rather than a routine, so a hit costs no allocation.
/// </summary>
public sealed class SpriteFlash : Component
{
    public const float RestartGap = 0.025f;

    public float duration = 0.1f;

    private Material _flashMaterial = Material.WhiteFlash;
    private Material _normalMaterial = Material.Default;
    private SpriteRenderer? _sprite;
    private bool _isFlashing;
    private Countdown _flash;
    private Countdown _gap;

    public bool IsFlashing => _isFlashing;

    /// <summary>The material the flash uses (set in the scene).</summary>
    public Material FlashMaterial
    {
        get => _flashMaterial;
        set => _flashMaterial = value;
    }

    protected override void Awake()
    {
        _sprite = GetComponent<SpriteRenderer>();
        if (_sprite is not null) _normalMaterial = _sprite.Material;
    }

    public void Flash()
    {
        if (_sprite is null) return;
        if (!_isFlashing)
        {
            StartFlash();
            return;
        }
        // Already flashing: back to normal for a moment, then flash again.
        _flash.Stop();
        _sprite.Material = _normalMaterial;
        _gap.Start(RestartGap);
    }

    /// <summary>Back to the normal material at once.</summary>
    public void ResetFlash()
    {
        if (_sprite is not null) _sprite.Material = _normalMaterial;
        _isFlashing = false;
        _gap.Stop();
    }

    private void StartFlash()
    {
        _isFlashing = true;
        _sprite!.Material = _flashMaterial;
        _flash.Start(duration);
        _gap.Stop();
    }

    protected override void Update()
    {
        if (_gap.IsRunning)
        {
            if (_gap.Tick(Time.DeltaTime)) StartFlash();
            return;
        }
        if (!_flash.Tick(Time.DeltaTime)) return;
        if (_sprite is not null) _sprite.Material = _normalMaterial;
        _isFlashing = false;
    }

    protected override void OnDisable()
    {
        _flash.Stop();
        ResetFlash();
    }
}
