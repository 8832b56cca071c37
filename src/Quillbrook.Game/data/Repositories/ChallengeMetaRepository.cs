using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>One row per challenge boss and level; every boss has the same number of levels.</summary>
public sealed class ChallengeMetaRepository : Singleton<ChallengeMetaRepository>
{
    private const string _fileName = TableNames.Challenge;

    // Static like the challenge screens expect: empty until the repository is first built.
    private static List<ChallengeMeta> _challenges = [];

    public ChallengeMetaRepository()
    {
        _challenges = new BaseRepository<ChallengeMeta>().GetPersistentListData(_fileName) ?? [];
    }

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<ChallengeMeta> GetAll() => _challenges;
}
