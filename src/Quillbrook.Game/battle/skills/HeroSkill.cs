/*
 * Keeps one ActiveSkill object matched to the active skill id in the play data. The constructor
 * subscribes to character changes, builds the first skill and hands itself to the view; each later
 * change runs SetSkill again. Skill and GetUsingTime forward to the held object, and Release ends
 * both the skill and the subscription.
 */
using Quillbrook.Game.Core;
using Quillbrook.Game.Collections;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle;

/// <summary>Holds the main character's active skill and swaps it when the main character changes.</summary>
public sealed class HeroSkill
{
    /// <summary>
    /// SetSkillById does not read this constant, so a new highest id means changing both.
    /// </summary>
    public const int MaxSkillId = 28;

    /// <summary>
    /// These arrays are static and passed to each skill built from them, so their contents must
    /// stay unchanged.
    /// </summary>
    private static readonly SkillBonusType[] _monsterDefence = [SkillBonusType.MonsterDefence];
    private static readonly SkillBonusType[] _defence = [SkillBonusType.Defence];
    private static readonly SkillBonusType[] _attack = [SkillBonusType.Attack];
    private static readonly SkillBonusType[] _attackDefence = [SkillBonusType.Attack, SkillBonusType.Defence];
    private static readonly SkillBonusType[] _attackDefenceHp = [SkillBonusType.Attack, SkillBonusType.Defence, SkillBonusType.HP];
    private static readonly SkillBonusType[] _criticalDamage = [SkillBonusType.CriticalDamage];
    private static readonly SkillBonusType[] _attackSpeed = [SkillBonusType.Attack, SkillBonusType.AttackSpeed];

    private readonly EventHandler _onCharacter;
    private readonly Subscriptions _subscriptions = new();
    private ActiveSkill? _skill;

    public HeroSkill()
    {
        _onCharacter = (_, _) => SetSkill();
        var play = PlayDataRepository.Instance;
        _subscriptions.Bind(play.ConnectCharacter, play.DisconnectCharacter, _onCharacter, callNow: false);
        SetSkill();
        // Comes after SetSkill so that the view receives a hero whose Current is already chosen.
        ActiveSkillView.Instance?.SetHeroSkill(this);
    }

    public ActiveSkill? Current => _skill;

    /// <summary>Drops the skill and stops listening (the hero is gone).</summary>
    public void Release()
    {
        _skill?.OnCharacterUseDone();
        _skill = null;
        _subscriptions.Clear();
    }

    /// <summary>
    /// Builds a new object even when the id is unchanged, so state held in the old one is lost.
    /// </summary>
    public void SetSkill()
    {
        // Must precede the replacement: in loop and targeted skills this call resets the effect
        // and disconnects the observer handler, which would otherwise keep firing on the dropped
        // object.
        _skill?.OnCharacterUseDone();
        _skill = SetSkillById(PlayDataRepository.Instance.GetActiveSkill());
        // An id such as 0 or 29 gives null, leaving the hero without a skill.
        if (_skill is null) return;
        _skill.Init();
        // Follows Init because it may connect observer signals, which should reach an initialised
        // skill.
        _skill.OnCharacterSet();
    }

    public void Skill() => _skill?.Skill();

    /// <summary>
    /// Without a skill the time is 0.
    /// </summary>
    public int GetUsingTime() => _skill?.GetUsingTime() ?? 0;

    /// <summary>The skill object for a skill id; none outside 1 to 28.</summary>
    public static ActiveSkill? SetSkillById(int id) => id switch
    {
        1 => new ActiveSkillGold(id),
        2 => new ActiveSkillPoisoning(id),
        3 => new ActiveSkillBuffTime(id, _monsterDefence, 5, true),
        4 or 10 or 13 or 18 or 28 => new ActiveSkillAttack(id, 1),
        5 => new ActiveSkillGluttony(id),
        6 => new ActiveSkillBuffLoop(id, _defence),
        7 or 19 => new ActiveSkillBuffLoop(id, _attack),
        8 => new ActiveSkillBuffLoop(id, _attackDefence),
        9 or 12 or 25 => new ActiveSkillAttack(id, 3),
        11 => new ActiveSkillRecovery(id),
        14 => new ActiveSkillBuffTime(id, _attack, 100, false),
        15 => new ActiveSkillJudgement(id),
        16 => new ActiveSkillFireball(id),
        17 => new ActiveSkillLightning(id),
        20 => new ActiveSkillBuffTime(id, _attackDefence, 100, false),
        21 => new ActiveSkillAttack(id, 5),
        22 => new ActiveSkillBuffTime(id, _attackDefenceHp, 5, true),
        23 => new ActiveSkillBuffTime(id, _criticalDamage, 5, true),
        24 => new ActiveSkillBloody(id),
        26 => new ActiveSkillCorruption(id),
        27 => new ActiveSkillBuffTime(id, _attackSpeed, 5, true),
        _ => null,
    };
}
