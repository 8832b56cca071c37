/*
 * Turns sampled runs into one PNG that holds four plots, filled one after another by Write and
 * saved at the end. Run 0 feeds all four plots, while the other runs appear only in the stage
 * plot. Series go in through Line, or through Log, which turns values into exponents and hands
 * them to Line. A plot filled by Log also needs LogAxis, or its ticks would read as bare
 * exponents.
 */
using Quillbrook.Game.Shell;
using ScottPlot;

namespace Quillbrook.Desktop.Sim;

/// <summary>
/// The picture of simulated runs: the stage of every run (the first in bold) with its rebirths and first
/// summons marked, the first run's currencies and the hero's damage per second on log scales, and what it owns.
/// </summary>
public static class SimPlot
{
    public const int Width = 1400;
    public const int Height = 1500;

    /// <summary>
    /// Needs at least one run, because the first supplies the time axis and nearly every series.
    /// The target folder is created when missing, so the save at the end has somewhere to write.
    /// </summary>
    public static void Write(string path, IReadOnlyList<IReadOnlyList<SimSample>> runs)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        var multi = new Multiplot();
        multi.AddPlots(4);
        var first = runs[0];
        var hours = first.Select(s => s.Minute / 60d).ToArray();

        var stage = multi.GetPlot(0);
        // The grey runs go in before run 0, since later plottables are drawn over earlier ones and
        // the bold line must stay on top.
        for (var r = runs.Count - 1; r >= 1; r--)
        {
            var line = stage.Add.ScatterLine(runs[r].Select(s => s.Minute / 60d).ToArray(), runs[r].Select(s => (double)s.Stage).ToArray());
            line.Color = Colors.Gray.WithAlpha(0.35);
            line.LineWidth = 1;
        }

        var main = stage.Add.ScatterLine(hours, first.Select(s => (double)s.Stage).ToArray());
        main.Color = Colors.Navy;
        main.LineWidth = 2;
        main.LegendText = runs.Count > 1 ? $"stage (first run bold, {runs.Count} runs)" : "stage";
        Mark(stage, first, (a, b) => b.Rebirths > a.Rebirths, Colors.Red, "rebirth");
        // Marks a step from zero to some, so a run whose first sample already owns a character
        // gets no line.
        Mark(stage, first, (a, b) => a.Characters == 0 && b.Characters > 0, Colors.Green, "first character summon");
        Mark(stage, first, (a, b) => a.Pets == 0 && b.Pets > 0, Colors.Orange, "first pet");
        stage.Title("Stage reached");
        stage.YLabel("stage");
        stage.ShowLegend(Alignment.UpperLeft);

        var money = multi.GetPlot(1);
        Log(money, hours, first.Select(s => (double)s.Gold), Colors.Gold, "gold");
        Log(money, hours, first.Select(s => (double)s.Crystal), Colors.DeepSkyBlue, "crystal");
        Log(money, hours, first.Select(s => (double)s.Pixel), Colors.Magenta, "pixel");
        Log(money, hours, first.Select(s => (double)s.Relic), Colors.Purple, "relic");
        // A negative cost becomes 0 here and 1 in Log, so it is drawn at the bottom of the scale,
        // at exponent 0.
        Log(money, hours, first.Select(s => (double)Math.Max(0, s.CheapestGold)), Colors.Brown, "cheapest gold stat level");
        LogAxis(money);
        money.Title("Balances (log scale)");
        money.ShowLegend(Alignment.UpperLeft);

        var power = multi.GetPlot(2);
        Log(power, hours, first.Select(s => s.HeroDps), Colors.Crimson, "hero damage per second");
        Log(power, hours, first.Select(s => (double)s.GoldIncome), Colors.Gold, "gold income per minute");
        Log(power, hours, first.Select(s => (double)s.Kills), Colors.Black, "kills");
        LogAxis(power);
        power.Title("Power and income (log scale)");
        power.ShowLegend(Alignment.UpperLeft);

        var owned = multi.GetPlot(3);
        Line(owned, hours, first.Select(s => (double)s.Characters), Colors.Green, "characters owned");
        Line(owned, hours, first.Select(s => (double)s.Pets), Colors.Orange, "pets owned");
        Line(owned, hours, first.Select(s => (double)s.Rebirths), Colors.Red, "rebirths");
        owned.Title("Collection");
        owned.XLabel("game hours");
        owned.ShowLegend(Alignment.UpperLeft);

        multi.SavePng(full, Width, Height);
    }

    /// <summary>
    /// Expects one y for each x; the callers keep this by taking both from the same run.
    /// </summary>
    private static void Line(Plot plot, double[] xs, IEnumerable<double> ys, Color color, string label)
    {
        var line = plot.Add.ScatterLine(xs, ys.ToArray());
        line.Color = color;
        line.LineWidth = 2;
        line.LegendText = label;
    }

    // Log scale: the data go in as powers of ten and the axis reads them back as numbers.
    private static void Log(Plot plot, double[] xs, IEnumerable<double> ys, Color color, string label) =>
        Line(plot, xs, ys.Select(y => Math.Log10(Math.Max(1, y))), color, label);

    /// <summary>
    /// Labels exponents as amounts: 2 reads "100" and 6 reads "1e6". Ticks stay on whole exponents,
    /// so they fall on powers of ten.
    /// </summary>
    private static void LogAxis(Plot plot)
    {
        var ticks = new ScottPlot.TickGenerators.NumericAutomatic
        {
            LabelFormatter = y => y < 3 ? Math.Pow(10, y).ToString("0") : "1e" + y.ToString("0.#"),
            IntegerTicksOnly = true,
        };
        plot.Axes.Left.TickGenerator = ticks;
    }

    /// <summary>
    /// Compares each sample with the one before and draws the line at the later one: a change
    /// between minutes 60 and 90 shows at 1.5 hours. Several rebirths between two samples give a
    /// single line.
    /// </summary>
    private static void Mark(Plot plot, IReadOnlyList<SimSample> run, Func<SimSample, SimSample, bool> at, Color color, string label)
    {
        var labelled = false;
        for (var i = 1; i < run.Count; i++)
        {
            if (!at(run[i - 1], run[i])) continue;
            var line = plot.Add.VerticalLine(run[i].Minute / 60d);
            line.Color = color.WithAlpha(0.7);
            line.LinePattern = LinePattern.Dashed;
            // Only the first line carries the label, so the legend shows one entry however many
            // lines are drawn.
            if (labelled) continue;
            line.LegendText = label;
            labelled = true;
        }
    }
}
