using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Tweening;

namespace Quillbrook.Engine.UI;

/// <summary>A sprite (or a flat colour when there is none) drawn in its rectangle: whole, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic, IFillable
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set (a button's sprite swap).</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>The filled share, kept in 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fits the sprite into the rectangle at its own aspect, centred (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Scales nine-slice borders: at 1 a border of one art pixel is 100 / pixels-per-unit canvas units.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;
}
