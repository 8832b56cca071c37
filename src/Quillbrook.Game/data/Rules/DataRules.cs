using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Rules;

/// <summary>Every rule the validator runs, in the order its lines are reported. A new table family adds its rule here.</summary>
public static class DataRules
{
    public static readonly IReadOnlyList<IDataRule> All =
    [
        new StatTableRule(),
        new BaseDataRule(),
        new StringRule(),
        new ChapterRule(),
        new MonsterRule(),
        new MonsterDefinitionRule(),
        new CharacterRule(),
        new SummonRule(),
        new SkillRule(),
        new PetRule(),
        new UniqueIdsRule<PetCostMeta>(TableNames.PetCost, t => t.PetCosts),
        new ApocalypseRule(),
        new UniqueIdsRule<RebirthLevelMeta>(TableNames.RebirthLevel, t => t.RebirthLevels),
        new RelicRule(),
        new UniqueIdsRule<RelicCostMeta>(TableNames.RelicCost, t => t.RelicCosts),
        new ChallengeRule(),
        new AchievementRule(),
        new GuideMissionRule(),
    ];
}
