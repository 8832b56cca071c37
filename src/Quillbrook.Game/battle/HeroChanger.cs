using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Progression;

using Quillbrook.Game.Core;

namespace Quillbrook.Game.Battle;

/// <summary>Gives the hero the look and animations of the selected character (or the prototype's at rebirth).</summary>
public sealed class HeroChanger : Component
{
    public const string PrototypeName = "PrototypeHero";

    private SpriteRenderer _heroSprite = null!;
    private Animator _animator = null!;
    private Hero? _hero;
    private string? _currentName;
    private EventHandler? _onCharacter;
    private EventHandler? _onAttackSpeed;
    private readonly Subscriptions _subscriptions = new();

    public string? CurrentName => _currentName;

    protected override void Awake()
    {
        _heroSprite = GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException("The hero's look needs a sprite renderer.");
        _animator = GetComponent<Animator>() ?? throw new InvalidOperationException("The hero's look needs an animator.");
        _hero = GameObject.GetComponentInParent<Hero>();
    }

    protected override void Start()
    {
        _onCharacter = OnCharacterChanged;
        _onAttackSpeed = OnAttackSpeedChanged;
        var play = PlayDataRepository.Instance;
        var stat = StatDataRepository.Instance;
        _subscriptions.Bind(play.ConnectCharacter, play.DisconnectCharacter, _onCharacter, callNow: false);
        _subscriptions.Bind(stat.ConnectAttackSpeed, stat.DisconnectAttackSpeed, _onAttackSpeed, callNow: false);
        ChangeAsNormal();
    }

    protected override void OnDestroy()
    {
        _subscriptions.Clear();
    }

    private void OnCharacterChanged(object? sender, EventArgs args) => ChangeAsNormal();

    private void OnAttackSpeedChanged(object? sender, EventArgs args) => SetAttackSpeed();

    public void ChangeAsPrototype() => Change(PrototypeName);

    public void ChangeAsNormal() => Change(PlayDataRepository.Instance.GetSummonMeta().Resource);

    /// <summary>Takes the look of a character resource, keeping what the hero was doing.</summary>
    public void Change(string name)
    {
        var look = CharacterResourcePool.Get(name);
        // The first look has nothing to carry over.
        var hasLook = _animator.Controller is not null;
        var wasRunning = hasLook && _animator.GetBool("IsRunning");
        var wasAttacking = hasLook && _animator.GetBool("IsAttacking");
        _animator.Controller = look.Controller;
        _animator.Rebind();
        _currentName = name;
        _animator.SetBool("IsRunning", wasRunning);
        _animator.SetInteger("Skill", 0);
        if (wasAttacking)
        {
            _animator.SetBool("IsAttacking", true);
            _animator.SetTrigger("Attack");
        }
        SetAttackSpeed();
        _heroSprite.Color = Color.White;
        // The hero faces the other way from a monster wearing the same look.
        _heroSprite.FlipX = !look.FlipX;
        Transform.LocalScale = look.Scale;
    }

    /// <summary>The attack animation's speed: the bonus in percent, the look's own speed and the hero's factor.</summary>
    public void SetAttackSpeed()
    {
        if (_currentName is null) return;
        var factor = _hero?.attackSpeed ?? 0.9f;
        _animator.SetFloat("AttackSpeed", StatDataRepository.Instance.GetAttackSpeed() * 0.01f * CharacterResourcePool.GetAttackSpeed(_currentName) * factor);
    }
}
