using Quillbrook.Game.Data.Meta;
using static Quillbrook.Game.Data.Rules.TableChecks;

namespace Quillbrook.Game.Data.Rules;

/// <summary>The character bodies: every row names its resource, and the challenge bosses are found by name.</summary>
public sealed class CharacterRule : IDataRule
{
    /// <summary>The character resource names the four challenge bosses are found by, in challenge order.</summary>
    public static readonly IReadOnlyList<string> ChallengeBossNames = ["Griffin", "Arun Swordsmith", "Abomination", "Catwarrior"];

    public void Check(GameTables t, List<string> errors)
    {
        var characters = t.Characters;
        if (characters is null) return;
        UniqueIds(errors, TableNames.Character, characters);
        foreach (var row in characters)
        {
            if (string.IsNullOrEmpty(row.Resource)) Report(errors, TableNames.Character, row, "Resource is empty");
        }

        foreach (var name in ChallengeBossNames)
        {
            if (!HasResource(characters, name))
                Report(errors, TableNames.Character, null, $"no row has the Resource \"{name}\" that a challenge boss is found by");
        }
    }

    private static bool HasResource(List<CharacterMeta> characters, string name)
    {
        foreach (var row in characters)
        {
            if (row.Resource == name) return true;
        }

        return false;
    }
}
