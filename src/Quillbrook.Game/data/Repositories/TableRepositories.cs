namespace Quillbrook.Game.Data.Repositories;

/// <summary>Every repository built from a shipped table, for code that swaps tables and must rebuild them.</summary>
public static class TableRepositories
{
    /// <summary>Drops every table repository; the next use of each loads its table again.</summary>
    public static void ResetAll()
    {
        StatMetaRepository.Reset();
        BaseDataMetaRepository.Reset();
        StringMetaRepository.Reset();
        ChapterMetaRepository.Reset();
        MonsterMetaRepository.Reset();
        MonsterDefinitionMetaRepository.Reset();
        CharacterMetaRepository.Reset();
        SummonMetaRepository.Reset();
        SubSkillMetaRepository.Reset();
        SkillMetaRepository.Reset();
        PetMetaRepository.Reset();
        PetSkillMetaRepository.Reset();
        PetCostMetaRepository.Reset();
        ApocalypseMetaRepository.Reset();
        RebirthLevelMetaRepository.Reset();
        RelicStatMetaRepository.Reset();
        RelicCostMetaRepository.Reset();
        ChallengeMetaRepository.Reset();
        AchievementMetaRepository.Reset();
        GuideMissionMetaRepository.Reset();
    }
}
