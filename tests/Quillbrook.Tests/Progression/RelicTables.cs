using System.Text.Json;
using Quillbrook.Game.Data;
using Quillbrook.Game.Progression;
using Quillbrook.Tests.Data;

namespace Quillbrook.Tests.Progression;

/// <summary>
/// Fixture tables for rebirth, relics, apocalypse points and pets, written as anonymous rows. Disposing puts
/// the shipped tables back.
/// </summary>
internal sealed class RelicTables : IDisposable
{
    private static readonly string[] _statTables =
    [
        TableNames.AttackUp, TableNames.DefenceUp, TableNames.HpUp, TableNames.CriticalUp, TableNames.CriDamageUp,
        TableNames.SkillDamageUp, TableNames.PenetrateUp,
    ];

    private readonly TestTables _tables = new();

    /// <summary>Tables the test does not replace are the shipped ones, also in the first test of a run.</summary>
    public RelicTables() => TableResources.RegisterAll();

    /// <summary>Base constants by row id; every test names the ones it relies on.</summary>
    /// <summary>The shipped base constants with these ones changed.</summary>
    public RelicTables Base(params (int Id, float Count)[] rows)
    {
        _tables.UseBaseData(rows);
        return this;
    }

    public RelicTables Table(string name, params object[] rows)
    {
        _tables.Use(name, JsonSerializer.Serialize(new { gameData = rows }));
        return this;
    }

    /// <summary>Rebirth levels 1.. with the given costs.</summary>
    public RelicTables RebirthCosts(params int[] costs)
    {
        var rows = new object[costs.Length];
        for (var i = 0; i < costs.Length; i++) rows[i] = new { Id = i + 1, Cost = costs[i] };
        return Table(TableNames.RebirthLevel, rows);
    }

    /// <summary>One relic row per type 0..9, each with the same start and raise.</summary>
    public RelicTables RelicStats(float startCount, float raiseCount)
    {
        var rows = new object[10];
        for (var i = 0; i < 10; i++)
        {
            rows[i] = new
            {
                Id = i + 1, Name = 5001 + i, Description = 5101 + i, Resource = "Relic" + i, StatType = i,
                LvLoop = 1, StartCount = startCount, RaiseCount = raiseCount,
            };
        }

        return Table(TableNames.RelicStat, rows);
    }

    /// <summary>Relic prices 1.. : the n-th purchase costs 100 + n.</summary>
    public RelicTables RelicCosts(int count)
    {
        var rows = new object[count];
        for (var i = 0; i < count; i++) rows[i] = new { Id = i + 1, CostType = 0, Cost = 101 + i };
        return Table(TableNames.RelicCost, rows);
    }

    public RelicTables Apocalypse(float gold, float attack, float criticalDamage, float skillDamage, float penetrate, float hp) =>
        Table(
            TableNames.Apocalypse,
            new { Id = 1, Description = 5201, Count = gold, Category = 1 },
            new { Id = 2, Description = 5202, Count = attack, Category = 2 },
            new { Id = 3, Description = 5203, Count = criticalDamage, Category = 3 },
            new { Id = 4, Description = 5204, Count = skillDamage, Category = 4 },
            new { Id = 5, Description = 5205, Count = penetrate, Category = 5 },
            new { Id = 6, Description = 5206, Count = hp, Category = 6 });

    /// <summary>Pets with ids 1.., resource "Pet&lt;id&gt;", skill = id, the given level loops, weights and passives.</summary>
    public RelicTables Pets(params (int LvLoop, float Rate, int PassiveSkill)[] pets)
    {
        var rows = new object[pets.Length];
        for (var i = 0; i < pets.Length; i++)
        {
            rows[i] = new
            {
                Id = i + 1, Name = 4001 + i, Description = 4101 + i, Resource = "Pet" + (i + 1), Skill = i + 1,
                pets[i].LvLoop, pets[i].PassiveSkill, pets[i].Rate,
            };
        }

        return Table(TableNames.Pet, rows);
    }

    /// <summary>Pet summon prices 1.. in Pixel: the n-th summon costs 10 × n.</summary>
    public RelicTables PetCosts(int count)
    {
        var rows = new object[count];
        for (var i = 0; i < count; i++) rows[i] = new { Id = i + 1, CostType = 4, Cost = 10 * (i + 1) };
        return Table(TableNames.PetCost, rows);
    }

    /// <summary>A stat curve: levels 1.. with the given values, each bought for 10 Gold.</summary>
    public RelicTables StatCurve(StatType stat, params float[] values)
    {
        var rows = new object[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            rows[i] = new { Id = i + 1, Stat = values[i], SpendType = 1, SpendCounts = 10L, NextId = i + 2 };
        }

        return Table(_statTables[(int)stat], rows);
    }

    public RelicTables Strings(params (int Id, string En, string Kr)[] rows)
    {
        _tables.UseStrings(rows);
        return this;
    }

    public void Dispose() => _tables.Dispose();
}
