using Quillbrook.Game.Core;

namespace Quillbrook.Game.Battle;

/// <summary>The aura of a skill that acts at once: shown for a moment, since nothing else would stop it.</summary>
internal static class InstantAura
{
    public const float Seconds = 1f;

    private static readonly Action _stop = static () => SkillEffectPool.Instance?.Stop();

    public static void Play()
    {
        SkillEffectPool.Instance?.Use();
        TimePool.Instance?.WaitAndDo(Seconds, _stop);
    }
}
