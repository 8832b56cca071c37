using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>Monster values per stage number.</summary>
public sealed class MonsterMetaRepository : Singleton<MonsterMetaRepository>, ITableRepository
{
    private const string _fileName = TableNames.Monster;

    private readonly List<MonsterMeta> _monsters;

    // Element 0 is the normal stage, element 1 the boss stage.
    private readonly long[] _attack = new long[2];
    private readonly long[] _defence = new long[2];
    private readonly long[] _hp = new long[2];
    private readonly long[] _dropGold = new long[2];
    private readonly long[] _dropPixel = new long[2];

    /// <summary>Tells the getters whether the current loop is the boss loop; the game points it at the play data.</summary>
    private static readonly SessionSlot<Func<bool>> _isBossStage = new(static () => static () => false);

    public static Func<bool> IsBossStage
    {
        get => _isBossStage.Value;
        set => _isBossStage.Value = value;
    }

    /// <summary>The stage the idle fight is on; the game points it at the play data.</summary>
    private static readonly SessionSlot<Func<int>> _currentStage = new(static () => static () => 0);

    public static Func<int> CurrentStage
    {
        get => _currentStage.Value;
        set => _currentStage.Value = value;
    }

    public MonsterMetaRepository()
    {
        _monsters = [];
        _monsters = new BaseRepository<MonsterMeta>().GetPersistentListData(_fileName) ?? _monsters;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<MonsterMeta> GetAll() => _monsters;

    /// <summary>The first row with the id, or null.</summary>
    public MonsterMeta? Get(int id) => MetaLookup.FindById(_monsters, id);

    /// <summary>
    /// Takes the values of a stage: its own row for normal monsters, and the next row scaled by the boss bonus
    /// (in single precision, truncated) for the boss. A missing row leaves the values as they were.
    /// </summary>
    public void Set(int chapter)
    {
        var row = Get(chapter);
        if (row is null) return;
        _attack[0] = row.Attack;
        _defence[0] = row.Defence;
        _hp[0] = row.HP;
        _dropGold[0] = row.DropGold;
        _dropPixel[0] = row.DropPixel;

        var next = Get(chapter + 1);
        if (next is null) return;
        var bonus = BaseDataMetaRepository.Instance.GetBossStatBonus();
        _attack[1] = Boss(next.Attack, bonus);
        _defence[1] = Boss(next.Defence, bonus);
        _hp[1] = Boss(next.HP, bonus);
        _dropGold[1] = Boss(next.DropGold, bonus);
        _dropPixel[1] = Boss(next.DropPixel, bonus);
    }

    private static long Boss(long value, float bonus) => (long)((float)value * bonus);

    /// <summary>The idle fight's current stage.</summary>
    public void SetIdleFight() => Set(CurrentStage());

    /// <summary>A challenge fights at the chapter of its row.</summary>
    public void SetChallenge(int level, ChallengeType challengeType)
    {
        if (ChallengeMetaRepository.Instance.Get(challengeType, level) is { } row) Set(row.Chapter);
    }

    public long GetAttack() => _attack[Index];

    public long GetDefence() => _defence[Index];

    public long GetHP() => _hp[Index];

    public long GetDropGold() => _dropGold[Index];

    public long GetDropPixel() => _dropPixel[Index];

    private static int Index => IsBossStage() ? 1 : 0;
}
