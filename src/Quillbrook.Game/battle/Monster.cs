using Quillbrook.Game.Progression.Statistics;
using System.Numerics;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Physics;
using Quillbrook.Engine.Platform;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Time = Quillbrook.Engine.Timing.Time;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle;

/// <summary>
/// One enemy slot of a fight, dressed again for every loop with a character look and the stage's HP. It stands
/// at its spawn point, attacks the hero in its range, and on death fades out, pays the kill reward and, when it
/// carries the finish flag, ends the fight.
/// </summary>
public sealed class Monster : Component
{
    public const float FadeSeconds = 1f;

    private static readonly Action<Hero> _hitHero = static h => h.SetDamaged();

    private SpriteRenderer _monsterSprite = null!;
    private Transform _spriteTransform = null!;
    private SpriteFlash _spriteFlash = null!;
    private Transform _hpSprite = null!;
    private Animator _animator = null!;
    private HeroStoringSensor _attackSensor = null!;
    private Collider2D _collider = null!;
    private Transform _damageTextPos = null!;
    private Vector3 _spawnPos;
    private Vector2 _hpScale = Vector2.One;
    private readonly float[] _effectHeight = new float[2];
    private readonly float[] _effectWidth = new float[2];
    private Vector3 _hitPos;
    private CharacterMeta? _character;
    private bool _isFinishTrigger;
    private double _maxHp;
    private double _curHp;
    private bool _isDied;
    private bool _canAttack = true;
    private Countdown _fade;
    private float _spriteHomeX;

    public double CurHp => _curHp;
    public double MaxHp => _maxHp;
    public bool IsDied => _isDied;
    public bool IsFinishTrigger => _isFinishTrigger;
    public CharacterMeta? Character => _character;
    public Vector3 HitPos => _hitPos;
    public Animator Animator => _animator;
    public SpriteRenderer Sprite => _monsterSprite;
    public HeroStoringSensor AttackSensor => _attackSensor;
    public Collider2D Body => _collider;

    protected override void Awake()
    {
        _monsterSprite = GetComponentInChildren<SpriteRenderer>(true) ?? throw Missing("sprite renderer");
        _spriteTransform = _monsterSprite.Transform;
        _spriteHomeX = _spriteTransform.LocalPosition.X;
        _spriteFlash = _monsterSprite.GetComponent<SpriteFlash>() ?? throw Missing(nameof(SpriteFlash));
        _hpSprite = Transform.Find("SpriteHpBg")?.GetChild(0) ?? throw Missing("SpriteHpBg");
        _animator = GetComponentInChildren<Animator>(true) ?? throw Missing("animator");
        _attackSensor = Transform.Find("AttackSensor")?.GameObject.GetComponent<HeroStoringSensor>() ?? throw Missing("AttackSensor");
        _collider = GetComponent<Collider2D>() ?? throw Missing("body collider");
        _damageTextPos = Transform.Find("DamageTextPos") ?? throw Missing("DamageTextPos");
        _spawnPos = Transform.Position;
        var rightBottom = Transform.Find("EffectRightBottom") ?? throw Missing("EffectRightBottom");
        var leftTop = Transform.Find("EffectLeftTop") ?? throw Missing("EffectLeftTop");
        _effectHeight[0] = rightBottom.Position.Y;
        _effectHeight[1] = leftTop.Position.Y;
        _effectWidth[0] = leftTop.Position.X;
        _effectWidth[1] = rightBottom.Position.X;
    }

    private InvalidOperationException Missing(string part) => new($"The monster '{Name}' has no {part}.");

    /// <summary>How much larger than its ordinary look a boss stands, so it reads as a boss beside the hero.</summary>
    public const float BossScale = 1.5f;

    // Of the width a boss gains, the share it moves away from the hero: the art's frames have empty margins, so
    // keeping the frame's front edge still (a half) left a gap between the body and the hero.
    private const float BossShiftShare = 0.2f;

    /// <summary>Whether this slot holds a boss (drawn larger, its bar across the top instead of over its head).</summary>
    public bool IsBoss { get; private set; }

    /// <summary>Dresses and resets the slot for a loop.</summary>
    public void SetGame(int characterId, bool isFinishTrigger) => SetGame(characterId, isFinishTrigger, isBoss: false);

    /// <summary>Dresses the slot as a boss, shown on the boss bar under <paramref name="bossName"/>.</summary>
    public void SetBoss(int characterId, string bossName)
    {
        SetGame(characterId, isFinishTrigger: true, isBoss: true);
        BossBar.Instance?.Follow(this, bossName);
    }

    private void SetGame(int characterId, bool isFinishTrigger, bool isBoss)
    {
        IsBoss = isBoss;
        Transform.Position = _spawnPos;
        _attackSensor.SetStart();
        _character = CharacterMetaRepository.Instance.Get(characterId)
            ?? throw new InvalidOperationException($"No character row with id {characterId}.");
        _isFinishTrigger = isFinishTrigger;
        var look = CharacterResourcePool.Get(_character.Resource);
        _fade.Stop();
        _animator.Controller = look.Controller;
        _animator.Rebind();
        _maxHp = _curHp = MonsterMetaRepository.Instance.GetHP();
        _isDied = false;
        _canAttack = true;
        _collider.Enabled = true;
        _spriteFlash.ResetFlash();
        _hpSprite.Parent!.GameObject.SetActive(!isBoss);
        SetHpBar();
        _monsterSprite.Color = Color.White;
        _monsterSprite.FlipX = look.FlipX;
        _spriteTransform.LocalScale = isBoss ? look.Scale * BossScale : look.Scale;
        // A boss grows away from the hero, so its front stays where the fight meets and the hero stays in view.
        var shift = 0f;
        if (isBoss && _monsterSprite.Sprite is { } body)
            shift = body.Rect.Width / body.PixelsPerUnit * MathF.Abs(look.Scale.X) * (BossScale - 1f) * BossShiftShare;
        var home = _spriteTransform.LocalPosition;
        _spriteTransform.LocalPosition = new Vector3(_spriteHomeX + shift, home.Y, home.Z);
        GameObject.SetActive(true);
        _animator.SetFloat("AttackSpeed", look.AttackSpeed);
    }

