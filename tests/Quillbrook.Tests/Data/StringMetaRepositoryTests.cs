/*
 * Checks how StringMetaRepository picks a language, fills placeholders and reports a missing id.
 * The tests share one three-row string table, registered by Strings, which sets the device
 * language before the repository is used.
 */
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Data.Repositories;

namespace Quillbrook.Tests.Data;

[Collection(EngineCollection.Name)]
public sealed class StringMetaRepositoryTests
{
    private static TestTables Strings(string language) => new TestTables(language)
        .UseStrings((1, "Gold", "골드"), (2, "{0} gold", "{0} 골드"), (3, "{1} of {0} {{x}}", "{0}중 {1} {{x}}"));

    /// <summary>
    /// Korean is matched as a whole language tag, not as a prefix: "ko-KR" is Korean, while "kok"
    /// and an empty language fall to English.
    /// </summary>
    [Theory]
    [InlineData("ko", "골드", false)]
    [InlineData("ko-KR", "골드", false)]
    [InlineData("en", "Gold", true)]
    [InlineData("ja", "Gold", true)]
    [InlineData("kok", "Gold", true)]
    [InlineData("", "Gold", true)]
    public void TheDeviceLanguageChoosesKoreanOrElseEnglish(string language, string expected, bool isEnglish)
    {
        using var tables = Strings(language);
        Assert.Equal(expected, StringMetaRepository.Instance.Get(1));
        Assert.Equal(isEnglish, StringMetaRepository.Instance.IsEnglish);
    }

    [Fact]
    public void PlaceholdersTakeOneOrTwoTextArguments()
    {
        using var tables = Strings("en");
        var strings = StringMetaRepository.Instance;

        Assert.Equal("1,500 gold", strings.Get(2, "1,500"));
        // The row is "{1} of {0} {{x}}": A goes to {0} and B to {1}, and the doubled braces come
        // out single.
        Assert.Equal("B of A {x}", strings.Get(3, "A", "B"));
    }

    [Fact]
    public void AMissingIdRaisesItsNumberFollowedByTheFixedMessage()
    {
        using var tables = Strings("en");
        var error = Assert.Throws<KeyNotFoundException>(() => StringMetaRepository.Instance.Get(10024));
        Assert.Equal("10024 스트링이 존재하지 않습니다.", error.Message);
    }

    [Fact]
    public void TheLanguageIsReadOnceWhenTheRepositoryIsBuilt()
    {
        using var tables = Strings("ko");
        Assert.Equal("골드", StringMetaRepository.Instance.Get(1));

        // The first Get has already built the repository, so this change must not reach it.
        Application.SystemLanguage = "en";

        Assert.Equal("골드", StringMetaRepository.Instance.Get(1));
        Assert.False(StringMetaRepository.Instance.IsEnglish);
    }
}
