/*
 * Scatters damage numbers around the main camera from a small generator with a fixed start, so
 * each new instance repeats the same sequence.
 */
using System.Numerics;
using Quillbrook.Engine.Rendering;
using Quillbrook.Game.Battle;

namespace Quillbrook.Desktop;

/// <summary>For measuring: spawns a number of damage numbers every frame over the fight (play's hidden --damage-burst).</summary>
internal sealed class DamageBurst(int perFrame)
{
    private ulong _value = 1;

    public void Spawn()
    {
        if (perFrame <= 0 || DamagePool.Instance is not { } pool || Camera.Main is not { } camera) return;
        var eye = camera.Transform.Position;
        for (var i = 0; i < perFrame; i++)
        {
            // Unsigned overflow wraps, which the generator relies on. Offsets span -3 to 2.99
            // across and -1 to 1.99 up.
            _value = _value * 6364136223846793005UL + 1442695040888963407UL;
            var x = (float)((_value >> 40) % 600) / 100f - 3f;
            var y = (float)((_value >> 20) % 300) / 100f - 1f;
            pool.Use(DamageTextType.Normal, (_value >> 33) % 100_000, new Vector3(eye.X + x, eye.Y + y, 0f));
        }
    }
}
