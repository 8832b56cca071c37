namespace Quillbrook.Engine.UI;

/// <summary>How a button shows its normal, pressed and disabled states on its target graphic.</summary>
public enum ButtonTransition
{
    None,
    ColorTint,
    SpriteSwap,
}
