using Quillbrook.Engine.Platform;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Collections.UI;

namespace Quillbrook.Game.Battle.Pets;

/// <summary>
/// A chance at doubling a stat for a few seconds: the skill's strength is the chance in percent, and the badge
/// says whether the draw won.
/// </summary>
public sealed class AutoPrSkillBuffTime : AutoSkillBuffTime
{
    public const float FullBonus = 100f;

    public AutoPrSkillBuffTime(int skillId, SkillBonusType bonus) : base(skillId, bonus) { }

    /// <summary>The draw in [0, 100]; tests replace it.</summary>
    public Func<float> Draw { get; set; } = static () => GameRandom.Range(0f, 100f);

    /// <summary>A draw wins when it is at most the chance: a chance of 0 wins only on a draw of exactly 0.</summary>
    public static bool Wins(float draw, float chance) => draw <= chance;

    public override void TrySkill()
    {
        if (!IsReady) return;
        WaitCoolTime();
        var success = Wins(Draw(), _skillBonus);
        if (success && !IsBuffRunning) Apply(FullBonus);
        PetSkillView.Instance?.SetResult(success);
    }
}
