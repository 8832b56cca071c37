using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Rules;

namespace Quillbrook.Game.Data;

/// <summary>
/// Checks a full data set: every table is present and parses with the game's own loader (<see cref="GameTables"/>),
/// and the rules that hold between tables hold (<see cref="DataRules.All"/>, one rule class per table family).
/// Each broken rule is one line naming the table, the row and the rule.
/// </summary>
public sealed class DataValidator
{
    /// <summary>String ids the game's code shows directly (labels, units, toasts), beside those the tables name.</summary>
    public static readonly IReadOnlyList<int> CodeStringIds =
    [
        7, 8, 10, 19, 16501, 16502, 16503, 16504, 16505, 16506, 16507, 202, 203, 204, 205, 206, 207, 208, 209, 210, 211, 212, 302, 303, 309, 310, 311, 313, 403, 404, 405,
        406, 510, 511, 512, 513, 514, 701, 702, 703, 704, 705, 712, 905, 1006, 6008, 10001, 10006, 10007, 10008,
        10009, 10010, 10011, 10012, 10013, 10014, 10015, 10016, 10017, 10020, 10022, 10023, 10024, 10025, 10026,
        10027, 10028, 10029, 10030, 10031, 10090, 10091, 10092, 10093, 10094, 10095, 17001, 17002, 17003, 12001, 12002, 13000, 13001, 13002, 13003, 13004, 13005,
        // The game scene: its start button and boss banner, and the interface's tabs and panels.
        18, 15001, 15002, 15003, 16001, 16002, 16003, 16004, 16005, 16006, 16010, 16011, 16012, 16013, 16014,
        // The bottom bar's tabs and page buttons, the rebirth dialog and the relic page.
        10003, 16100, 16101, 16102, 16103, 16104, 16105, 16106, 16107, 16110, 16111, 16112, 16113, 16114, 16115, 16116, 16117,
        // The character and summon pages.
        16108, 16300, 16301, 16302, 16303, 16304, 16305, 16306,
        // The launch: the story's skip hint, the sign-in scene's panels and toasts, and the settings screen.
        10021, 18001, 18002, 18003, 18004, 18005, 18006, 18007, 18008, 18009, 18010, 18011, 18012, 18013, 18014,
        18015, 18016, 18017,
        // The challenge screens.
        16109, 16401, 16402, 16403, 16404,
        // The settings beyond the switches, the carried save, bulk buying and the key sheet.
        14001, 14002, 14003, 23001, 23002, 23003, 23004, 23005, 23006, 23007, 23008, 23009, 23010, 23011, 23012,
        23013, 23014, 23015, 23016, 23017, 23050, 23051, 23052, 23020, 23021, 23030, 23031, 23040, 23041, 23042, 23043,
    ];

    private readonly Func<string, string?> _readShipped;

    /// <param name="readShipped">
    /// The shipped text of a table by resource name ("Data/Chapter"), enciphered except the string table;
    /// null when the table is missing.
    /// </param>
    public DataValidator(Func<string, string?> readShipped)
    {
        _readShipped = readShipped;
    }

    /// <summary>Checks the tables shipped inside this build.</summary>
    public static IReadOnlyList<string> ValidateShipped() => new DataValidator(TableResources.ReadShipped).Validate();

    /// <summary>
    /// Checks plain table sources in a folder (content/&lt;Table&gt;.json), enciphering them as the build does so
    /// that they go through the same loader.
    /// </summary>
    public static IReadOnlyList<string> ValidateSources(string contentDir) =>
        new DataValidator(resource =>
        {
            var path = Path.Combine(contentDir, resource[TableNames.Prefix.Length..] + ".json");
            if (!File.Exists(path)) return null;
            var text = File.ReadAllText(path);
            return TableNames.IsEnciphered(resource) ? StringMaker.AESEncrypt(text) : text;
        }).Validate();

    /// <summary>Runs every check; the result is empty when the data set is sound.</summary>
    public IReadOnlyList<string> Validate()
    {
        var errors = new List<string>();
        var tables = GameTables.Load(_readShipped, errors);
        foreach (var rule in DataRules.All) rule.Check(tables, errors);
        return errors;
    }
}
