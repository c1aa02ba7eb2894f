/*
 * Turns the logs of finished journey runs into figures, judges each aim against them and prints
 * both as text tables. The constructor stores the logs and judges at once, so the aim counts are
 * ready before anything is printed; Print then only reads the stored verdicts and works out the
 * tables afresh from the same logs. Static helpers walk a log's path, whose points hold game
 * seconds and then the stage, and several of them rely on those points being in time order. Failed
 * runs come in apart from the logs: Print lists them, but no aim looks at them.
 */
using System.Globalization;
using BananaBastion.Game.Tests.Soak;
using static BananaBastion.Bench.JourneyScenario;

namespace BananaBastion.Bench;

/// <summary>The journey's figures from the runs' logs: milestones, stalls, boss attempts, teleports, and the aims each run meets.</summary>
public sealed class JourneyReport
{
    /// <summary>
    /// The strings are the keys looked up in a log's milestones, so a changed spelling prints as
    /// not reached. Their order sets the column numbers m1 to m13, which the line below the table
    /// explains.
    /// </summary>
    private static readonly string[] Milestones =
        ["second ape", "first boss beaten", "stage 21", "first special", "stage 100", "stage 251", "stage 1000", "first teleport",
         "big boss 1000 beaten", "stage 2000", "big boss 2000 beaten", "stage 3000", "big boss 3000 beaten"];

    /// <summary>
    /// Held by reference and read again by Print, so the logs must not change after construction,
    /// or the tables and the judged aims would disagree.
    /// </summary>
    private readonly IReadOnlyDictionary<RunKey, JourneyLog> logs;
    private readonly IReadOnlyDictionary<RunKey, string> failures;
    /// <summary>
    /// Game hours asked of each run. Only the comparisons at 4 and 8 hours use it: those beyond it
    /// are left out.
    /// </summary>
    private readonly double hours;
    /// <summary>
    /// Filled by Judge in the constructor; the order of adding is the order of printing.
    /// </summary>
    private readonly List<(string aim, bool met, string figures)> aims = new();

    public int aimsMet => aims.Count(a => a.met);
    /// <summary>
    /// Depends on the hours: nine aims are judged whatever the length, plus one each for 4 and 8
    /// hours. A journey of 5 hours gives 10, one of 8 hours gives 11.
    /// </summary>
    public int aimsTotal => aims.Count;

    public JourneyReport(IReadOnlyDictionary<RunKey, JourneyLog> logs, IReadOnlyDictionary<RunKey, string> failures, double hours)
    {
        this.logs = logs;
        this.failures = failures;
        this.hours = hours;
        // Must stay after the assignments, since judging reads both the logs and the hours.
        Judge();
    }

    /// <summary>
    /// False sorts before true, so negating the flag puts a seed's teleporting run ahead of its
    /// staying one.
    /// </summary>
    private IEnumerable<(RunKey key, JourneyLog log)> Runs() =>
        logs.OrderBy(p => p.Key.player).ThenBy(p => p.Key.seed).ThenBy(p => !p.Key.teleports).Select(p => (p.Key, p.Value));

