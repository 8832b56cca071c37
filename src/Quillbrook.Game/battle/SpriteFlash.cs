using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;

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
    private float _flashLeft;
    private float _gapLeft;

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
        _flashLeft = 0f;
        _sprite.Material = _normalMaterial;
        _gapLeft = RestartGap;
    }

    /// <summary>Back to the normal material at once.</summary>
    public void ResetFlash()
    {
        if (_sprite is not null) _sprite.Material = _normalMaterial;
        _isFlashing = false;
        _gapLeft = 0f;
    }

    private void StartFlash()
    {
        _isFlashing = true;
        _sprite!.Material = _flashMaterial;
        _flashLeft = duration;
        _gapLeft = 0f;
    }

    protected override void Update()
    {
        if (_gapLeft > 0f)
        {
            _gapLeft -= Time.DeltaTime;
            if (_gapLeft <= 0f) StartFlash();
            return;
        }
        if (_flashLeft <= 0f) return;
        _flashLeft -= Time.DeltaTime;
        if (_flashLeft > 0f) return;
        if (_sprite is not null) _sprite.Material = _normalMaterial;
        _isFlashing = false;
    }

    protected override void OnDisable()
    {
        _flashLeft = 0f;
        ResetFlash();
    }
}
