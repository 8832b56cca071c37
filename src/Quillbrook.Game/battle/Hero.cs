/*
 * Moves and animates the hero through a cycle of running and swinging. SetGame resets the state
 * and StartGame then lets the hero run; a monster in range stops it, and AttackMotionDone or
 * SkillMotionDone decides between another swing and running on. Two flags gate this: _canAttack is
 * false while a motion plays, and _isDied blocks running, swinging and dying again until the next
 * SetGame. Rebirth is a separate chain, from StartRebirth through the fade, the move home and the
 * fall to RebirthLanded, with GameMng driving the covers and the intro screen.
 */
using System.Collections;
using System.Numerics;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Physics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Engine.Tweening;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Data;

namespace Quillbrook.Game.Battle;

/// <summary>
/// The fighter the player watches: runs right until a monster enters its attack range, swings on its
/// animation's events, takes hits, dies, and plays the rebirth show. The idle fight and the challenge share it.
/// </summary>
public sealed class Hero : MonoSingleton<Hero>
{
    public const float BaseRunSpeed = 5f;
    public const float RunDelay = 0.5f;
    public const float FadeSeconds = 1f;
    public const float RebirthDelay = 0.4f;
    public const float FallHeight = 5.33f;

    /// <summary>
    /// Kept in static fields so that a hit reuses one delegate instead of creating one per swing.
    /// </summary>
    private static readonly Action<Monster> _hitMonster = static m => m.SetDamaged();
    private static readonly Action<Monster> _skillHitMonster = static m => m.SetSkillDamaged();
    private static readonly Action<Monster> _skillEffectOnMonster = static m => m.SetSkillEffect();

    public float maxRunSpeed = BaseRunSpeed;
    public float attackSpeed = 0.9f;

    private SpriteRenderer _heroSprite = null!;
    private Transform _spriteTransform = null!;
    private SpriteFlash _spriteFlash = null!;
    private Transform _hpSprite = null!;
    private Animator _animator = null!;
    private MonsterStoringSensor _attackSensor = null!;
    private Collider2D _collider = null!;
    private Transform _damageTextPos = null!;
    private Vector3 _spawnPos;
    /// <summary>
    /// The running position that FixedUpdate advances and writes to the transform. Code that moves
    /// the hero must set this too, or the next running step puts the hero back where it was.
    /// </summary>
    private Vector2 _movingPosition;
    private Vector2 _hpScale = Vector2.One;
    private double _curHp;
    /// <summary>
    /// Means out of the fight, not only dead: StopAttacking sets it after a win or at a rebirth as
    /// well.
    /// </summary>
    private bool _isDied;
    private bool _isRunning;
    private bool _canAttack = true;
    private long _maxHp;
    private HeroChanger _heroChanger = null!;
    private Routine? _deadTimeLimit;
    private AttackLunge _lunge;
    private HeroSkill? _heroSkill;

    private EventHandler? _onMaxHp;
    private EventHandler? _onMoveSpeed;
    private readonly Subscriptions _subscriptions = new();
    private Action? _setRun;

    public double CurHp => _curHp;
    /// <summary>The hero's own hit flash is a blink: it is hit often and should not sit white beside the monster.</summary>
    public const float HitFlashSeconds = 0.05f;

    public long MaxHp => _maxHp;
    public bool IsDied => _isDied;
    public bool IsRunning => _isRunning;
    public bool CanAttack => _canAttack;
    public Vector3 SpawnPos => _spawnPos;
    public Animator Animator => _animator;
    public SpriteRenderer Sprite => _heroSprite;
    public HeroChanger Changer => _heroChanger;
    public MonsterStoringSensor AttackSensor => _attackSensor;
    public Transform HpBar => _hpSprite;
    public HeroSkill? Skill => _heroSkill;
    public bool IsTimeLimitRunning => _deadTimeLimit is { IsRunning: true };

