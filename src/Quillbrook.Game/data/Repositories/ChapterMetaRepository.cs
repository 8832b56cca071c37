using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>The chapters of the endless chain.</summary>
public sealed class ChapterMetaRepository : Singleton<ChapterMetaRepository>, ITableRepository
{
    private const string _fileName = TableNames.Chapter;

    private readonly List<ChapterMeta> _chapters;

    public ChapterMetaRepository()
    {
        _chapters = [];
        _chapters = new BaseRepository<ChapterMeta>().GetPersistentListData(_fileName) ?? _chapters;
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<ChapterMeta> GetAll() => _chapters;

    /// <summary>The first row with the id, or null.</summary>
    public ChapterMeta? Get(int id) => MetaLookup.FindById(_chapters, id);
}
