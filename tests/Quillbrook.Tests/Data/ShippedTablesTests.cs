/*
 * Checks the data tables built into the game: their rules, their encipherment, their loading
 * through the repositories and the row count of the warm-up. The texts are read through
 * TableResources, and the repository test does its registering inside a TestTables, which puts the
 * shared state back when disposed.
 */
using Quillbrook.Engine.Resources;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Tests.Data;

[Collection(EngineCollection.Name)]
public sealed class ShippedTablesTests
{
    [Fact]
    public void TheShippedDataSetKeepsEveryRule()
    {
        var problems = DataValidator.ValidateShipped();
        // The joined list is the failure message, so a failing run shows each broken rule on its
        // own line.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void EveryTableIsShippedEncipheredWithTheGamesCipherExceptTheStringTable()
    {
        // The expected names are put in ordinal order, so a missing, extra or differently sorted
        // name fails here.
        Assert.Equal(TableNames.All.OrderBy(n => n, StringComparer.Ordinal), TableResources.ShippedNames());
        foreach (var name in TableNames.All)
        {
            var shipped = TableResources.ReadShipped(name)!;
            if (name == TableNames.String)
            {
                Assert.StartsWith("{", shipped.TrimStart());
                Assert.Equal(string.Empty, StringMaker.AESDecrypt(shipped));
            }
            else
            {
                Assert.DoesNotContain("gameData", shipped);
                Assert.Contains("\"gameData\"", StringMaker.AESDecrypt(shipped));
            }
        }
    }

    [Fact]
    public void RegisteringTheShippedTablesLetsTheRepositoriesLoadThem()
    {
        // Its constructor drops the session's tables, so what the repositories give below comes
        // from the tables registered next.
        using var tables = new TestTables();
        Assert.Equal(TableNames.All.Count, TableResources.RegisterAll());
        Assert.NotNull(Resources.Load<TextAsset>(TableNames.Chapter));

        Assert.NotEmpty(ChapterMetaRepository.Instance.GetAll());
        Assert.NotEmpty(StringMetaRepository.Instance.GetAll());
        Assert.True(BaseDataMetaRepository.Instance.GetBossTimeLimit() > 0);
    }

    [Fact]
    public async Task TheWarmUpParsesEveryShippedRowOffTheMainThread()
    {
        var expected = 0;
        foreach (var name in TableNames.All)
        {
            var text = TableResources.ReadShipped(name)!;
            // Only enciphered tables are decrypted: the string table would come out empty, which
            // the JSON parser rejects.
            if (TableNames.IsEnciphered(name)) text = StringMaker.AESDecrypt(text);
            using var document = System.Text.Json.JsonDocument.Parse(text);
            expected += document.RootElement.GetProperty("gameData").GetArrayLength();
        }

        Assert.Equal(expected, await TableResources.WarmUp());
    }
}
