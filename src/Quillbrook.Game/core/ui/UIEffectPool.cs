using System.Numerics;
using Quillbrook.Engine.Resources;
using Quillbrook.Engine.Scene;
using Quillbrook.Engine.UI;
using Quillbrook.Game.Core;

namespace Quillbrook.Game.Core.UI;

/// <summary>
/// The tap spark and the upgrade sparkle on the interface. Few of them exist at once: a request past the
/// limits, with none free, shows nothing. They are placed in the canvas's units and drawn over its elements.
/// </summary>
public sealed class UIEffectPool : MonoSingleton<UIEffectPool>
{
    public const int MaxClicks = 4;
    public const int MaxEffects = 5;
    /// <summary>
    /// The effects are painted in world units; on the canvas one of them is a tenth of the canvas's height, the
    /// size the interface camera (five units up and down) would give it.
    /// </summary>
    public const float CanvasHeightInEffectUnits = 10f;

    public Prefab? clickPrefab;
    public Prefab? upgradePrefab;

    private readonly List<ParticleColor> _clicks = new(MaxClicks);
    private readonly List<ParticleColor> _upgrades = new(MaxEffects);

    public IReadOnlyList<ParticleColor> Clicks => _clicks;
    public IReadOnlyList<ParticleColor> Upgrades => _upgrades;

    /// <summary>Times the interface particles were refreshed (the renderer picks up new effects at once).</summary>
    public int Refreshes { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        clickPrefab ??= Resources.Load<Prefab>("Prefabs/Effects/Tap");
        upgradePrefab ??= Resources.Load<Prefab>("Prefabs/Effects/Upgrade");
    }

    /// <summary>The tap spark, at a point in the canvas's units.</summary>
    public void UseClick(Vector3 position)
    {
        var entry = EffectPoolList.FindFree(_clicks);
        if (entry is null)
        {
            if (clickPrefab is null || _clicks.Count >= MaxClicks || _clicks.Count + _upgrades.Count >= MaxEffects) return;
            entry = Create(clickPrefab, _clicks);
        }
        Play(entry, position);
    }

    /// <summary>The sparkle of an upgrade, at a point in the canvas's units.</summary>
    public void UseUpgrade(Vector3 position)
    {
        var entry = EffectPoolList.FindFree(_upgrades);
        if (entry is null)
        {
            if (upgradePrefab is null || _clicks.Count + _upgrades.Count >= MaxEffects) return;
            entry = Create(upgradePrefab, _upgrades);
        }
        Play(entry, position);
    }

    private void Play(ParticleColor entry, Vector3 position)
    {
        var scale = Canvas.ReferenceHeight > 0f ? Canvas.ReferenceHeight / CanvasHeightInEffectUnits : 1f;
        entry.Transform.LocalScale = new Vector3(scale, scale, 1f);
        EffectPoolList.Play(entry, position);
        Refreshes++;
    }

    /// <summary>Stops and hides every upgrade sparkle.</summary>
    public void UseDoneUpgrade()
    {
        for (var i = 0; i < _upgrades.Count; i++)
        {
            _upgrades[i].StopParticle();
            _upgrades[i].GameObject.SetActive(false);
        }
        Refreshes++;
    }

    private ParticleColor Create(Prefab template, List<ParticleColor> pool)
    {
        var entry = EffectPoolList.Create(template, Transform, pool);
        // Sparks draw with the interface camera.
        SetLayer(entry.Transform, GameObject.Layer);
        return entry;
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (var i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }
}
