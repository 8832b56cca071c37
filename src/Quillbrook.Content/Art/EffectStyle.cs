namespace Quillbrook.Content.Art;

/// <summary>The visual family of a skill's effects, following what the skill does.</summary>
public enum EffectStyle
{
    Slash,
    Coins,
    Poison,
    Buff,
    Drain,
    Guard,
    Heal,
    Judgement,
    Fire,
    Lightning,
    Blood,
    Corruption,
}
