using System.Globalization;
using Quillbrook.Engine.Platform;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>
/// Every player-visible text by string id. Korean shows the Korean column, every other language the English
/// one. The language is the player's choice in the settings ("Language": 1 English, 2 Korean) or else the
/// device's, and may change while the game runs.
/// </summary>
public sealed class StringMetaRepository : Singleton<StringMetaRepository>, ITableRepository
{
    public const string MissingStringSuffix = " 스트링이 존재하지 않습니다.";

    private const string _fileName = TableNames.String;

    private readonly List<StringMeta> _string;
    private readonly MetaIndex<StringMeta> _byId;
    /// <summary>The preference of the language chosen in the settings: 0 the device's, 1 English, 2 Korean.</summary>
    public const string LanguageKey = "Language";

    private readonly string _lan;
    private bool _isKorean;

    public StringMetaRepository()
    {
        _string = [];
        _lan = Application.SystemLanguage;
        _isKorean = Preferences.GetInt(LanguageKey) switch
        {
            1 => false,
            2 => true,
            _ => IsKoreanLanguage(_lan),
        };
        _string = new BaseRepository<StringMeta>().GetPersistentListData(_fileName) ?? _string;
        _byId = new MetaIndex<StringMeta>(_string);
    }

    /// <summary>True unless the language shown is Korean.</summary>
    public bool IsEnglish => !_isKorean;

    /// <summary>Shows the Korean or the English column from now on; labels already drawn are redrawn by their views.</summary>
    public void SetKorean(bool korean) => _isKorean = korean;

    /// <summary>The text of the id in the player's language.</summary>
    /// <exception cref="KeyNotFoundException">"&lt;id&gt; 스트링이 존재하지 않습니다." when the id has no row.</exception>
    public string Get(int id)
    {
        var row = _byId.Find(id)
            ?? throw new KeyNotFoundException(id.ToString(CultureInfo.InvariantCulture) + MissingStringSuffix);
        return (_isKorean ? row.Kr : row.En) ?? string.Empty;
    }

    /// <summary>The text with {0} replaced by the argument.</summary>
    public string Get(int id, string arg) => string.Format(CultureInfo.CurrentCulture, Get(id), arg);

    /// <summary>The text with {0} and {1} replaced by the arguments.</summary>
    public string Get(int id, string arg1, string arg2) =>
        string.Format(CultureInfo.CurrentCulture, Get(id), arg1, arg2);

    /// <summary>Every row in file order.</summary>
    public IReadOnlyList<StringMeta> GetAll() => _string;

    /// <summary>"ko", "ko-KR", "ko_KR" and the like.</summary>
    public static bool IsKoreanLanguage(string? language) =>
        language is not null
        && language.StartsWith("ko", StringComparison.OrdinalIgnoreCase)
        && (language.Length == 2 || language[2] == '-' || language[2] == '_');
}
