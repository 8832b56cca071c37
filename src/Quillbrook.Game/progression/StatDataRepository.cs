using Quillbrook.Game.Collections;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Progression;

/// <summary>
/// Stat levels and every final number battle reads. Owns the bonus records of the apocalypse levels, the
/// collections, the relics and rebirth level, the active skills and the pet skills.
/// </summary>
/// <remarks>
/// Bonus arithmetic is single precision in the order written (each step cast back to float); 0.01 is the
/// single-precision constant, also where it multiplies a double.
/// </remarks>
public sealed class StatDataRepository : Singleton<StatDataRepository>
{
    private const float _percent = 0.01f;
    private const double _percentWide = _percent;
    private const int _firstNameId = 203;

    private readonly StatData _stat;
    private readonly APBonusData _apBonus;
    private readonly EquipBonusData _euipBonus;
    private readonly RelicBonusData _relicBonus;
    private readonly SkillBonusData _skillBonus;
    private readonly PetSkillBonusData _petSkillBonus;

    public StatDataRepository()
        : this(EconomyLinks.Require())
    {
    }

    internal StatDataRepository(IEconomyLinks links)
    {
        _stat = new StatData(links.LoadStatLevels());
        var play = PlayDataRepository.Instance;
        _apBonus = new APBonusData(play.GetApocalypseRecord());
        _euipBonus = new EquipBonusData();
        _relicBonus = new RelicBonusData(play.GetRelicRecord());
        _skillBonus = new SkillBonusData();
        _petSkillBonus = new PetSkillBonusData();
    }

    public StatData Get() => _stat;

    /// <summary>Copies the seven stat levels into the save record; values are looked up again at load.</summary>
    public void CopyTo(Save.StatData record) =>
        record.Set(
            _stat.GetLevel(StatType.Attack), _stat.GetLevel(StatType.Defence), _stat.GetLevel(StatType.HP),
            _stat.GetLevel(StatType.Critical), _stat.GetLevel(StatType.CriticalDamage),
            _stat.GetLevel(StatType.SkillDamage), _stat.GetLevel(StatType.Penetrate));

    public int GetLevel(StatType stat) => _stat.GetLevel(stat);

    public float GetStat(StatType stat) => _stat.GetStat(stat);

    /// <summary>Buys the next level when the curve has it and the player can pay.</summary>
    public void SetLevelUp(StatType statType)
    {
        var next = _stat.GetLevel(statType) + 1;
        if (!StatMetaRepository.Instance.CanLevelUp(statType, next)) return;
        if (!CurrencyDataRepository.Instance.BuyStat(statType, next)) return;
        _stat.SetLevel(statType, next);
    }

    /// <summary>What a press of the chosen bulk size would buy now.</summary>
    public BulkPlan PlanLevelUp(StatType statType, int size)
    {
        var currency = CurrencyDataRepository.Instance;
        return BulkBuy.Plan(StatMetaRepository.Instance.GetAll(statType), _stat.GetLevel(statType), size, currency.GetGold(), currency.GetCrystal());
    }

    /// <summary>Buys the levels of the plan, each at its own price, or nothing when the balance does not cover them all.</summary>
    public int SetLevelUp(StatType statType, int size)
    {
        var plan = PlanLevelUp(statType, size);
        if (!plan.Affordable) return 0;
        var bought = 0;
        for (; bought < plan.Levels; bought++)
        {
            var before = _stat.GetLevel(statType);
            SetLevelUp(statType);
            if (_stat.GetLevel(statType) == before) break;
        }
        return bought;
    }

    /// <summary>The rebirth reset of the five upgradable stats; skill damage and penetration keep their levels.</summary>
    public void ResetStat() => _stat.ResetLevel();

    /// <summary>The stat's name from the string table (203 attack … 209 penetration); empty for other numbers.</summary>
    public string GetName(StatType stat)
    {
        var i = (int)stat;
        return (uint)i < StatData.StatCount ? StringMetaRepository.Instance.Get(_firstNameId + i) : string.Empty;
    }

    public double GetAttackWithoutSkill()
    {
        var amount = (float)(_stat.GetStat(StatType.Attack) + _apBonus.Get(APBonusType.Attack));
        return (float)(amount * Multiplier(RelicBonusType.AtkBonus, EquipBonusType.Attack));
    }

    public double GetAttack() => GetAttackWithoutSkill() * SkillBracket(SkillBonusType.Attack) * _percentWide;

    public double GetDefenceWithoutSkill() =>
        (float)(_stat.GetStat(StatType.Defence) * Multiplier(RelicBonusType.DefBonus, EquipBonusType.Defence));

    public double GetDefence() => GetDefenceWithoutSkill() * SkillBracket(SkillBonusType.Defence) * _percentWide;

    public double GetHpWithoutSkill()
    {
        var amount = (float)(_stat.GetStat(StatType.HP) + _apBonus.Get(APBonusType.HP));
        return (float)(amount * Multiplier(RelicBonusType.HPBonus, EquipBonusType.HP));
    }

    public long GetHp() => (long)(GetHpWithoutSkill() * SkillBracket(SkillBonusType.HP) * _percentWide);

    public float GetCriticalRate()
    {
        var rate = (float)(_stat.GetStat(StatType.Critical) + (float)(_petSkillBonus.GetBonus(SkillBonusType.CriticalRate) * _percent));
        return (float)(rate + _relicBonus.Get(RelicBonusType.CriticalBonus));
    }

    public float GetCriticalDamage()
    {
        var skill = (float)(_petSkillBonus.GetBonus(SkillBonusType.CriticalDamage) + _skillBonus.GetBonus(SkillBonusType.CriticalDamage));
        var damage = (float)(_stat.GetStat(StatType.CriticalDamage) + (float)(skill * _percent));
        return (float)(damage + _relicBonus.Get(RelicBonusType.CridmgBonus));
    }

