using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Game.Progression;

/// <summary>
/// The idle fight's monster values read straight from the tables for the current stage: a normal monster uses
/// its stage's row, the boss the next stage's row scaled by the boss bonus (in single precision, truncated).
/// The battle replaces it through <see cref="Current"/> with its own selection, which also follows challenges.
/// </summary>
public sealed class StageMonster : IStageMonster
{
    private const int _fixedDamageRow = 5;

    /// <summary>The values the economy reads.</summary>
    private static readonly SessionSlot<IStageMonster> _current = new(static () => new StageMonster());

    public static IStageMonster Current
    {
        get => _current.Value;
        set => _current.Value = value;
    }

    public long GetAttack() => Select(static row => row.Attack);

    public long GetDefence() => Select(static row => row.Defence);

    public long GetDropGold() => Select(static row => row.DropGold);

    public long GetDropPixel() => Select(static row => row.DropPixel);

    public long GetFixedDamage()
    {
        var rows = MonsterDefinitionMetaRepository.Instance.GetAll();
        if (rows.Count <= _fixedDamageRow) return 0;
        var normal = (int)rows[_fixedDamageRow].Count;
        if (!PlayDataRepository.Instance.IsBossStage()) return normal;
        return (long)(BaseDataMetaRepository.Instance.GetBossStatBonus() * normal);
    }

    private static long Select(Func<MonsterMeta, long> value)
    {
        var play = PlayDataRepository.Instance;
        var stage = play.GetStage();
        var monsters = MonsterMetaRepository.Instance;
        if (!play.IsBossStage()) return monsters.Get(stage) is { } row ? value(row) : 0;

        var next = monsters.Get(stage + 1);
        if (next is null) return 0;
        var scaled = (float)value(next) * BaseDataMetaRepository.Instance.GetBossStatBonus();
        return (long)scaled;
    }
}
