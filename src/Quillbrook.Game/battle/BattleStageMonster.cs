using Quillbrook.Game.Data.Repositories;
using Quillbrook.Game.Progression;

namespace Quillbrook.Game.Battle;

/// <summary>The monster values the fight selected for the current stage (or challenge), as the economy reads them.</summary>
public sealed class BattleStageMonster : IStageMonster
{
    public static readonly BattleStageMonster Instance = new();

    private BattleStageMonster()
    {
    }

    public long GetAttack() => MonsterMetaRepository.Instance.GetAttack();

    public long GetDefence() => MonsterMetaRepository.Instance.GetDefence();

    public long GetDropGold() => MonsterMetaRepository.Instance.GetDropGold();

    public long GetDropPixel() => MonsterMetaRepository.Instance.GetDropPixel();

    public long GetFixedDamage() => MonsterDefinitionMetaRepository.Instance.GetFixedDamage();
}
