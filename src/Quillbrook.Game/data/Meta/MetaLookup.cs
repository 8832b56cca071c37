namespace Quillbrook.Game.Data.Meta;

/// <summary>Lookups over a table's rows: linear scans in file order, so the first matching row wins.</summary>
public static class MetaLookup
{
    public static T? FindById<T>(IReadOnlyList<T> rows, int id) where T : class, IMeta
    {
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].Id == id) return rows[i];
        }

        return null;
    }
}
