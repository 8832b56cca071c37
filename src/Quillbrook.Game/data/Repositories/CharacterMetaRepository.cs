using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The character bodies that monsters and challenge bosses wear.</summary>
public sealed class CharacterMetaRepository : Singleton<CharacterMetaRepository>, ITableRepository
{
    private const string _fileName = TableNames.Character;

    private readonly List<CharacterMeta> _characters;

    public CharacterMetaRepository()
    {
        _characters = [];
        _characters = new BaseRepository<CharacterMeta>().GetPersistentListData(_fileName) ?? _characters;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<CharacterMeta> GetAll() => _characters;

    /// <summary>The first row with the id, or null.</summary>
    public CharacterMeta? Get(int id) => MetaLookup.FindById(_characters, id);

    /// <summary>The id of the first row whose resource name is exactly this one.</summary>
    /// <exception cref="KeyNotFoundException">No row has that resource name (a data error).</exception>
    public int GetId(string resource)
    {
        for (var i = 0; i < _characters.Count; i++)
        {
            if (string.Equals(_characters[i].Resource, resource, StringComparison.Ordinal)) return _characters[i].Id;
        }

        throw new KeyNotFoundException($"No character named \"{resource}\" in \"{_fileName}\".");
    }
}
