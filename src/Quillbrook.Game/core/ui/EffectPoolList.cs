using System.Numerics;
using Quillbrook.Engine.Scene;

namespace Quillbrook.Game.Core.UI;

/// <summary>
/// The reuse rule every effect pool shares: take the last entry whose object is hidden, else make a new one
/// from the template under the pool's object.
/// </summary>
internal static class EffectPoolList
{
    public static ParticleColor? FindFree(List<ParticleColor> pool)
    {
        for (var i = pool.Count - 1; i >= 0; i--)
        {
            var entry = pool[i];
            if (entry.IsAlive && !entry.GameObject.ActiveSelf) return entry;
        }
        return null;
    }

    public static ParticleColor Create(Prefab template, Transform parent, List<ParticleColor> pool)
    {
        var go = template.Instantiate(parent);
        var entry = go.GetComponent<ParticleColor>() ?? go.AddComponent<ParticleColor>();
        pool.Add(entry);
        return entry;
    }

    /// <summary>Places an entry, shows it and plays it.</summary>
    public static void Play(ParticleColor entry, Vector3 position)
    {
        entry.Transform.Position = position;
        entry.GameObject.SetActive(true);
        entry.PlayParticle();
    }
}
