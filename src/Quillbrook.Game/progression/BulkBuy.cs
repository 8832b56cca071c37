using Quillbrook.Engine.Platform;
using Quillbrook.Game.Core;
using Quillbrook.Game.Data.Meta;

namespace Quillbrook.Game.Progression;

/// <summary>
/// How many stat levels one press buys: 1, 10, 100 or as many as the balance pays for. A batch never
/// crosses a Crystal level: gold levels stop before it, and a Crystal level is bought on its own. A fixed
/// size is bought whole or not at all; Max buys every level the balance covers and never more.
/// </summary>
public static class BulkBuy
{
    /// <summary>The size that stands for "as many as can be paid".</summary>
    public const int Max = 0;

    /// <summary>The sizes in the order the selector and the B key step through them.</summary>
    public static readonly int[] Sizes = [1, 10, 100, Max];

    /// <summary>The preference that keeps the player's choice between runs.</summary>
    public const string SizeKey = "BulkBuySize";

    // Each session has its own cell, so the views of an ended session are not left listening to the next one.
    private static readonly SessionSlot<Model<int>> _size = new(() => new Model<int>(1));

    /// <summary>The chosen size, shared by every entry of the stat page.</summary>
    public static Model<int> Size => _size.Value;

    /// <summary>The player's choice (selector or B key): shown at once and kept in the preferences.</summary>
    public static void Choose(int size)
    {
        if (Array.IndexOf(Sizes, size) < 0) size = 1;
        Preferences.SetInt(SizeKey, size);
        Size.Set(size);
    }

    /// <summary>The next size after the chosen one, round to ×1 after Max.</summary>
    public static void Next()
    {
        var i = Array.IndexOf(Sizes, Size.Get());
        Choose(Sizes[(i + 1) % Sizes.Length]);
    }

    /// <summary>Takes the size the preferences keep; none, or a value that is not a size, gives ×1.</summary>
    public static void LoadChoice()
    {
        var size = Preferences.HasKey(SizeKey) ? Preferences.GetInt(SizeKey) : 1;
        Size.Set(Array.IndexOf(Sizes, size) < 0 ? 1 : size);
    }

    /// <summary>
    /// The levels a press would buy from <paramref name="level"/> on <paramref name="curve"/> (rows by level):
    /// the count, their total price, the currency and the level reached. For a fixed size the plan holds the
    /// whole batch even when the balance falls short (the press is then refused); for Max it holds what the
    /// balance pays for, or the next level alone when it pays for none (to show its price).
    /// </summary>
    public static BulkPlan Plan(IReadOnlyList<StatUpMeta> curve, int level, int size, long gold, long crystal)
    {
        var first = Row(curve, level + 1);
        if (first is null) return new BulkPlan(0, 0, 0, level, false);
        var currency = first.SpendType;
        var balance = currency == CurrencyDataRepository.CrystalCode ? crystal : gold;
        var limit = currency == CurrencyDataRepository.CrystalCode ? 1 : size == Max ? int.MaxValue : size;
        var count = 0;
        long price = 0;
        while (count < limit)
        {
            var row = Row(curve, level + count + 1);
            if (row is null || row.SpendType != currency) break;
            if (size == Max && count > 0 && price + row.SpendCounts > balance) break;
            price += row.SpendCounts;
            count++;
            if (size == Max && price > balance) break;
        }

        return new BulkPlan(count, price, currency, level + count, price <= balance);
    }

    private static StatUpMeta? Row(IReadOnlyList<StatUpMeta> curve, int level) =>
        level >= 1 && level <= curve.Count && curve[level - 1].Id == level ? curve[level - 1] : MetaLookup.FindById(curve, level);
}

/// <summary>The levels one press buys: how many, for what total in which currency, the level reached, and whether the balance pays.</summary>
public readonly record struct BulkPlan(int Levels, long Price, int Currency, int ResultLevel, bool Affordable);
