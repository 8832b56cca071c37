using Quillbrook.Engine.Rendering;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Data;

/// <summary>Grade colours, the blinking variant of revealed summons and the pet-skill result colours.</summary>
public static class Colors
{
    /// <summary>White, fully transparent: what blinking labels fade to.</summary>
    public static readonly Color alpha = new(1f, 1f, 1f, 0f);

    /// <summary>The dark outline around light labels on bright fills (orange buttons, bars).</summary>
    public static readonly Color Ink = Palette.Ink;

    private static readonly Color _normal = new(0.232f, 0.565f, 0.282f);
    private static readonly Color _rare = new(0.1861f, 0.604f, 0.773f);
    private static readonly Color _boss = new(0.831f, 0.4471f, 1f);
    private static readonly Color _legend = new(1f, 0.369f, 0.298f);
    private static readonly Color _epic = new(1f, 0.706f, 0.271f);

    private static readonly Color _legendBlinking = new(0.66f, 0.231f, 0.184f);
    private static readonly Color _bossBlinking = new(0.51f, 0.275f, 0.612f);
    private static readonly Color _epicBlinking = new(0.671f, 0.486f, 0.211f);
    private static readonly Color _greyBlinking = new(0.549f, 0.549f, 0.549f);

    private static readonly Color _success = new(238f / 255f, 23f / 255f, 12f / 255f);
    private static readonly Color _failure = new(1f / 255f, 13f / 255f, 185f / 255f);

    public static Color Get(SummonGrade grade) => grade switch
    {
        SummonGrade.Normal => _normal,
        SummonGrade.Rare => _rare,
        SummonGrade.BOSS => _boss,
        SummonGrade.Legend => _legend,
        SummonGrade.EPIC => _epic,
        _ => Color.White,
    };

    /// <summary>The second colour of a revealed summon; grey for the grades that do not blink.</summary>
    public static Color GetBlinking(SummonGrade grade) => grade switch
    {
        SummonGrade.Legend => _legendBlinking,
        SummonGrade.BOSS => _bossBlinking,
        SummonGrade.EPIC => _epicBlinking,
        _ => _greyBlinking,
    };

    public static Color Result(bool isSuccess) => isSuccess ? _success : _failure;
}
