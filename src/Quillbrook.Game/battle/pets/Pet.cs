using System.Numerics;
using Quillbrook.Engine.Animation;
using Quillbrook.Engine.Rendering;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.Timing;
using Quillbrook.Game.Collections.UI;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle.Pets;

/// <summary>
/// The equipped pet: it rides on the hero (a child at the hero's origin, so it needs no movement of its own),
/// copies the hero's running, plays skill motions when its auto skill asks, and hides while no pet is chosen.
/// It has no body and no HP: it strikes what is in the hero's range.
/// </summary>
public sealed class Pet : MonoSingleton<Pet>
{
    private Animator _animator = null!;
    private SpriteRenderer _sprite = null!;
    private Transform _skillViewPos = null!;
    private Transform _look = null!;
    private PetSkill? _skill;
    private PetSkillView? _skillView;
    private readonly Subscriptions _whileShown = new();
    private readonly Subscriptions _forLife = new();

    public Animator Animator => _animator;
    public PetSkill? Skill => _skill;
    public PetSkillView? SkillView => _skillView;
    public bool IsShown => _look.GameObject.ActiveSelf;
    public string? LookName { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _animator = GetComponentInChildren<Animator>(true) ?? throw new InvalidOperationException("The pet has no animator.");
        _sprite = _animator.GetComponent<SpriteRenderer>() ?? throw new InvalidOperationException("The pet has no sprite renderer.");
        _look = _animator.Transform;
        _skillViewPos = Transform.Find("SkillViewPos") ?? throw new InvalidOperationException("The pet has no \"SkillViewPos\".");
        // The pet stays subscribed to the chosen pet for its whole life, so choosing one later shows it again;
        // subscribing on every show would add the same handler once per show.
        _forLife.Bind(PlayDataRepository.Instance.ConnectPet, PlayDataRepository.Instance.DisconnectPet, (_, _) => Set(), callNow: false);
    }

    protected override void OnEnable()
    {
        _whileShown.Bind(ObserverType.IsHeroRunning, (_, _) => SetRunning());
        Set();
    }

    protected override void OnDisable() => _whileShown.Clear();

    protected override void Start()
    {
        if (Hero.Instance is { } hero)
        {
            Transform.SetParent(hero.Transform);
            Transform.LocalPosition = Vector3.Zero;
            GameObject.Layer = hero.GameObject.Layer;
        }
        if (GameMng.Instance?.worldCanvas is { } canvas)
        {
            _skillView = PetSkillView.Create(canvas.Transform);
            _skillView.Init(_skillViewPos);
        }
        _skill = new PetSkill();
    }

    protected override void Update() => _skill?.Tick(Time.DeltaTime);

    protected override void OnDestroy()
    {
        _whileShown.Clear();
        _forLife.Clear();
        _skill?.Release();
        base.OnDestroy();
    }

    /// <summary>Shows the chosen pet's look, or hides the pet when none is chosen.</summary>
    public void Set()
    {
        var id = PlayDataRepository.Instance.GetPet();
        var row = id == 0 ? null : PetMetaRepository.Instance.Get(id);
        if (row is null)
        {
            _look.GameObject.SetActive(false);
            LookName = null;
            return;
        }
        _look.GameObject.SetActive(true);
        var look = PetResourcePool.Get(row.Resource);
        _animator.Controller = look.Controller;
        _animator.Rebind();
        _sprite.Sprite = look.Sprite;
        _look.LocalPosition = new Vector3(look.RideOffset.X, look.RideOffset.Y, 0f);
        LookName = row.Resource;
        SetRunning();
    }

    public void SetRunning()
    {
        if (_animator.Controller is null) return;
        _animator.SetBool("IsRunning", GameObserver.Instance.GetIsHeroRunning());
    }

    /// <summary>Plays skill motions; each lands through <see cref="SkillDamageToMonster"/>.</summary>
    public void SkillAttack(int count)
    {
        // Hidden, nothing can play the motion: the skill stays ready and tries again at its next chance (asking it
        // to retry from here would call straight back into this method).
        if (_animator.Controller is null || !_look.GameObject.ActiveInHierarchy) return;
        _animator.SetInteger("Skill", count);
    }

    /// <summary>The motion's hit: every monster in the hero's range takes the pet skill's damage.</summary>
    public void SkillDamageToMonster()
    {
        var hero = Hero.Instance;
        if (hero is not null && hero.HaveMosnter())
        {
            hero.ActionToMonster(static m => m.SetPetSkillDamaged());
            Sounds.PlayEffect(EffectSound.Hit);
            _skill?.SkillTrySuccess();
            return;
        }
        _animator.SetInteger("Skill", 0);
        _skill?.SkillTryFailed();
    }
}
