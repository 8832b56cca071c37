/*
 * Names the sound effects, which callers such as SummonView pass to Sounds.PlayEffect.
 */
namespace Quillbrook.Game.Core;

/// <summary>Sound effects.</summary>
public enum EffectSound
{
    Hit = 0,
    Smash = 1,
    Change = 2,
    CharacterUpgrade = 3,
    GetRewards = 4,
    StatUpgrade = 5,
    Summon = 6,
}
