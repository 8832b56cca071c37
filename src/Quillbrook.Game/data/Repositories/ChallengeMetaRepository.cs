using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>One row per challenge boss and level; every boss has the same number of levels.</summary>
public sealed class ChallengeMetaRepository : Singleton<ChallengeMetaRepository>, ITableRepository
{
    private const string _fileName = TableNames.Challenge;

    private readonly List<ChallengeMeta> _challenges;

    public ChallengeMetaRepository()
    {
        _challenges = new BaseRepository<ChallengeMeta>().GetPersistentListData(_fileName) ?? [];
    }

    public const string WrongChallengeMessage = "잘못된 챌린지 선택";

    private const int _challengeTypeCount = 4;

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<ChallengeMeta> GetAll() => _challenges;

    /// <summary>The first row of the boss at that level, or null.</summary>
    public ChallengeMeta? Get(ChallengeType type, int level)
    {
        for (var i = 0; i < _challenges.Count; i++)
        {
            var row = _challenges[i];
            if (row.ChallengeType == type && row.Level == level) return row;
        }

        return null;
    }

    /// <summary>The highest challenge level, the same for every boss: the row count over the four bosses.</summary>
    public static int GetMaxLevel()
    {
        return Instance._challenges.Count / _challengeTypeCount;
    }

    /// <summary>The character id of the boss of a challenge.</summary>
    /// <exception cref="InvalidOperationException">"잘못된 챌린지 선택" for a number that is not a challenge.</exception>
    public static int ChallengeTypeToMonsterId(ChallengeType challenge) => challenge switch
    {
        ChallengeType.Griffin => CharacterMetaRepository.Instance.GetId("Griffin"),
        ChallengeType.Arun => CharacterMetaRepository.Instance.GetId("Arun Swordsmith"),
        ChallengeType.Abomination => CharacterMetaRepository.Instance.GetId("Abomination"),
        ChallengeType.Catwarrior => CharacterMetaRepository.Instance.GetId("Catwarrior"),
        _ => throw new InvalidOperationException(WrongChallengeMessage),
    };
}
