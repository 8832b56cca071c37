using System.Globalization;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Game.Core;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle;

/// <summary>
/// Effects that stand with the hero: the aura of the active skill, the rebirth particles and the rebirth
/// background.
/// </summary>
public sealed class SkillEffectPool : MonoSingleton<SkillEffectPool>
{
    private const string _particlePath = "Prefabs/Effects/Skills/";
    public const float RebirthBgSeconds = 1f;

    private readonly Dictionary<int, List<SkillEffect>> _skills = [];
    private SkillEffect? _current;
    private SkillEffect? _rebirth;
    private Prefab? _rebirthBg;

    public SkillEffect? Current => _current;

    /// <summary>Set by the scene: the rebirth particles and the rebirth background's template.</summary>
    public void SetScene(SkillEffect? rebirth, Prefab? rebirthBg)
    {
        _rebirth = rebirth;
        _rebirthBg = rebirthBg;
    }

    /// <summary>Starts the current active skill's aura at the pool's origin.</summary>
    public void Use()
    {
        var id = PlayDataRepository.Instance.GetActiveSkill();
        if (!_skills.TryGetValue(id, out var pool))
        {
            pool = new List<SkillEffect>(2);
            _skills[id] = pool;
        }
        SkillEffect? entry = null;
        for (var i = pool.Count - 1; i >= 0; i--)
        {
            if (pool[i].GameObject.ActiveSelf) continue;
            entry = pool[i];
            break;
        }
        if (entry is null)
        {
            var template = Resources.Load<Prefab>(_particlePath + id.ToString(CultureInfo.InvariantCulture))
                ?? throw new InvalidOperationException($"No skill effect \"{_particlePath}{id}\".");
            var go = template.Instantiate(Transform);
            entry = go.AddComponent<SkillEffect>();
            pool.Add(entry);
        }
        entry.Transform.LocalPosition = default;
        entry.PlayParticle();
        _current = entry;
    }

    /// <summary>Stops the aura last started.</summary>
    public void Stop() => _current?.StopParticle();

    /// <summary>The same, as a signal handler.</summary>
    public void Stop(object? sender, EventArgs args) => Stop();

    public void Rebirth() => _rebirth?.PlayParticle();

    /// <summary>Shows the rebirth background for a second.</summary>
    public void RebirthBg()
    {
        if (_rebirthBg is null) return;
        var bg = _rebirthBg.Instantiate(Transform);
        bg.Transform.LocalPosition = default;
        TimePool.Instance?.WaitAndDo(RebirthBgSeconds, () => GameObject.Destroy(bg));
    }
}
