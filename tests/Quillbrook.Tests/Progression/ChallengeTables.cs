using System.Text.Json;
using Quillbrook.Game.Data;
using Quillbrook.Tests.Data;

namespace Quillbrook.Tests.Progression;

/// <summary>
/// Fixture tables for challenges: ten levels per boss (level n of boss t pays 1000 × (t + 1) + n of reward type
/// t + 1, so every row is told apart), the four bosses among other characters, and the entry constants:
/// two entries per ad, a crystal step of 100 and a cap of 300.
/// </summary>
internal sealed class ChallengeTables : IDisposable
{
    public const int MaxLevel = 10;

    private readonly TestTables _tables = new();

    public ChallengeTables()
    {
        var rows = new List<object>();
        for (var type = 0; type < 4; type++)
        {
            for (var level = 1; level <= MaxLevel; level++)
            {
                rows.Add(new
                {
                    Id = rows.Count + 1, ChallengeType = type, Level = level, RewardType = type + 1,
                    RewardCounts = 1000L * (type + 1) + level, Chapter = 10 + level,
                });
            }
        }

        Table(TableNames.Challenge, [.. rows]);
        Table(TableNames.Character,
            new { Id = 1, Resource = "SlimeGreen" }, new { Id = 40, Resource = "Catwarrior" },
            new { Id = 41, Resource = "Griffin" }, new { Id = 42, Resource = "Abomination" },
            new { Id = 43, Resource = "Arun Swordsmith" }, new { Id = 44, Resource = "Griffin" });
        Base((18, 2), (19, 100), (20, 300));
    }

    public ChallengeTables Base(params (int Id, float Count)[] rows)
    {
        var list = new object[rows.Length];
        for (var i = 0; i < rows.Length; i++) list[i] = new { rows[i].Id, rows[i].Count };
        return Table(TableNames.BaseData, list);
    }

    public ChallengeTables Table(string name, params object[] rows)
    {
        _tables.Use(name, JsonSerializer.Serialize(new { gameData = rows }));
        return this;
    }

    public void Dispose() => _tables.Dispose();
}
