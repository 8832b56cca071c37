namespace Quillbrook.Engine.Tweening;

/// <summary>Anything drawn partly filled (bars, cooldown wipes), with the filled share in 0..1.</summary>
public interface IFillable
{
    float FillAmount { get; set; }
}