    protected override void Awake()
    {
        base.Awake();
        _heroSprite = GetComponentInChildren<SpriteRenderer>(true) ?? throw Missing("sprite renderer");
        _spriteTransform = _heroSprite.Transform;
        _spriteFlash = _heroSprite.GetComponent<SpriteFlash>() ?? throw Missing(nameof(SpriteFlash));
        _spriteFlash.duration = HitFlashSeconds;
        // The child is the bar that gets scaled; its parent, the background, is what the code
        // shows and hides, so both vanish together.
        _hpSprite = Transform.Find("SpriteHpBg")?.GetChild(0) ?? throw Missing("SpriteHpBg");
        _hpSprite.Parent!.GameObject.SetActive(false); // shown when the first fight starts
        _animator = GetComponentInChildren<Animator>(true) ?? throw Missing("animator");
        _attackSensor = Transform.Find("AttackSensor")?.GameObject.GetComponent<MonsterStoringSensor>() ?? throw Missing("AttackSensor");
        _collider = GetComponent<Collider2D>() ?? throw Missing("body collider");
        _damageTextPos = Transform.Find("DamageTextPos") ?? throw Missing("DamageTextPos");
        _heroChanger = GetComponentInChildren<HeroChanger>(true) ?? throw Missing(nameof(HeroChanger));
        _spawnPos = Transform.Position;
        _movingPosition = new Vector2(_spawnPos.X, _spawnPos.Y);
        _setRun = SetRun;

        var stat = StatDataRepository.Instance;
        _maxHp = stat.GetHp();
        _onMaxHp = SetNewMaxHp;
        _onMoveSpeed = SetMoveSpeed;
        // No immediate call is needed because _maxHp was read just above. The rebirth level shares
        // the handler, so a change of level makes the hero read its maximum HP again.
        _subscriptions.Bind(h => stat.ConnectStat(StatType.HP, h), h => stat.DisconnectStat(StatType.HP, h), _onMaxHp, callNow: false);
        var play = PlayDataRepository.Instance;
        _subscriptions.Bind(play.ConnectRebirthLevel, play.DisconnectRebirthLevel, _onMaxHp, callNow: false);
        _subscriptions.Bind(stat.ConnectMoveSpeed, stat.DisconnectMoveSpeed, _onMoveSpeed, callNow: false);
    }

    protected override void Start()
    {
        _heroSkill = new HeroSkill();
        _subscriptions.Bind(ObserverType.MoveSpeedBuff, _onMoveSpeed!);
        // Sets the first real speed; until then maxRunSpeed is just BaseRunSpeed.
        SetMoveSpeed();
    }

    protected override void OnDestroy()
    {
        // Unbinds before the base teardown, so a later stat change does not call into a destroyed
        // hero.
        _subscriptions.Clear();
        _heroSkill?.Release();
        base.OnDestroy();
    }

    private InvalidOperationException Missing(string part) => new($"The hero '{Name}' has no {part}.");

    private void SetMoveSpeed(object? sender, EventArgs args) => SetMoveSpeed();

    public void SetMoveSpeed()
    {
        // The ad buff is added to the base first, and the relic bonus then multiplies the sum.
        // With a buff of 2 and a bonus of 0.1 the speed is (5 + 2) * 1.1 = 7.7.
        float speed = BaseRunSpeed;
        if (GameObserver.Instance.GetMoveSpeedBuff()) speed = BaseRunSpeed + BaseDataMetaRepository.Instance.GetAdMoveSpeedBuff();
        maxRunSpeed = speed * (1f + StatDataRepository.Instance.GetRelicBonus(RelicBonusType.MoveSpeed));
    }

    private void SetNewMaxHp(object? sender, EventArgs args) => SetNewMaxHp();

    /// <summary>A higher maximum heals by the gain; a lower one only caps.</summary>
    public void SetNewMaxHp()
    {
        // The gain must be worked out before _maxHp is overwritten. At 80 of 100, a new maximum of
        // 150 gives 130 of 150; a new maximum of 60 gives 60 of 60.
        var hp = StatDataRepository.Instance.GetHp();
        if (hp > _maxHp) _curHp += hp - _maxHp;
        _maxHp = hp;
        if (_curHp > hp) _curHp = hp;
        SetHpBar();
    }

    private void SetHpBar()
    {
        // A maximum of zero or less shows an empty bar instead of dividing by it. 30 of 120 HP
        // scales the bar to 0.25.
        _hpScale.X = _maxHp <= 0 ? 0f : (float)(_curHp / _maxHp);
        _hpSprite.LocalScale = new Vector3(_hpScale.X, _hpScale.Y, 1f);
    }

