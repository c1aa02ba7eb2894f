/*
 * Plays two automated runs of the same length and seed, one allowed to teleport and one not, and
 * adds a table row for each. Both settings are read once, before the loop, so the runs differ only
 * in teleporting. A run that ends in SoakFailure still gets its row, and the thread's culture is
 * put back in every case.
 */
using System.Globalization;
using BananaBastion.Game.Tests.Soak;

namespace BananaBastion.Bench;

/// <summary>
/// How far the autoplayer gets in an hour of game time (the highest stage reached) on a new save, once teleporting when the run stalls and once
/// never teleporting. BB_PROGRESS_SECONDS changes the hour, BB_SOAK_SEED the seed.
/// </summary>
public static class ProgressScenario
{
    public const double Hour = 3600;

    public static void Run(Table table)
    {
        double seconds = Setting("BB_PROGRESS_SECONDS", Hour);
        int seed = (int)Setting("BB_SOAK_SEED", SoakOptions.DefaultSeed);
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            foreach (bool teleports in new[] { true, false })
            {
                // The stage count is left practically unbounded so that gameSecondsLimit sets the
                // length of the run.
                var options = new SoakOptions { seed = seed, stages = int.MaxValue, gameSecondsLimit = seconds, teleports = teleports };
                string played = string.Format(CultureInfo.InvariantCulture, "progress: {0:0.#} h of play", seconds / Hour);
                string name = played + (teleports ? ", teleporting" : ", never teleporting");
                using var run = new SoakRun(options);
                try
                {
                    var report = run.Run();
                    table.Value(name, "stage " + report.maxStage.ToString(CultureInfo.InvariantCulture),
                        string.Format(CultureInfo.InvariantCulture,
                            "{0:0} game s: ended at stage {1}, {2} teleports, {3} chapters won, {4} boss retries, {5} stages played",
                            report.gameSeconds, report.lastWave, report.teleports, report.chapters, report.bossRetries, report.stages));
                }
                catch (SoakFailure failure)
                {
                    table.Value(name, "failed", failure.Message);
                }
            }
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// An unset or unparsable variable gives the fallback. With BB_PROGRESS_SECONDS at 1800, the
    /// row reads 1800 / 3600 = 0.5 h of play.
    /// </summary>
    private static double Setting(string name, double fallback) =>
        double.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
