/*
 * Covers the two ways BaseRepository<T> loads data: rows of a shipped table through
 * GetPersistentListData, and a single record from the persistent folder through GetPersistentData.
 * It also checks the typed repositories built on the tables. The constructor points the persistent
 * path at a new temporary folder and collects log messages in _logged, and Dispose undoes both. In
 * the tests, Use supplies a table enciphered, while UseShipped supplies the text exactly as given.
 */
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data;
using Quillbrook.Game.Data.Meta;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Tests.Data;

[Collection(EngineCollection.Name)]
public sealed class BaseRepositoryTests : IDisposable
{
    private const string SkillRows = """{"gameData":[{"Id":1,"SkillName":100,"Level":5},{"Id":2,"CoolTime":30}]}""";

    private readonly TestTables _tables = new();
    /// <summary>
    /// The new Guid gives each test a folder of its own, so no test finds a save file left by
    /// another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillbrook-tests-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initializers run before the constructor body, so this and _sink hold the values from
    /// before the constructor replaces them.
    /// </summary>
    private readonly string _persistent = Application.PersistentDataPath;
    private readonly Action<LogLevel, string> _sink = Log.Sink;
    private readonly List<(LogLevel Level, string Message)> _logged = [];

    public BaseRepositoryTests()
    {
        Directory.CreateDirectory(_folder);
        Application.PersistentDataPath = _folder;
        Log.Sink = (level, message) => _logged.Add((level, message));
    }

    public void Dispose()
    {
        // The shared sink and path are restored first, so they are back in place even if deleting
        // the folder throws.
        Log.Sink = _sink;
        Application.PersistentDataPath = _persistent;
        Directory.Delete(_folder, recursive: true);
        _tables.Dispose();
    }

    [Fact]
    public void TablesAreDecipheredButTheStringTableIsReadAsPlainJson()
    {
        // The two tables go in by different routes because the string table is the one read
        // without deciphering.
        _tables.Use(TableNames.Skill, SkillRows)
            .UseShipped(TableNames.String, """{"gameData":[{"Id":7,"En":"Seven","Kr":"일곱"}]}""");

        var skills = new BaseRepository<SkillMeta>().GetPersistentListData(TableNames.Skill)!;
        var strings = new BaseRepository<StringMeta>().GetPersistentListData(TableNames.String)!;

        Assert.Equal([1, 2], skills.Select(s => s.Id));
        Assert.Equal(30, skills[1].CoolTime);
        Assert.Equal("Seven", Assert.Single(strings).En);
    }

    [Theory]
    [InlineData(SkillRows)]
    [InlineData("this is not base64")]
    [InlineData("")]
    public void ATableThatDoesNotDecipherYieldsNoRowsAndItsRepositoryBehavesAsEmpty(string shipped)
    {
        // Shipped as plain text, so deciphering fails and gives empty text.
        _tables.UseShipped(TableNames.Skill, shipped);

        // The loader answers null, and the repository above it turns that into an empty list and a
        // null lookup. Nothing is logged, unlike a parse failure in a persistent file.
        Assert.Null(new BaseRepository<SkillMeta>().GetPersistentListData(TableNames.Skill));
        Assert.Empty(SkillMetaRepository.Instance.GetAll());
        Assert.Null(SkillMetaRepository.Instance.Get(1));
        Assert.Empty(_logged);
    }

    [Fact]
    public void AMissingTableResourceFailsClearly()
    {
        // A missing resource throws, whereas a table that exists but cannot be deciphered only
        // yields no rows.
        var error = Assert.Throws<InvalidOperationException>(() =>
            new BaseRepository<SkillMeta>().GetPersistentListData("Data/NoSuchTable"));
        Assert.Contains("Data/NoSuchTable", error.Message);
    }

    [Fact]
    public void TheFirstOfTwoRowsWithTheSameIdWins()
    {
        _tables.Use(TableNames.Chapter, """{"gameData":[{"Id":1,"Resource":"First"},{"Id":2},{"Id":1,"Resource":"Second"}]}""");

        Assert.Equal("First", ChapterMetaRepository.Instance.Get(1)!.Resource);
        // The duplicate is ignored only by the lookup by id; the full list still holds all three
        // rows.
        Assert.Equal(3, ChapterMetaRepository.Instance.GetAll().Count);
    }

    [Fact]
    public void ARepositoryLoadsItsTableOnceOnFirstUse()
    {
        _tables.Use(TableNames.Pet, """{"gameData":[{"Id":1,"LvLoop":3}]}""");
        var repository = PetMetaRepository.Instance;

        // The table changes after the instance was obtained and no Reset follows, so the rows
        // loaded earlier, with 3, must stay.
        _tables.Use(TableNames.Pet, """{"gameData":[{"Id":1,"LvLoop":9}]}""");

        Assert.Same(repository, PetMetaRepository.Instance);
        Assert.Equal(3, PetMetaRepository.Instance.Get(1)!.LvLoop);
    }

    [Fact]
    public void ARecordFromThePersistentFolderIsReadBackThroughTheCipher()
    {
        var json = GameJson.Write(new PetCostMeta { Id = 3, CostType = 4, Cost = 1500 });
        // The repository takes the path with its leading slash and looks under the persistent
        // folder, so the file is written at the folder plus "/save".
        File.WriteAllText(_folder + "/save", StringMaker.AESEncrypt(json));

        var record = new BaseRepository<PetCostMeta>().GetPersistentData("/save");

        Assert.NotNull(record);
        Assert.Equal((3, 4, 1500), (record.Id, record.CostType, record.Cost));
        Assert.Empty(_logged);
    }

    [Fact]
    public void AMissingPersistentFileGivesNoRecordWithoutLogging()
    {
        // The constructor has just made the folder, so it is empty and the file cannot exist.
        Assert.Null(new BaseRepository<PetCostMeta>().GetPersistentData("/save"));
        Assert.Empty(_logged);
    }

    /// <summary>
    /// The first content fails at deciphering, which gives no record and no log entry. The other
    /// two decipher properly and fail as JSON, one for a missing brace and one for text where Id
    /// needs a number, and each leaves one Info entry.
    /// </summary>
    [Theory]
    [InlineData("garbage that is not a cipher text", false)]
    [InlineData("{\"Id\": 3", true)]
    [InlineData("{\"Id\": \"three\"}", true)]
    public void AnUnreadablePersistentFileGivesNoRecordAndLogsOnlyParseFailures(string content, bool encipher)
    {
        File.WriteAllText(_folder + "/save", encipher ? StringMaker.AESEncrypt(content) : content);

        Assert.Null(new BaseRepository<PetCostMeta>().GetPersistentData("/save"));

        if (encipher)
            Assert.Equal(LogLevel.Info, Assert.Single(_logged).Level);
        else
            Assert.Empty(_logged);
    }
}
