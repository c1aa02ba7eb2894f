using BananaBastion.Game.Tests.Soak;

namespace BananaBastion.Bench;

/// <summary>The journey's picture: stage against game hours, one line per player and seed, teleporting runs solid and the others dashed.</summary>
public static class JourneyPlot
{
    public const int Width = 1400, Height = 900;

    public static void Draw(IReadOnlyDictionary<JourneyScenario.RunKey, JourneyLog> logs, string path)
    {
        var plot = new ScottPlot.Plot();
        var palette = new ScottPlot.Palettes.Category20();
        int colour = 0;
        foreach (var (key, log) in logs.OrderBy(p => p.Key.player).ThenBy(p => p.Key.seed).ThenBy(p => !p.Key.teleports))
        {
            var xs = new List<double> { 0 };
            var ys = new List<double> { 1 };
            foreach (var point in log.path)
            {
                // Drawn as steps: the stage holds until the moment it changes.
                xs.Add(point[0] / 3600);
                ys.Add(ys[^1]);
                xs.Add(point[0] / 3600);
                ys.Add(point[1]);
            }
            xs.Add(log.gameSeconds / 3600);
            ys.Add(ys[^1]);
            var line = plot.Add.ScatterLine(xs.ToArray(), ys.ToArray());
            line.LegendText = key.name;
            line.LineWidth = key.player == PlayerKind.Attentive ? 2 : 1.5f;
            line.LinePattern = key.teleports ? ScottPlot.LinePattern.Solid : ScottPlot.LinePattern.Dashed;
            line.Color = palette.GetColor(colour++ % 20);
        }
        plot.Title("Stage against game hours");
        plot.XLabel("game hours");
        plot.YLabel("stage");
        plot.ShowLegend(ScottPlot.Alignment.UpperLeft);
        plot.SavePng(path, Width, Height);
    }
}
