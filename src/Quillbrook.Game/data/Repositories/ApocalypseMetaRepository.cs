using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>Apocalypse bonuses per level.</summary>
public sealed class ApocalypseMetaRepository : Singleton<ApocalypseMetaRepository>, ITableRepository
{
    private const string _fileName = TableNames.Apocalypse;

    private readonly List<ApocalypseMeta> _apocalypses;

    public ApocalypseMetaRepository()
    {
        _apocalypses = [];
        _apocalypses = new BaseRepository<ApocalypseMeta>().GetPersistentListData(_fileName) ?? _apocalypses;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<ApocalypseMeta> GetAll() => _apocalypses;

    /// <summary>The first row of the category, or null.</summary>
    public ApocalypseMeta? Get(APBonusType category)
    {
        for (var i = 0; i < _apocalypses.Count; i++)
        {
            if (_apocalypses[i].Category == category) return _apocalypses[i];
        }

        return null;
    }

    /// <summary>The bonus of one level of the category; 0 when the table has no row for it.</summary>
    public float GetBonus(APBonusType category) => Get(category)?.Count ?? 0f;

    /// <summary>
    /// The bonus shown for a level: per-level count times the level, as a fraction for skill damage, in single
    /// precision and not truncated. A number outside the bonus types gives 1.
    /// </summary>
    public float GetBonus(APBonusType apType, int level) => apType switch
    {
        APBonusType.Gold or APBonusType.Attack or APBonusType.CriticalDamage or APBonusType.Penetrate
            or APBonusType.HP => GetBonus(apType) * level,
        APBonusType.SkillDamage => GetBonus(apType) * level * 0.01f,
        _ => 1f,
    };

    /// <summary>The name of the category's bonus in the player's language.</summary>
    /// <exception cref="KeyNotFoundException">The table has no row for the category.</exception>
    public string GetName(APBonusType category)
    {
        var row = Get(category)
            ?? throw new KeyNotFoundException($"No apocalypse bonus of category {(int)category} in \"{_fileName}\".");
        return StringMetaRepository.Instance.Get(row.Description);
    }
}