    private void SetHpBar()
    {
        _hpScale.X = _maxHp <= 0 ? 0f : (float)(_curHp / _maxHp);
        _hpSprite.LocalScale = new Vector3(_hpScale.X, _hpScale.Y, 1f);
    }

    public void NewHeroInAttackRange() => SetAttack();

    private void SetAttack()
    {
        if (_isDied || !_canAttack) return;
        _animator.SetTrigger("Attack");
        _canAttack = false;
    }

    /// <summary>The attack animation's hit: every hero in range takes one monster hit.</summary>
    public void DamageToHero() => _attackSensor.ActionToDetectings(_hitHero);

    public void AttackMotionDone()
    {
        _canAttack = true;
        CheckAttack();
    }

    public void CheckAttack()
    {
        if (_attackSensor.IsDetected())
        {
            SetAttack();
            return;
        }
        _animator.SetTrigger("Idle");
    }

    public void SetDamaged()
    {
        if (_isDied) return;
        var (isCritical, damage) = StatDataRepository.Instance.GetDamage(true);
        PlayStatistics.AddDamage(isCritical ? DamageSource.CriticalHits : DamageSource.HeroHits, Math.Min(damage, _curHp));
        Damaged(isCritical ? DamageTextType.Critical : DamageTextType.Normal, damage, false);
    }

    public void SetSkillDamaged()
    {
        if (_isDied) return;
        var damage = StatDataRepository.Instance.GetSkillDamage();
        PlayStatistics.AddDamage(DamageSource.Skills, Math.Min(damage, _curHp));
        Damaged(DamageTextType.Skill, damage, true);
    }

    public void SetPetSkillDamaged()
    {
        if (_isDied) return;
        var damage = StatDataRepository.Instance.GetPetSkillDamage();
        PlayStatistics.AddDamage(DamageSource.Pets, Math.Min(damage, _curHp));
        Damaged(DamageTextType.Skill, damage, true);
    }

    /// <summary>
    /// Lowers HP and shows the number and the hit. No guard for a dead monster here: a damage-over-time tick on
    /// one shows its number and changes nothing else.
    /// </summary>
    public void Damaged(DamageTextType type, double damage, bool isSkill)
    {
        _curHp = Math.Max(0, _curHp - damage);
        SetHpBar();
        var pool = DamagePool.Instance;
        pool?.Use(type, unchecked((ulong)(long)(damage + 0.5)), _damageTextPos.Position);
        _hitPos = new Vector3(
            _effectWidth[0] + GameRandom.Value * (_effectWidth[1] - _effectWidth[0]),
            _effectHeight[0] + GameRandom.Value * (_effectHeight[1] - _effectHeight[0]),
            0f);
        if (!isSkill) pool?.Use(_hitPos);
        // Only the hits that stand out flash, so hero and monster are not white together in every exchange.
        if (type is DamageTextType.Critical or DamageTextType.Skill) _spriteFlash.Flash();
        if (_curHp == 0) HandleDie();
    }

    public void SetSkillEffect()
    {
        _hitPos = new Vector3((_effectWidth[0] + _effectWidth[1]) * 0.5f, (_effectHeight[0] + _effectHeight[1]) * 0.5f, 0f);
        DamagePool.Instance?.UseSkill(_hitPos);
    }

    private void HandleDie()
    {
        if (_isDied) return;
        _isDied = true;
        _animator.SetTrigger("Die");
        _collider.Enabled = false;
        _hpSprite.Parent!.GameObject.SetActive(false); // an empty bar does not linger over the body
        // Faded here rather than by a tween: a kill costs no allocation.
        _fade.Start(FadeSeconds);
        if (_isFinishTrigger) GameMng.Instance?.StopAttacking();
        RewardCheck();
        PlayStatistics.AddKill(GameObserver.Links.IsBossStage());
        GameObserver.Instance.SomeoneDied(true);
    }

    protected override void Update()
    {
        if (!_fade.IsRunning) return;
        var faded = _fade.Tick(Time.DeltaTime);
        _monsterSprite.Alpha = _fade.FractionLeft;
        if (faded) OnFadedOut();
    }

    private void OnFadedOut()
    {
        GameObject.SetActive(false);
        if (_isFinishTrigger) GameMng.Instance?.SetGameOver(true);
    }

    private static void RewardCheck()
    {
        if (GameMng.Instance is { NeedMonsterReward: true }) CurrencyDataRepository.Instance.SetRewardCheckBuff();
    }

    /// <summary>The stun: the monster falls, and its attack loop stops since no attack ends.</summary>
    public void Faint() => _animator.SetTrigger("Die");

    public void Revive()
    {
        _animator.SetTrigger("Revive");
        _canAttack = true;
        CheckAttack();
    }
}