    /// <summary>Attack speed in percent, 100 being normal.</summary>
    public float GetAttackSpeed() =>
        (float)(_petSkillBonus.GetBonus(SkillBonusType.AttackSpeed) + _skillBonus.GetBonus(SkillBonusType.AttackSpeed));

    /// <summary>The current monster's defence as the active skills leave it.</summary>
    public double GetMonsterDefence()
    {
        var share = (float)(_skillBonus.GetBonus(SkillBonusType.MonsterDefence) * _percent);
        return (float)(share * (float)StageMonster.Current.GetDefence());
    }

    /// <summary>One monster hit on the hero: its attack less the hero's defence, never below its fixed damage.</summary>
    public double GetMonsterAttack()
    {
        var monster = StageMonster.Current;
        return Math.Max(monster.GetAttack() - GetDefence(), monster.GetFixedDamage());
    }

    /// <summary>One hit of the hero on the current monster: whether it was critical, and the damage (never below 0).</summary>
    public (bool IsCritical, double Damage) GetDamage(bool canCritical)
    {
        double damage;
        var isCritical = false;
        if (canCritical)
        {
            var rate = GetCriticalRate();
            var r = GameRandom.Value;
            damage = GetAttack() - GetMonsterDefence();
            isCritical = r < rate;
        }
        else
        {
            damage = GetAttackWithoutSkill() - GetMonsterDefence();
        }

        if (isCritical) damage *= GetCriticalDamage();
        return (isCritical, damage < 0 ? 0 : damage);
    }

    /// <summary>The main character's active skill: a plain hit times the skill's level in percent.</summary>
    public double GetSkillDamage() =>
        GetDamage(false).Damage * PlayDataRepository.Instance.GetActiveSkillMeta().Level * _percentWide;

    /// <summary>The equipped pet's skill: a plain hit times the pet skill's value in percent.</summary>
    public double GetPetSkillDamage() =>
        GetDamage(false).Damage * PlayDataRepository.Instance.GetPetSkillBonus() * _percentWide;

    /// <summary>The rebirth-level bonus, a fraction added to the attack, defence and HP multipliers.</summary>
    public float GetRebirthLevelBonus() => _relicBonus.GetLevelBonus();

    public float GetAPBonus(APBonusType apType) => _apBonus.Get(apType);

    public int GetEquipBonus(EquipBonusType equipType) => _euipBonus.Get(equipType);

    public float GetRelicBonus(RelicBonusType relicType) => _relicBonus.Get(relicType);

    public void SetSkillBonus(SkillBonusType bonusType, int bonus) => _skillBonus.Set(bonusType, bonus);

    public void SetPetSkillBonus(SkillBonusType bonusType, float bonus) => _petSkillBonus.Set(bonusType, bonus);

    /// <summary>The pet skill's bonus in force now, in percentage points.</summary>
    public float GetPetSkillBonus(SkillBonusType bonusType) => _petSkillBonus.GetBonus(bonusType);

    /// <summary>
    /// Listens to the stat's value; for HP also to the HP bonuses of the collections, skills, pet skills and
    /// relics, since any of them changes the maximum HP.
    /// </summary>
    public void ConnectStat(StatType statType, EventHandler handler)
    {
        _stat.AddStatEvent(statType, handler);
        if (statType != StatType.HP) return;
        _euipBonus.AddHPEvent(handler);
        _skillBonus.AddHPEvent(handler);
        _petSkillBonus.AddHPEvent(handler);
        _relicBonus.AddHpEvent(handler);
    }

    public void DisconnectStat(StatType statType, EventHandler handler)
    {
        _stat.SubtractStatEvent(statType, handler);
        if (statType != StatType.HP) return;
        _euipBonus.SubtractHPEvent(handler);
        _skillBonus.SubtractHPEvent(handler);
        _petSkillBonus.SubtractHPEvent(handler);
        _relicBonus.SubtractHpEvent(handler);
    }

    public void ConnectStatLevel(StatType statType, EventHandler handler) => _stat.AddLevelEvent(statType, handler);

    public void DisconnectStatLevel(StatType statType, EventHandler handler) => _stat.SubtractLevelEvent(statType, handler);

    public void ConnectAttackSpeed(EventHandler handler)
    {
        _skillBonus.AddAttackSpeedEvent(handler);
        _petSkillBonus.AddAttackSpeedEvent(handler);
    }

    public void DisconnectAttackSpeed(EventHandler handler)
    {
        _skillBonus.SubtractAttackSpeedEvent(handler);
        _petSkillBonus.SubtractAttackSpeedEvent(handler);
    }

    public void ConnectMoveSpeed(EventHandler handler) => _relicBonus.AddMoveSpeedEvent(handler);

    public void DisconnectMoveSpeed(EventHandler handler) => _relicBonus.SubtractMoveSpeedEvent(handler);

    /// <summary>relic + equip × 0.01 + L + 1, left to right in single precision.</summary>
    private float Multiplier(RelicBonusType relicType, EquipBonusType equipType)
    {
        var m = (float)(_relicBonus.Get(relicType) + (float)(_euipBonus.Get(equipType) * _percent));
        m = (float)(m + _relicBonus.GetLevelBonus());
        return (float)(m + 1f);
    }

    /// <summary>pet + skill in single precision, widened for the double products.</summary>
    private double SkillBracket(SkillBonusType type) =>
        (float)(_petSkillBonus.GetBonus(type) + _skillBonus.GetBonus(type));
}
