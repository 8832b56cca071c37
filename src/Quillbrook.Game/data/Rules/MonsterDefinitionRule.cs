using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The monster definitions: the sixth row is the monsters' fixed damage, so six rows at least.</summary>
public sealed class MonsterDefinitionRule : IDataRule
{
    public const int MinMonsterDefinitions = 6;

    public void Check(GameTables t, List<string> errors)
    {
        var definitions = t.MonsterDefinitions;
        if (definitions is null) return;
        UniqueIds(errors, TableNames.MonsterDefinition, definitions);
        if (definitions.Count < MinMonsterDefinitions)
            Report(errors, TableNames.MonsterDefinition, null, $"at least {MinMonsterDefinitions} rows are needed (has {definitions.Count})");
    }
}