    /// <summary>Back to the spawn point, standing, with full HP, for a new loop.</summary>
    public void SetGame()
    {
        // The end of the death fade deactivates the object, so it has to be switched on again
        // first.
        GameObject.SetActive(true);
        Transform.Position = _spawnPos;
        _movingPosition = new Vector2(_spawnPos.X, _spawnPos.Y);
        // A lunge cut short can leave the sprite away from the body, so it is stopped before the
        // offset is cleared.
        _lunge.Stop();
        _spriteTransform.LocalPosition = Vector3.Zero;
        // Rebinding comes before the attack speed and the Skill value, so both are written to the
        // freshly reset animator.
        _animator.Rebind();
        _heroChanger.SetAttackSpeed();
        _animator.SetInteger("Skill", 0);
        _attackSensor.SetStart();
        _canAttack = true;
        _isDied = false;
        _isRunning = false;
        _collider.Enabled = true;
        _spriteFlash.ResetFlash();
        GameObserver.Instance.SetHaveMonster(false);
        _curHp = StatDataRepository.Instance.GetHp();
        SetHpBar();
        // No bar while the hero only stands there (the intro screen, between loops); it shows as the fight starts.
        _hpSprite.Parent!.GameObject.SetActive(false);
        // The death fade leaves the sprite transparent; white brings its alpha back to 1.
        _heroSprite.Color = Color.White;
    }

    /// <summary>Runs after half a second; on the boss stage the time limit starts.</summary>
    public void StartGame()
    {
        _hpSprite.Parent!.GameObject.SetActive(true);
        // The delayed call goes through SetRun, which checks _isDied, so a hero that is out of the
        // fight by then stays still.
        TimePool.Instance?.WaitAndDo(RunDelay, _setRun!);
        // Clears a clock left from an earlier fight, so two never count down together.
        StopTimeLimit();
        if (PlayDataRepository.Instance.IsBossStage()) _deadTimeLimit = StartRoutine(DeadTimeLimit());
    }

    private void StopTimeLimit()
    {
        if (_deadTimeLimit is not null) StopRoutine(_deadTimeLimit);
        _deadTimeLimit = null;
    }

    /// <summary>
    /// Counts down one second at a time. With a limit of 3 it waits and triggers the observer three
    /// times, then kills the hero on the next check. A limit of zero or less kills at once.
    /// </summary>
    private IEnumerator DeadTimeLimit()
    {
        var t = BaseDataMetaRepository.Instance.GetBossTimeLimit();
        GameObserver.Instance.SetBossTimeLimit(t);
        while (true)
        {
            if (t <= 0)
            {
                // Cleared first because SetDie calls StopTimeLimit, which would otherwise stop
                // this routine from inside itself.
                _deadTimeLimit = null;
                SetDie();
                yield break;
            }
            t--;
            yield return TimePool.WaitSeconds(1f);
            GameObserver.Instance.Trigger(ObserverType.BossTimeLimit);
        }
    }

    protected override void FixedUpdate()
    {
        if (!_isRunning) return;
        // Only X advances: at speed 5, a step of 0.02 seconds moves the hero 0.1. Y keeps the
        // spawn height and Z is written as 0.
        _movingPosition.X += Time.FixedDeltaTime * maxRunSpeed;
        Transform.Position = new Vector3(_movingPosition.X, _movingPosition.Y, 0f);
    }

    protected override void Update()
    {
        // The lunge moves the sprite's child transform, not the body, so it does not disturb the
        // running position.
        if (_lunge.IsRunning) _lunge.Step(_spriteTransform, Time.DeltaTime);
    }

    public void SetRun()
    {
        if (_isDied) return;
        _isRunning = true;
        _animator.SetBool("IsRunning", true);
        GameObserver.Instance.SetHeroRunning(true);
    }

    public void SetRunStop()
    {
        // Cleared even for a hero out of the fight, so FixedUpdate stops moving it; the animator
        // and observer are updated only while it is still in.
        _isRunning = false;
        if (_isDied) return;
        _animator.SetBool("IsRunning", false);
        GameObserver.Instance.SetHeroRunning(false);
    }

