using System.Globalization;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The summonable characters, in the order of their cumulative weights, and the character summon pool.</summary>
public sealed class SummonMetaRepository : Singleton<SummonMetaRepository>, ITableRepository
{
    public const string SummonBugMessage = "소환 확률 계산 버그 ";

    private const string _fileName = TableNames.Summon;

    private readonly List<SummonMeta> _summons;

    /// <summary>Running totals of the weights of the rows still in the pool, one per row in row order.</summary>
    private readonly SummonPool _summonRate = new(SummonBugMessage);

    public SummonMetaRepository()
    {
        _summons = [];
        _summons = new BaseRepository<SummonMeta>().GetPersistentListData(_fileName) ?? _summons;
        SetSummonRate([]);
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<SummonMeta> GetAll() => _summons;

    /// <summary>The first row with the id, or null.</summary>
    public SummonMeta? Get(int id) => MetaLookup.FindById(_summons, id);

    /// <summary>The first row whose resource name is the name (exact comparison), or null.</summary>
    public SummonMeta? Get(string name)
    {
        for (var i = 0; i < _summons.Count; i++)
        {
            if (string.Equals(_summons[i].Resource, name, StringComparison.Ordinal)) return _summons[i];
        }

        return null;
    }

    /// <exception cref="KeyNotFoundException">No row has the resource name.</exception>
    public int GetId(string name) =>
        Get(name)?.Id ?? throw new KeyNotFoundException($"No summon row with the resource \"{name}\".");

    public bool Exists(int id) => Get(id) is not null;

    /// <exception cref="KeyNotFoundException">No row has the id.</exception>
    public int GetSkill(int id) => GetRow(id).Skill;

    /// <exception cref="KeyNotFoundException">No row has the id.</exception>
    public int GetLevelLoop(int id) => GetRow(id).LevelLoop;

    /// <exception cref="KeyNotFoundException">No row has the id.</exception>
    public string GetResource(int id) => GetRow(id).Resource;

    /// <summary>The category of the character's sub skill.</summary>
    /// <exception cref="KeyNotFoundException">No summon row or no sub-skill row.</exception>
    public SubSkillType GetSubSkillType(int id)
    {
        var subSkill = GetRow(id).SubSkill;
        var row = SubSkillMetaRepository.Instance.Get(subSkill)
            ?? throw new KeyNotFoundException($"No sub skill with id {subSkill}.");
        return row.Category;
    }

    /// <summary>
    /// Rebuilds the pool without the given characters: a removed row repeats the total before it, so it can
    /// never win a draw.
    /// </summary>
    public void SetSummonRate(IReadOnlyCollection<int> removes) => _summonRate.Rebuild(_summons, static row => row.Id, static row => row.Rate, removes);

    /// <summary>True while some character can still be drawn.</summary>
    public bool CanSummonMore() => _summonRate.CanDrawMore();

    /// <summary>One weighted draw over the pool; returns a summon id.</summary>
    /// <exception cref="InvalidOperationException">"소환 확률 계산 버그 " and the drawn number when no row wins (an empty pool).</exception>
    public int GetSummon() => _summons[_summonRate.Draw()].Id;

    /// <summary>The draw for a given number in [0, total]: the first row whose running total reaches it.</summary>
    internal int GetSummon(float r) => _summons[_summonRate.Draw(r)].Id;

    /// <summary>The current running totals, for tests and tools.</summary>
    internal IReadOnlyList<float> GetSummonRate() => _summonRate.Totals;

    private SummonMeta GetRow(int id) => Get(id) ?? throw new KeyNotFoundException($"No summon row with id {id}.");
}
