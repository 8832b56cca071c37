using System.Text.Json.Serialization;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data;

/// <summary>Generated JSON metadata for every table document.</summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(GameData<AttackUpMeta>))]
[JsonSerializable(typeof(GameData<DefenceUpMeta>))]
[JsonSerializable(typeof(GameData<HpUpMeta>))]
[JsonSerializable(typeof(GameData<CriticalUpMeta>))]
[JsonSerializable(typeof(GameData<CriDamageUpMeta>))]
[JsonSerializable(typeof(GameData<SkillDamageUpMeta>))]
[JsonSerializable(typeof(GameData<PenetrateUpMeta>))]
[JsonSerializable(typeof(GameData<BaseDataMeta>))]
[JsonSerializable(typeof(GameData<StringMeta>))]
[JsonSerializable(typeof(GameData<ChapterMeta>))]
[JsonSerializable(typeof(GameData<MonsterMeta>))]
[JsonSerializable(typeof(GameData<MonsterDefinitionMeta>))]
[JsonSerializable(typeof(GameData<CharacterMeta>))]
[JsonSerializable(typeof(GameData<SummonMeta>))]
[JsonSerializable(typeof(GameData<SubSkillMeta>))]
[JsonSerializable(typeof(GameData<SkillMeta>))]
[JsonSerializable(typeof(GameData<PetMeta>))]
[JsonSerializable(typeof(GameData<PetSkillMeta>))]
[JsonSerializable(typeof(GameData<PetCostMeta>))]
[JsonSerializable(typeof(GameData<ApocalypseMeta>))]
[JsonSerializable(typeof(GameData<RebirthLevelMeta>))]
[JsonSerializable(typeof(GameData<RelicStatMeta>))]
[JsonSerializable(typeof(GameData<RelicCostMeta>))]
[JsonSerializable(typeof(GameData<ChallengeMeta>))]
[JsonSerializable(typeof(GameData<AchievementMeta>))]
[JsonSerializable(typeof(GameData<GuideMissionMeta>))]
internal sealed partial class DataJsonContext : JsonSerializerContext
{
}
