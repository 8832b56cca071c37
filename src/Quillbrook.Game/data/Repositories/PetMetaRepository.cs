using System.Globalization;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The pets, in the order of their cumulative weights, and the pet summon pool.</summary>
public sealed class PetMetaRepository : Singleton<PetMetaRepository>, ITableRepository
{
    public const string SummonBugMessage = "펫 소환 확률 계산 버그 ";

    private const string _fileName = TableNames.Pet;

    private readonly List<PetMeta> _pet;

    /// <summary>Running totals of the weights of the pets still in the pool, one per row in row order.</summary>
    private readonly SummonPool _summonRate = new(SummonBugMessage);

    public PetMetaRepository()
    {
        _pet = [];
        _pet = new BaseRepository<PetMeta>().GetPersistentListData(_fileName) ?? _pet;
        SetSummonRate([]);
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<PetMeta> GetAll() => _pet;

    /// <summary>The first row with the id, or null.</summary>
    public PetMeta? Get(int id) => MetaLookup.FindById(_pet, id);

    /// <summary>The first row whose resource name is the name (exact comparison), or null.</summary>
    public PetMeta? Get(string name)
    {
        for (var i = 0; i < _pet.Count; i++)
        {
            if (string.Equals(_pet[i].Resource, name, StringComparison.Ordinal)) return _pet[i];
        }

        return null;
    }

    /// <exception cref="KeyNotFoundException">No pet has the id.</exception>
    public string GetResource(int id) => GetRow(id).Resource;

    /// <summary>Copies spent per level of the pet.</summary>
    /// <exception cref="KeyNotFoundException">No pet has the id.</exception>
    public int GetLevelLoop(int id) => GetRow(id).LvLoop;

    /// <summary>
    /// Rebuilds the pool without the given pets: a removed row repeats the total before it, so it can never
    /// win a draw.
    /// </summary>
    public void SetSummonRate(IReadOnlyCollection<int> removes) => _summonRate.Rebuild(_pet, static row => row.Id, static row => row.Rate, removes);

    /// <summary>True while some pet can still be drawn.</summary>
    public bool CanSummonMore() => _summonRate.CanDrawMore();

    /// <summary>One weighted draw over the pool; returns a pet id.</summary>
    /// <exception cref="InvalidOperationException">"펫 소환 확률 계산 버그 " and the drawn number when no pet wins (an empty pool).</exception>
    public int GetSummon() => _pet[_summonRate.Draw()].Id;

    /// <summary>The draw for a given number in [0, total]: the first row whose running total reaches it.</summary>
    internal int GetSummon(float r) => _pet[_summonRate.Draw(r)].Id;

    /// <summary>The current running totals, for tests and tools.</summary>
    internal IReadOnlyList<float> GetSummonRate() => _summonRate.Totals;

    private PetMeta GetRow(int id) =>
        Get(id) ?? throw new KeyNotFoundException(
            $"No pet with id {id.ToString(CultureInfo.InvariantCulture)} in \"{_fileName}\".");
}
