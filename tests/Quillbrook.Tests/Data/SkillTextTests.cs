/*
 * Checks the bonus text that SubSkillMetaRepository makes from the shipped tables at levels 0, 1
 * and 7, and that an unknown id throws.
 */
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Tests.Data;

/// <summary>The sub skills' and pet skills' texts on the shipped tables.</summary>
[Collection(EngineCollection.Name)]
public sealed class SkillTextTests
{
    [Fact]
    public void ASubSkillOfACharacterNotYetCollectedShowsItsFirstLevelsBonus()
    {
        using var scope = new GameLinksScope();
        Quillbrook.Game.Data.TableResources.RegisterAll();
        var repository = SubSkillMetaRepository.Instance;
        var row = repository.GetAll()[0];
        Assert.Equal(repository.GetString(row.Id, 1), repository.GetString(row.Id, 0));
        // Level 7 must show seven times the row's bonus, written in the current culture's number
        // format.
        Assert.Contains((row.Bonus * 7).ToString(System.Globalization.CultureInfo.CurrentCulture), repository.GetString(row.Id, 7), StringComparison.Ordinal);
        Assert.Throws<KeyNotFoundException>(() => repository.GetString(-5, 1));
    }
}
