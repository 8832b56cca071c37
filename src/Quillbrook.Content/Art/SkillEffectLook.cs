namespace Quillbrook.Content.Art;

/// <summary>The effects of one active skill: the burst where its hit lands and the aura around the hero while it runs.</summary>
public sealed record SkillEffectLook(int SkillId, EffectLook Hit, EffectLook Aura);