    /// <summary>A monster entered the attack range: stop and swing.</summary>
    public void NewMonsterInAttackRange()
    {
        // If a motion is already playing, SetAttack does nothing here, and the CheckAttack at that
        // motion's end picks the monster up.
        GameObserver.Instance.SetHaveMonster(true);
        SetRunStop();
        SetAttack();
    }

    private void SetAttack()
    {
        if (_isDied || !_canAttack) return;
        // Closed until AttackMotionDone, so a second monster arriving in mid-swing cannot restart
        // the animation.
        _canAttack = false;
        _animator.SetTrigger("Attack");
        _animator.SetBool("IsAttacking", true);
        _lunge.Start(_spriteTransform);
        GameObserver.Instance.Trigger(ObserverType.AttackTrigger);
        Sounds.PlayEffect(EffectSound.Smash);
    }

    /// <summary>The swing's hit: every monster in range takes a normal hit.</summary>
    public void DamageToMonster()
    {
        // Range is checked now, not when the swing began, so a monster that came in meanwhile is
        // hit too.
        ActionToMonster(_hitMonster);
        CameraMng.Instance?.Shake();
        Sounds.PlayEffect(EffectSound.Hit);
    }

    public void AttackMotionDone()
    {
        // Must be opened before CheckAttack, or SetAttack would refuse and the hero would neither
        // swing nor run.
        _canAttack = true;
        CheckAttack();
    }

    private void CheckAttack()
    {
        // Asks the sensor afresh, since the last swing may have emptied the range. With nothing
        // left the hero runs on, unless SetRun finds it out of the fight.
        var have = HaveMosnter();
        GameObserver.Instance.SetHaveMonster(have);
        if (have)
        {
            SetAttack();
            return;
        }
        _animator.SetBool("IsAttacking", false);
        _animator.SetTrigger("Idle");
        SetRun();
    }

    /// <summary>Plays <paramref name="count"/> skill motions; every monster in range shows the skill's hit.</summary>
    public void SkillAttack(int count)
    {
        // Holds back normal swings for the whole skill. The Skill integer doubles as the count of
        // motions left.
        _canAttack = false;
        _animator.SetInteger("Skill", count);
        ActionToMonster(_skillEffectOnMonster);
    }

    public void SkillDamageToMonster()
    {
        if (HaveMosnter())
        {
            ActionToMonster(_skillHitMonster);
            Sounds.PlayEffect(EffectSound.Hit);
            return;
        }
        // Nothing is left to hit, so the remaining motions are dropped and the hero goes straight
        // back to running.
        _animator.SetInteger("Skill", 0);
        _canAttack = true;
        CheckAttack();
    }

    public void SkillMotionDone()
    {
        // Counts a finished motion off: a skill started with 3 goes to 2, then 1, and at 0 normal
        // attacks open again.
        var left = _animator.GetInteger("Skill") - 1;
        _animator.SetInteger("Skill", left);
        if (left > 0) return;
        _canAttack = true;
        CheckAttack();
    }

    public void ActionToMonster(Action<Monster> action) => _attackSensor.ActionToDetectings(action);

    public bool HaveMosnter() => _attackSensor.IsDetected();

    /// <summary>One monster hit: its attack less the hero's defence, at least the fixed damage.</summary>
    public void SetDamaged()
    {
        if (_isDied) return;
        Damaged(StatDataRepository.Instance.GetMonsterAttack(), DamageTextType.Normal);
    }

    public void Damaged(double damage, DamageTextType type)
    {
        // Clamping at zero makes the exact comparison with 0 below reliable, even after a hit
        // larger than the HP left.
        _curHp = Math.Max(0, _curHp - damage);
        SetHpBar();
        // Adding 0.5 before the cast rounds the shown number: 12.5 shows as 13 and 12.4 as 12. The
        // HP itself loses the unrounded damage.
        DamagePool.Instance?.Use(type, unchecked((ulong)(long)(damage + 0.5)), _damageTextPos.Position, onHero: true);
        _spriteFlash.Flash();
        if (_curHp == 0) SetDie();
    }

