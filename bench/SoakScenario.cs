using System.Globalization;
using BananaBastion.Game.Tests.Soak;

namespace BananaBastion.Bench;

/// <summary>
/// The long soak: the autoplayer through thousands of stages of the real game, every invariant checked after each
/// stage. BB_SOAK_STAGES and BB_SOAK_SEED change its length and its seed, BB_SOAK_RESTART_EVERY how often it quits
/// and starts again (0: never).
/// </summary>
public static class SoakScenario
{
    public const int Stages = 3000;

    public static void Run(Table table)
    {
        var options = new SoakOptions
        {
            seed = Setting("BB_SOAK_SEED", SoakOptions.DefaultSeed),
            stages = Setting("BB_SOAK_STAGES", Stages),
            restartEvery = Setting("BB_SOAK_RESTART_EVERY", new SoakOptions().restartEvery),
        };
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            using var run = new SoakRun(options);
            SoakReport report;
            try
            {
                report = run.Run();
            }
            catch (SoakFailure failure)
            {
                table.Value("soak: autoplayer", "failed", failure.Message);
                return;
            }
            table.Value("soak: autoplayer, stages per second", report.stagesPerSecond.ToString("0.0", CultureInfo.InvariantCulture),
                $"frames of {options.frame * 1000:0} ms; " + report);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
