using Quillbrook.Game.Collections;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle.Pets;

/// <summary>
/// A pet's skill: it fires on its own once its cooldown has run out and its condition holds. Its strength
/// follows the pet's level, so a level-up counts at once.
/// </summary>
public abstract class AutoSkill
{
    protected bool _canSkill;
    protected bool _coolTimeDone;
    protected int _coolTime;
    protected float _skillBonus;
    protected int _usingTime;
    // The running cooldown: seconds left, counted down by the pet each frame (no routine, so a cooldown that
    // restarts every few seconds makes no garbage).
    private Countdown _timer;
    protected int _petId;
    protected int _skillId;

    private readonly EventHandler _onLevel;

    private readonly Subscriptions _subscriptions = new();

    protected AutoSkill(int skillId)
    {
        _skillId = skillId;
        _coolTime = PetSkillMetaRepository.Instance.Get(skillId)?.CoolTime ?? 0;
        _petId = PlayDataRepository.Instance.GetPet();
        _onLevel = (_, _) => SetSkillBonus();
        SetSkillBonus();
        if (_petId == 0) return;
        var pets = PetDataRepository.Instance;
        var petId = _petId;
        _subscriptions.Bind(h => pets.ConnectLevel(petId, h), h => pets.DisconnectLevel(petId, h), _onLevel, callNow: false);
    }

    public int SkillId => _skillId;
    public int PetId => _petId;
    public float SkillBonus => _skillBonus;
    public int CoolTime => _coolTime;
    public int UsingTime => _usingTime;
    public bool IsCoolTimeDone => _coolTimeDone;
    public bool CanSkill => _canSkill;

    /// <summary>Strength: the pet skill row's start value plus its raise per level above the first.</summary>
    public void SetSkillBonus()
    {
        var row = PetSkillMetaRepository.Instance.Get(_skillId);
        _skillBonus = row is null || _petId == 0 ? 0f : row.GetSkillBonus(PetDataRepository.Instance.GetPetLevel(_petId));
    }

    /// <summary>Starts the cooldown and the badge's countdown.</summary>
    public void WaitCoolTime()
    {
        _coolTimeDone = false;
        _timer.Start(_coolTime);
        PetSkillView.Instance?.ResetCoolTime(_coolTime);
    }

    public virtual void CoolTimeDone()
    {
        _timer.Stop();
        _coolTimeDone = true;
        TrySkill();
    }

    /// <summary>Game time passes for the skill's timers (the pet calls it every frame).</summary>
    public virtual void Tick(float deltaTime)
    {
        if (_timer.Tick(deltaTime)) CoolTimeDone();
    }

    /// <summary>The base behaviour only restarts the cooldown; every kind checks its condition first.</summary>
    public virtual void TrySkill() => WaitCoolTime();

    public virtual void CheckCanSkill(object? sender, EventArgs e) => SetCanSkill(true);

    /// <summary>The pet holding this skill was selected: the first use comes one full cooldown later.</summary>
    public virtual void OnPetSet()
    {
        CheckCanSkill(this, EventArgs.Empty);
        WaitCoolTime();
    }

    /// <summary>The pet was put away: nothing of this skill keeps running.</summary>
    public virtual void OnPetUseDone()
    {
        StopTimer();
        _subscriptions.Clear();
    }

    public virtual void SkillTrySuccess() { }

    public void SetCanSkill(bool can)
    {
        _canSkill = can;
        TrySkill();
    }

    /// <summary>The pet's motion found nobody: the skill may fire again as soon as its condition holds.</summary>
    public void CanTryAgain()
    {
        StopTimer();
        _coolTimeDone = true;
        TrySkill();
    }

    protected bool IsReady => _canSkill && _coolTimeDone;

    private void StopTimer() => _timer.Stop();
}
