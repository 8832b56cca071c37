namespace Quillbrook.Game.Data.Rules;

/// <summary>
/// One family of checks over the loaded tables. A rule adds one line per broken rule ("Data/Table row Id 3: …")
/// and skips a table that did not load: its loading already reported why.
/// </summary>
public interface IDataRule
{
    void Check(GameTables t, List<string> errors);
}
