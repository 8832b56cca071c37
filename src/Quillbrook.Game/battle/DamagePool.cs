using Quillbrook.Engine.Hosting;
using System.Globalization;
using System.Numerics;
using Quillbrook.Content.Art;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;
using Quillbrook.Game.Core.UI;

namespace Quillbrook.Game.Battle;

/// <summary>
/// Damage and heal numbers, the spark of a normal hit and the hit effects of the active skills, each reused
/// from its own pool.
/// </summary>
public sealed class DamagePool : MonoSingleton<DamagePool>
{
    private const string _particlePath = "Prefabs/Effects/Skills/";
    private const string _hitPath = "Prefabs/Effects/Hit";

    // The templates live with the engine context that made them (two hosts side by side each make their own).
    private static readonly EngineLocal<DamageNumberTemplate?[]> _prefabs = new(static () => new DamageNumberTemplate?[7]);
    private static ref DamageNumberTemplate? _normalPrefab => ref _prefabs.Value[0];
    private static ref DamageNumberTemplate? _takenPrefab => ref _prefabs.Value[1];
    private static ref DamageNumberTemplate? _criticalPrefab => ref _prefabs.Value[2];
    private static ref DamageNumberTemplate? _skillPrefab => ref _prefabs.Value[3];
    private static ref DamageNumberTemplate? _dotPrefab => ref _prefabs.Value[4];
    private static ref DamageNumberTemplate? _healPrefab => ref _prefabs.Value[5];
    private static ref DamageNumberTemplate? _dotHealPrefab => ref _prefabs.Value[6];

    private readonly List<ParticleColor> _hits = new(8);
    private readonly Dictionary<int, List<ParticleColor>> _skillHits = [];
    private readonly Dictionary<int, Prefab?> _skillPrefabs = [];
    private Prefab? _hitPrefab;
    private DamageNumberKit _kit = null!;

    public DamageNumberKit Kit => _kit;

    public IReadOnlyList<ParticleColor> Hits => _hits;

    protected override void Awake()
    {
        base.Awake();
        _kit = GetComponent<DamageNumberKit>() ?? GameObject.AddComponent<DamageNumberKit>();
        _hitPrefab = Resources.Load<Prefab>(_hitPath);
        // The digit sprites are drawn once per process. Sizes read at a glance over a fight a few hundred pixels tall.
        _normalPrefab ??= new DamageNumberTemplate("Normal", new Rgba(255, 255, 255), 1.4f, 0.6f, 0.8f);
        // What the hero takes reads apart from what it deals.
        _takenPrefab ??= new DamageNumberTemplate("Taken", new Rgba(255, 110, 96), 1.4f, 0.6f, 0.8f);
        _criticalPrefab ??= new DamageNumberTemplate("Critical", new Rgba(255, 196, 48), 2.1f, 0.75f, 0.9f);
        _skillPrefab ??= new DamageNumberTemplate("Skill", new Rgba(120, 200, 255), 1.8f, 0.7f, 0.9f);
        _dotPrefab ??= new DamageNumberTemplate("Dot", new Rgba(196, 140, 255), 1.2f, 0.5f, 0.7f);
        _healPrefab ??= new DamageNumberTemplate("Heal", new Rgba(110, 236, 120), 1.5f, 0.6f, 0.8f, showPlus: true);
        _dotHealPrefab ??= new DamageNumberTemplate("DotHeal", new Rgba(160, 240, 170), 1.2f, 0.5f, 0.7f, showPlus: true);
    }

    /// <summary>
    /// Shows the number with the look of its kind; a value outside the kinds shows nothing. Ordinary hits on the
    /// hero (<paramref name="onHero"/>) have their own colour.
    /// </summary>
    public void Use(DamageTextType type, ulong damage, Vector3 damageTextPos, bool onHero = false)
    {
        var template = type switch
        {
            DamageTextType.Normal => onHero ? _takenPrefab : _normalPrefab,
            DamageTextType.Critical => _criticalPrefab,
            DamageTextType.Skill => _skillPrefab,
            DamageTextType.Dot => _dotPrefab,
            DamageTextType.Heal => _healPrefab,
            DamageTextType.DotHeal => _dotHealPrefab,
            _ => null,
        };
        if (template is null) return;
        _kit.Spawn(template, damage, damageTextPos);
    }

    /// <summary>The spark of a normal hit.</summary>
    public void Use(Vector3 effectPos)
    {
        if (_hitPrefab is null) return;
        var entry = EffectPoolList.FindFree(_hits) ?? EffectPoolList.Create(_hitPrefab, Transform, _hits);
        EffectPoolList.Play(entry, effectPos);
    }

    /// <summary>The current active skill's hit effect.</summary>
    /// <exception cref="InvalidOperationException">The skill has no effect resource (every active skill needs one).</exception>
    public void UseSkill(Vector3 effectPos)
    {
        var id = PlayDataRepository.Instance.GetActiveSkill();
        if (!_skillHits.TryGetValue(id, out var pool))
        {
            pool = new List<ParticleColor>(2);
            _skillHits[id] = pool;
        }
        var entry = EffectPoolList.FindFree(pool);
        if (entry is null)
        {
            var template = LoadSkill(id) ?? throw new InvalidOperationException($"No skill effect \"{_particlePath}{id}\".");
            entry = EffectPoolList.Create(template, Transform, pool);
        }
        EffectPoolList.Play(entry, effectPos);
    }

    /// <summary>How many hit effects of an active skill are playing now.</summary>
    public int PlayingSkillHits(int id)
    {
        if (!_skillHits.TryGetValue(id, out var pool)) return 0;
        var n = 0;
        foreach (var entry in pool)
            if (entry.GameObject.ActiveSelf) n++;
        return n;
    }

    private Prefab? LoadSkill(int id)
    {
        if (_skillPrefabs.TryGetValue(id, out var prefab)) return prefab;
        prefab = Resources.Load<Prefab>(_particlePath + id.ToString(CultureInfo.InvariantCulture));
        _skillPrefabs[id] = prefab;
        return prefab;
    }
}
