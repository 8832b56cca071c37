/*
 * Carries one minute's figures of a simulated run to and from a line of CSV. The constructor
 * parameters, the header, the writer and the parser agree on column order by position alone, so a
 * new column must go into all four.
 */
namespace Quillbrook.Game.Shell;

/// <summary>Where a simulated run stands at the end of one game minute.</summary>
public readonly record struct SimSample(
    int Minute,
    int Stage,
    int Level,
    int Chapter,
    long Gold,
    long Crystal,
    long Pixel,
    long Relic,
    int Rebirths,
    int Characters,
    int Pets,
    long Kills,
    double HeroDps,
    long Purchases,
    long GoldIncome,
    long CheapestGold,
    long CrystalEarned,
    long CrystalOnStats)
{
    public const string CsvHeader =
        "minute,stage,level,chapter,gold,crystal,pixel,relic,rebirths,characters,pets,kills,hero_dps,purchases,gold_income,cheapest_gold,crystal_earned,crystal_on_stats";

    /// <summary>
    /// Invariant culture keeps the decimal point from turning into a comma, which would split a
    /// field. G6 keeps six significant digits, so a HeroDps of 1234567 is written 1.23457E+06 and
    /// reads back as 1234570.
    /// </summary>
    public string ToCsv() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{Minute},{Stage},{Level},{Chapter},{Gold},{Crystal},{Pixel},{Relic},{Rebirths},{Characters},{Pets},{Kills},{HeroDps:G6},{Purchases},{GoldIncome},{CheapestGold},{CrystalEarned},{CrystalOnStats}");

    /// <summary>Reads a line written by <see cref="ToCsv"/>; null for the header or a line that is not one.</summary>
    public static SimSample? Parse(string line)
    {
        var p = line.Split(',');
        // The header gives null because "minute" is no integer. Past this check a malformed number
        // throws, and fields after the eighteenth are ignored.
        if (p.Length < 18 || !int.TryParse(p[0], System.Globalization.CultureInfo.InvariantCulture, out var minute)) return null;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        return new SimSample(minute, int.Parse(p[1], inv), int.Parse(p[2], inv), int.Parse(p[3], inv), long.Parse(p[4], inv),
            long.Parse(p[5], inv), long.Parse(p[6], inv), long.Parse(p[7], inv), int.Parse(p[8], inv), int.Parse(p[9], inv),
            int.Parse(p[10], inv), long.Parse(p[11], inv), double.Parse(p[12], inv), long.Parse(p[13], inv), long.Parse(p[14], inv),
            long.Parse(p[15], inv), long.Parse(p[16], inv), long.Parse(p[17], inv));
    }
}
