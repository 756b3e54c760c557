/*
 * Draws the samples of a set of runs into one PNG with two plots, shop level and VIP points. Write
 * adds one line per run to both plots, then the goal markings, and last sets the axes from the
 * highest values in the samples. Run names matter here: the "-boosts" ending makes a line dashed
 * and pairs the run with the plain run of the same strategy and seed.
 */
using ScottPlot;
using Tazzeno.PlayerSim.Play;

namespace Tazzeno.PlayerSim.Report;

/// <summary>Shop level and VIP points over game time for every run, one panel each, as a PNG.</summary>
public static class PacingChart
{
    public static void Write(string path, IReadOnlyList<(string Name, IReadOnlyList<Sample> Samples)> runs)
    {
        var multi = new Multiplot();
        multi.AddPlots(2);
        var level = multi.GetPlot(0);
        var vip = multi.GetPlot(1);
        var palette = new ScottPlot.Palettes.Category10();
        var keys = new List<string>();
        for (var i = 0; i < runs.Count; i++)
        {
            var (name, samples) = runs[i];
            // Samples start at the end of a minute, so a point at 0 is put in front. Both y lists
            // below get one extra leading value too, which keeps them as long as xs.
            double[] xs = [0, .. samples.Select(x => (double)x.Minute)];
            var boosts = name.EndsWith("-boosts", StringComparison.Ordinal);
            var key = boosts ? name[..^"-boosts".Length] : name;
            // A key seen before keeps its colour, and a new one takes the index it is about to get
            // in keys. For example careful-1, careful-1-boosts and spender-1 get colours 0, 0 and
            // 1.
            var color = palette.GetColor(keys.IndexOf(key) is var k and >= 0 ? k : keys.Count);
            if (!keys.Contains(key)) keys.Add(key);
            var l = level.Add.ScatterLine(xs, [1, .. samples.Select(x => (double)x.ShopLevel)], color);
            l.ConnectStyle = ConnectStyle.StepHorizontal;
            l.LegendText = name;
            l.LineWidth = 2;
            if (boosts) l.LinePattern = LinePattern.Dashed;
            var v = vip.Add.ScatterLine(xs, [samples.Count > 0 ? samples[0].Vip : 0, .. samples.Select(x => (double)x.Vip)], color);
            v.LegendText = name;
            v.LineWidth = 2;
            if (boosts) v.LinePattern = LinePattern.Dashed;
        }
        var goal = level.Add.HorizontalSpan(20, 30);
        goal.FillStyle.Color = Colors.Green.WithAlpha(0.12);
        goal.LegendText = "goal: level 3 in 20–30 min";
        var vipGoal = vip.Add.HorizontalLine(15);
        vipGoal.Color = Colors.Gray;
        vipGoal.LinePattern = LinePattern.Dotted;
        var vipBy = vip.Add.VerticalLine(45);
        vipBy.Color = Colors.Gray;
        vipBy.LinePattern = LinePattern.Dotted;
        vipBy.LegendText = "goal: 15 VIP by 45 min";
        var vipSpan = vip.Add.HorizontalSpan(0, 45);
        vipSpan.FillStyle.Color = Colors.Green.WithAlpha(0.06);
        vipSpan.LineStyle.Width = 0;
        goal.LineStyle.Width = 0;
        // Max throws on an empty sequence of numbers, so the defaults keep the chart drawable when
        // there are no samples.
        var maxLevel = runs.SelectMany(r => r.Samples).Select(x => x.ShopLevel).DefaultIfEmpty(1).Max();
        var maxVip = runs.SelectMany(r => r.Samples).Select(x => x.Vip).DefaultIfEmpty(15).Max();
        var maxMinute = runs.SelectMany(r => r.Samples).Select(x => x.Minute).DefaultIfEmpty(90).Max();
        level.Axes.SetLimits(0, maxMinute, 0.5, maxLevel + 0.5);
        level.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(1);
        // The top is never below 16, so the goal line at 15 stays in view; a highest value of 20
        // gives 22.
        vip.Axes.SetLimits(0, maxMinute, 0, Math.Max(16, maxVip + 2));
        level.Title("Shop level");
        level.YLabel("shop level");
        vip.Title("VIP points");
        vip.YLabel("VIP points");
        foreach (var p in new[] { level, vip })
        {
            p.XLabel("game minutes (solid: no boosts, dashed: free boosts pressed)");
            p.ShowLegend(Alignment.UpperLeft);
        }
        multi.SavePng(path, 1200, 1400);
    }
}