    public void Heal(double heal, DamageTextType type)
    {
        _curHp = Math.Min(_maxHp, _curHp + heal);
        SetHpBar();
        // The shown number is cut to a whole one and is the full heal, not the part that fitted:
        // healing 20 at 95 of 100 shows 20 but adds 5.
        DamagePool.Instance?.Use(type, unchecked((ulong)(long)heal), _damageTextPos.Position);
    }

    public void SetDie()
    {
        // Lost HP and the boss clock can both end up here; the guard lets a death be reported
        // once.
        if (_isDied) return;
        _isDied = true;
        _animator.SetTrigger("Die");
        _collider.Enabled = false;
        // The observer hears of the death at once, but GameMng gets the defeat only when the fade
        // has finished.
        _heroSprite.TweenFade(0f, FadeSeconds).OnComplete(() =>
        {
            GameObject.SetActive(false);
            GameMng.Instance?.SetGameOver(false);
        });
        GameObserver.Instance.SomeoneDied(false);
        StopTimeLimit();
    }

    /// <summary>The fight's last monster died (or a rebirth began): stand still until the next loop.</summary>
    public void StopAttacking()
    {
        _animator.SetBool("IsAttacking", false);
        // Has to come before _isDied is set, because SetRunStop skips the animator and the
        // observer for a hero out of the fight.
        SetRunStop();
        _isDied = true;
        // The fight is won: a boss clock left running would kill the hero once the next fight has set it up.
        StopTimeLimit();
    }

    public void StartRebirth()
    {
        // A death fade still running would otherwise finish during the show, hide the hero and
        // report a defeat.
        Tweens.KillAll(_heroSprite);
        Tweens.KillAll(_spriteTransform);
        _lunge.Stop();
        _heroSprite.Color = Color.White;
        // The rebirth may begin after a death has already deactivated the object.
        GameObject.SetActive(true);
        _animator.Rebind();
        StopAttacking();
        SetRunStop();
        StopTimeLimit();
        _hpSprite.Parent!.GameObject.SetActive(false);
    }

    public void RebirthAnimation()
    {
        SkillEffectPool.Instance?.RebirthBg();
        // GameMng hands this method to the camera's move to the intro. After the delay the look
        // changes to the prototype before the trigger, so the animation plays on the new look.
        TimePool.Instance?.WaitAndDo(RebirthDelay, () =>
        {
            _spriteFlash.Flash();
            _heroChanger.ChangeAsPrototype();
            _animator.SetTrigger("Rebirth");
        });
    }

    /// <summary>The prototype fades away; behind the rebirth cover the hero goes home and falls back in.</summary>
    public void RebirthDisappear()
    {
        // The move home runs while the cover is black, so the jump is not seen, and the fall
        // starts once it has cleared. Without a cover image GameMng runs both at once, in that
        // order.
        _heroSprite.TweenFade(0f, FadeSeconds).OnComplete(() =>
            GameMng.Instance?.RebirthFadeOutIn(RebirthMoveHome, RebirthFall));
    }

    private void RebirthMoveHome()
    {
        Transform.Position = _spawnPos;
        _movingPosition = new Vector2(_spawnPos.X, _spawnPos.Y);
    }

    private void RebirthFall()
    {
        // Only the sprite is lifted; the body already stands at the spawn point. The sprite drops
        // from 5.33 to 0 in one second, slowly at first and then faster.
        _spriteTransform.LocalPosition = new Vector3(0f, FallHeight, 0f);
        _heroSprite.Color = Color.White;
        _animator.SetTrigger("Fall");
        _spriteTransform.TweenLocalMoveY(0f, 1f).SetEase(Ease.InQuart).OnComplete(RebirthLanded);
    }

    private void RebirthLanded()
    {
        // The hero has landed but stays out of the fight: _isDied remains set until SetGame clears
        // it.
        _animator.SetTrigger("Landing");
        GameMng.Instance?.EndRebirth();
        // The bar stays hidden on the intro screen; it shows when the next fight starts.
        _curHp = _maxHp;
        SetHpBar();
    }

    /// <summary>Play resumes after a rebirth: flash and take the selected character's look again.</summary>
    public void AfterRebirth()
    {
        _spriteFlash.Flash();
        // Undoes the prototype look from RebirthAnimation. GameMng calls this after readying the
        // idle fight and before starting its loop.
        _heroChanger.ChangeAsNormal();
    }
}
