using System.Globalization;
using Quillbrook.Engine.Platform;

namespace Quillbrook.Game.Data.Repositories;

/// <summary>
/// The weighted pool behind a summon: running totals of the rows' rates in table order. A removed row repeats
/// the total before it, so it can never win a draw; a draw takes the first row whose total reaches the number.
/// </summary>
internal sealed class SummonPool
{
    private readonly string _bugMessage;
    private float[] _totals = [];

    /// <param name="bugMessage">The start of the error raised when no row wins (the drawn number follows it).</param>
    public SummonPool(string bugMessage) => _bugMessage = bugMessage;

    public IReadOnlyList<float> Totals => _totals;

    /// <summary>Rebuilds the totals from the rows' ids and rates, leaving out the removed ids.</summary>
    public void Rebuild<TRow>(IReadOnlyList<TRow> rows, Func<TRow, int> id, Func<TRow, float> rate, IReadOnlyCollection<int> removes)
    {
        var totals = new float[rows.Count];
        var sum = 0f;
        for (var i = 0; i < rows.Count; i++)
        {
            if (!Contains(removes, id(rows[i]))) sum += rate(rows[i]);
            totals[i] = sum;
        }

        _totals = totals;
    }

    /// <summary>True while some row can still be drawn.</summary>
    public bool CanDrawMore()
    {
        for (var i = 0; i < _totals.Length; i++)
        {
            if (_totals[i] > 0f) return true;
        }

        return false;
    }

    /// <summary>A draw with a random number in [0, total]: the index of the winning row.</summary>
    public int Draw() => Draw(GameRandom.Range(0f, _totals.Length == 0 ? 0f : _totals[^1]));

    /// <summary>The draw for a given number in [0, total]: the index of the first row whose total reaches it.</summary>
    /// <exception cref="InvalidOperationException">The bug message and the number, when no row wins (an empty pool).</exception>
    public int Draw(float r)
    {
        for (var i = 0; i < _totals.Length; i++)
        {
            if (_totals[i] > 0f && r <= _totals[i]) return i;
        }

        throw new InvalidOperationException(_bugMessage + r.ToString(CultureInfo.CurrentCulture));
    }

    private static bool Contains(IReadOnlyCollection<int> removes, int id)
    {
        foreach (var removed in removes)
        {
            if (removed == id) return true;
        }

        return false;
    }
}