    public void Print(TextWriter o)
    {
        o.WriteLine();
        o.WriteLine("Milestones (game time h:mm:ss; — not reached):");
        o.Write("  {0,-36}", "run");
        for (int i = 0; i < Milestones.Length; i++) o.Write(" {0,8}", "m" + (i + 1));
        o.WriteLine("  max stage");
        foreach (var (key, log) in Runs())
        {
            o.Write("  {0,-36}", key.name);
            foreach (var m in Milestones) o.Write(" {0,8}", log.milestones.TryGetValue(m, out var t) ? Clock(t) : "—");
            o.WriteLine("  {0}", MaxStage(log, double.MaxValue));
        }
        for (int i = 0; i < Milestones.Length; i++) o.Write("{0}m{1} {2}", i == 0 ? "  " : ", ", i + 1, Milestones[i]);
        o.WriteLine();
        foreach (var (key, why) in failures) o.WriteLine("  {0} FAILED: {1}", key.name, why);

        o.WriteLine();
        o.WriteLine("Longest stall (game time between two won stages), boss attempts lost by kind, how lost attempts end:");
        foreach (var (key, log) in Runs())
        {
            var (stall, at, when) = LongestStall(log, int.MaxValue);
            o.WriteLine("  {0,-36} stall {1} at stage {2} ({3} in); {4}", key.name, Clock(stall), at, Clock(when), BossLine(log));
        }

        o.WriteLine();
        o.WriteLine("Teleports (when, from stage → to stage, mana, climb back to the stage left, that climb before):");
        foreach (var (key, log) in Runs())
        {
            // A run without teleports gets no line here, not even an empty one.
            if (log.teleports.Count == 0) continue;
            var parts = new List<string>();
            for (int i = 0; i < log.teleports.Count; i++)
            {
                var t = log.teleports[i];
                double back = ClimbBack(log, i), before = ClimbBefore(log, i);
                parts.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1}→{2} {3} mana, back in {4} (before {5})",
                    Clock(t.at), t.fromStage, t.toStage, t.mana, back < 0 ? "—" : Clock(back), Clock(before)));
            }
            o.WriteLine("  {0,-36} {1}", key.name, string.Join("; ", parts));
        }

        o.WriteLine();
        o.WriteLine("Aims:");
        foreach (var (aim, met, figures) in aims) o.WriteLine("  [{0}] {1}: {2}", met ? "met" : "NOT met", aim, figures);
    }

    private static string BossLine(JourneyLog log)
    {
        var parts = new List<string>();
        foreach (var group in log.bossAttempts.GroupBy(a => a.kind).OrderBy(g => g.Key, StringComparer.Ordinal))
        {
            // Whatever did not end as won counts as lost, here and in the aims.
            int lost = group.Count(a => a.end != JourneyLog.Won), won = group.Count(a => a.end == JourneyLog.Won);
            parts.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1} lost/{2} won", group.Key, lost, won));
        }
        foreach (bool big in new[] { false, true })
        {
            // Losses are split by size as well as by kind, because the aims judge ordinary and
            // x000 bosses apart. A size without losses is left out, which also keeps the median
            // from being taken of nothing.
            var lost = log.bossAttempts.Where(a => a.big == big && a.end != JourneyLog.Won).ToList();
            if (lost.Count == 0) continue;
            parts.Add(string.Format(CultureInfo.InvariantCulture, "{0} lost: {1} minion, {2} boss, {3} timer, median {4:0} s",
                big ? "x000" : "ordinary", lost.Count(a => a.end == JourneyLog.ByMinion), lost.Count(a => a.end == JourneyLog.ByBoss),
                lost.Count(a => a.end == JourneyLog.ByTimer), Median(lost.Select(a => a.seconds))));
        }
        return string.Join(", ", parts);
    }

    // ---- the figures -------------------------------------------------------------------------------------

    /// <summary>The highest stage reached by <paramref name="seconds"/> of game time.</summary>
    public static int MaxStage(JourneyLog log, double seconds)
    {
        // A path can go down as well as up, so the highest point is kept and not the last one. A
        // run with no point by then stands at stage 1.
        int max = 1;
        foreach (var p in log.path)
            if (p[0] <= seconds) max = Math.Max(max, (int)p[1]);
        return max;
    }

    /// <summary>
    /// The longest game time between two won stages, for stalls at stages below <paramref name="below"/>: how long,
    /// the stage it stood at (a teleport meanwhile does not end it) and when it began.
    /// </summary>
    public static (double seconds, int stage, double from) LongestStall(JourneyLog log, int below)
    {
        // A rise ends a stall, a fall only lowers the stage the next rise is measured from. Points
        // (100 s, 2), (400 s, 3), (1000 s, 1), (1300 s, 2) give waits of 100, 300 and 900 s; the
        // last is reported at stage 3 from 400 s, although the run had dropped to stage 1
        // meanwhile.
        double last = 0, best = 0, from = 0;
        int stage = 1, stuckAt = 1, bestStage = 1;
        foreach (var p in log.path)
        {
            int now = (int)p[1];
            if (now > stage)
            {
                // The strict comparison keeps the earlier of two equal stalls. A stall at or above
                // the limit is passed over, but the clock below still restarts at its end.
                if (stuckAt < below && p[0] - last > best) (best, bestStage, from) = (p[0] - last, stuckAt, last);
                last = p[0];
                stuckAt = now;
            }
            stage = now;
        }
        // The time from the last rise to the end of the run counts too, so a run that stays stuck
        // until it ends is not missed.
        if (stuckAt < below && log.gameSeconds - last > best) (best, bestStage, from) = (log.gameSeconds - last, stuckAt, last);
        return (best, bestStage, from);
    }

    /// <summary>The path of the first climb: until the first teleport.</summary>
    private static IEnumerable<double[]> FirstClimb(JourneyLog log)
    {
        // Without a teleport the whole path is the first climb.
        double end = log.teleports.Count > 0 ? log.teleports[0].at : double.MaxValue;
        return log.path.Where(p => p[0] < end);
    }

    /// <summary>Game seconds each stage took on the first climb (from the win before to its own), by stage.</summary>
    private static Dictionary<int, double> StageTimes(JourneyLog log)
    {
        var times = new Dictionary<int, double>();
        double last = 0;
        foreach (var p in FirstClimb(log))
        {
            // Arriving at a stage means the one before it was won, hence the minus one: points (30
            // s, 2) and (75 s, 3) give stage 1 30 s and stage 2 45 s. If a stage turns up twice,
            // the first time stands.
            times.TryAdd((int)p[1] - 1, p[0] - last);
            last = p[0];
        }
        return times;
    }

    /// <summary>Game seconds from teleport <paramref name="i"/> until the run stood again at the stage it left; −1 if never.</summary>
    private static double ClimbBack(JourneyLog log, int i)
    {
        // The search runs to the end of the path, so a further teleport before the old stage is
        // regained does not stop the clock.
        var t = log.teleports[i];
        foreach (var p in log.path)
            if (p[0] > t.at && p[1] >= t.fromStage) return p[0] - t.at;
        return -1;
    }

    /// <summary>Game seconds the climb before teleport <paramref name="i"/> took to the stage it left.</summary>
    private static double ClimbBefore(JourneyLog log, int i)
    {
        // Measured from the teleport before, or from the run's start, to the first arrival at the
        // stage, so time spent there before teleporting is left out. Reaching stage 251 at 4200 s
        // and leaving it at 5000 s gives 4200 s for the first teleport. If no later point reaches
        // the stage, the whole time up to the teleport is used.
        double start = i == 0 ? 0 : log.teleports[i - 1].at;
        var t = log.teleports[i];
        foreach (var p in log.path)
            if (p[0] > start && p[1] >= t.fromStage) return p[0] - start;
        return t.at - start;
    }

    /// <summary>
    /// An even count averages the middle two, so 4 and 10 give 7. No values give NaN, which fails
    /// any threshold comparison and so leaves an aim unmet.
    /// </summary>
    private static double Median(IEnumerable<double> values)
    {
        var list = values.OrderBy(v => v).ToList();
        if (list.Count == 0) return double.NaN;
        return list.Count % 2 == 1 ? list[list.Count / 2] : (list[list.Count / 2 - 1] + list[list.Count / 2]) / 2;
    }

    /// <summary>
    /// Parts are cut off, not rounded: 3725.9 s prints as 1:02:05. Negative values, such as a climb
    /// never regained, and NaN print as a dash.
    /// </summary>
    public static string Clock(double seconds) => seconds < 0 || double.IsNaN(seconds) ? "—"
        : string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", (int)(seconds / 3600), (int)(seconds % 3600 / 60), (int)(seconds % 60));

    // ---- the aims ----------------------------------------------------------------------------------------

    private void Aim(string aim, IEnumerable<(RunKey key, bool met, string figure)> results)
    {
        // Made into a list because the results are lazy and are read more than once. The count is
        // checked as well, since All holds for an empty list: an aim with no run to judge is not
        // met.
        var list = results.ToList();
        bool met = list.Count > 0 && list.All(r => r.met);
        aims.Add((aim, met, list.Count == 0 ? "no run" : string.Join("; ", list.Select(r => Short(r.key) + " " + r.figure + (r.met ? "" : " ✗")))));
    }

    /// <summary>
    /// Casual, seed 3, teleporting becomes C3t; the same run staying becomes C3s.
    /// </summary>
    private static string Short(RunKey key) =>
        (key.player == PlayerKind.Casual ? "C" : "A") + key.seed + (key.teleports ? "t" : "s");

    private void Judge()
    {
        var runs = Runs().ToList();
        // The first climb of a run that teleports ends at the tutorial's teleport near stage 251: the road to 1000
        // is read from the runs that never teleport.
        var staying = runs.Where(r => !r.key.teleports).ToList();
        Aim("an ordinary boss it cannot beat at least once every 200 stages, 50–1000 (largest gap, never teleporting)", staying.Select(r =>
        {
            var lost = r.log.bossAttempts.Where(a => !a.big && a.end != JourneyLog.Won && a.stage > 50 && a.stage <= 1000
                                                   && (r.log.teleports.Count == 0 || a.start < r.log.teleports[0].at))
                .Select(a => a.stage).Distinct().OrderBy(s => s).ToList();
            // The stretch is judged only as far as the climb got, and at most to stage 1000.
            int top = Math.Min(1000, FirstClimb(r.log).Select(p => (int)p[1]).DefaultIfEmpty(1).Max());
            // Gaps run from stage 50 to the first loss, between losses, and from the last loss to
            // the top. Losses at 120, 260 and 400 with a top of 700 give 70, 140, 140 and 300, so
            // the aim is missed with 300.
            int gap = 0, from = 50;
            foreach (int s in lost) { gap = Math.Max(gap, s - from); from = s; }
            gap = Math.Max(gap, top - from);
            return (r.key, gap <= 200, gap + " (to " + top + ")");
        }));
        Aim("each such boss beaten within 10 game minutes of its first loss (longest)", runs.Select(r =>
        {
            double longest = 0;
            // Grouping by climb as well as stage keeps a boss met again after a teleport from
            // being paired with a loss or win of the climb before.
            foreach (var group in r.log.bossAttempts.Where(a => !a.big && a.stage > 50 && a.stage <= 1000).GroupBy(a => (a.stage, Climb(r.log, a.start))))
            {
                var firstLoss = group.FirstOrDefault(a => a.end != JourneyLog.Won);
                var win = group.FirstOrDefault(a => a.end == JourneyLog.Won);
                if (firstLoss is null) continue;
                // Counted from the start of the first lost attempt to the start of the won one; a
                // boss never beaten counts until the run's end. A run that lost to none of them
                // scores 0 and passes.
                longest = Math.Max(longest, (win?.start ?? r.log.gameSeconds) - firstLoss.start);
            }
            return (r.key, longest <= 600, Clock(longest));
        }));
        Aim("median stage time at stage 900 at least twice that at 50 (890–910 / 40–60, never teleporting)", staying.Select(r =>
        {
            var times = StageTimes(r.log);
            double at50 = Median(times.Where(t => t.Key is >= 40 and <= 60).Select(t => t.Value));
            double at900 = Median(times.Where(t => t.Key is >= 890 and <= 910).Select(t => t.Value));
            // Too short a run has no stages around 900, so its median is NaN and it does not meet
            // the aim.
            bool met = !double.IsNaN(at900) && at900 >= 2 * at50;
            return (r.key, met, string.Format(CultureInfo.InvariantCulture, "{0:0.0}/{1:0.0} s", at900, at50));
        }));
        Aim("no stall over 20 game minutes before stage 3000", runs.Select(r =>
        {
            // Only stalls at stages below 3000 count; the figure shows the length and the stage,
            // joined by @.
            var (stall, at, _) = LongestStall(r.log, 3000);
            return (r.key, stall <= 1200, Clock(stall) + "@" + at);
        }));
        // Runs that lost no x000 attempt are dropped, so the share below never divides by zero. If
        // that leaves none, both x000 aims read "no run" and are not met.
        var bigLost = runs.Select(r => (r.key, lost: r.log.bossAttempts.Where(a => a.big && a.end != JourneyLog.Won).ToList())).Where(r => r.lost.Count > 0).ToList();
        Aim("x000 attempts lost by the timer or the boss's breach in at least half the cases", bigLost.Select(r =>
        {
            double share = r.lost.Count(a => a.end is JourneyLog.ByTimer or JourneyLog.ByBoss) / (double)r.lost.Count;
            return (r.key, share >= 0.5, string.Format(CultureInfo.InvariantCulture, "{0:0}% of {1}", share * 100, r.lost.Count));
        }));
        Aim("x000 lost attempts last a median of at least 60 s", bigLost.Select(r =>
        {
            double median = Median(r.lost.Select(a => a.seconds));
            return (r.key, median >= 60, string.Format(CultureInfo.InvariantCulture, "{0:0} s", median));
        }));
        // Both runs of a seed are judged together and the lowest clock of the two counts, so one
        // result stands per seed, and each seed needs its win. The teleporting key is only the
        // label, whichever run won.
        Aim("the attentive player beats the big boss at 1000 within an hour of the rescue clock at least once", runs
            .Where(r => r.key.player == PlayerKind.Attentive).GroupBy(r => r.key.seed).Select(g =>
            {
                var clocks = g.SelectMany(r => r.log.bossAttempts).Where(a => a.big && a.stage == 1000 && a.end == JourneyLog.Won).Select(a => a.rescueClock).ToList();
                double best = clocks.Count == 0 ? -1 : clocks.Min();
                return (g.First().key with { teleports = true }, best is >= 0 and < 3600, clocks.Count == 0 ? "never beaten" : "best clock " + Clock(best));
            }));
        Aim("the first teleport makes the next climb to its stage at least 1.5 times faster", runs.Where(r => r.log.teleports.Count > 0).Select(r =>
        {
            double back = ClimbBack(r.log, 0), before = ClimbBefore(r.log, 0);
            // A stage regained never or in no time gives ratio 0 and fails. A climb of 6000 s
            // followed by one of 3000 s gives 2.00 and passes.
            double ratio = back > 0 ? before / back : 0;
            return (r.key, ratio >= 1.5, string.Format(CultureInfo.InvariantCulture, "{0:0.00}× at {1}", ratio, r.log.teleports[0].fromStage));
        }));
        foreach (double at in new[] { 4.0, 8.0 })
        {
            if (at > hours) continue;
            // A teleporting run is compared with the staying run of the same player and seed,
            // found by the key's value equality. If that one left no log, the pair is skipped, as
            // the lookup would throw. Stage 1000 against 800 just passes.
            Aim(string.Format(CultureInfo.InvariantCulture, "teleporting reaches at least 25 % higher than never teleporting at {0} h", at), runs
                .Where(r => r.key.teleports && logs.ContainsKey(r.key with { teleports = false })).Select(r =>
                {
                    int tp = MaxStage(r.log, at * 3600), stay = MaxStage(logs[r.key with { teleports = false }], at * 3600);
                    return (r.key, tp >= 1.25 * stay, tp + " vs " + stay);
                }));
        }
        var casual = runs.Where(r => r.key.player == PlayerKind.Casual && r.key.teleports).ToList();
        Aim("first 15 minutes, casual: second ape within 2 min, first boss within 6, no game over on stage 1, the map (stage 21) by about 12", casual.Select(r =>
        {
            double ape = At(r.log, "second ape"), boss = At(r.log, "first boss beaten"), map = At(r.log, "stage 21");
            // The limits are in seconds; the map's "about 12" minutes is held to 780 s, which is
            // 13.
            bool met = ape <= 120 && boss <= 360 && r.log.lostOnStage1 == 0 && map <= 780;
            return (r.key, met, string.Format(CultureInfo.InvariantCulture, "ape {0}, boss {1}, {2} lost on stage 1, map {3}",
                Clock(ape), Clock(boss), r.log.lostOnStage1, Clock(map)));
        }));
    }

    /// <summary>
    /// A milestone not reached counts as infinitely late, so it fails every upper limit.
    /// </summary>
    private static double At(JourneyLog log, string milestone) => log.milestones.TryGetValue(milestone, out var t) ? t : double.PositiveInfinity;

    /// <summary>Which climb (0 the first, then one per teleport) a moment belongs to.</summary>
    private static int Climb(JourneyLog log, double at) => log.teleports.Count(t => t.at <= at);
}
