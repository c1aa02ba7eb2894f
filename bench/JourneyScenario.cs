using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using BananaBastion.Game.Tests.Soak;

namespace BananaBastion.Bench;

/// <summary>
/// The player's journey: both players on seeds 1 to 5 from a new save (the tutorial followed), each for 8 hours of
/// game time, once teleporting and once never teleporting. The game's statics allow one run per process, so each run
/// is a child process of its own, a few at a time. Prints the milestones, the stalls, the boss attempts, the
/// teleports and how the aims stand, and draws stage against game hours. BB_JOURNEY_HOURS, BB_JOURNEY_SEEDS (a count)
/// and BB_JOURNEY_PARALLEL change the hours, the seeds and the runs at once; BB_JOURNEY_PLAYERS (attentive or
/// casual) plays one of the two players only; BB_JOURNEY_FOLDER names the folder of
/// the logs, so that a journey cut short goes on where it stopped (a run whose log is there is not played again).
/// </summary>
public static class JourneyScenario
{
    public const string ChildFlag = "--journey-run";
    public const double Hours = 8;
    public const int Seeds = 5;
    /// <summary>Runs at once: the machine is shared.</summary>
    public const int Parallel = 3;

    public sealed record RunKey(PlayerKind player, int seed, bool teleports)
    {
        public string name => string.Format(CultureInfo.InvariantCulture, "{0} seed {1} {2}",
            player == PlayerKind.Casual ? "casual" : "attentive", seed, teleports ? "teleporting" : "never teleporting");
        public string file => string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}.json", player, seed, teleports ? "tp" : "stay");
    }

    public static void Run(Table table)
    {
        double hours = Setting("BB_JOURNEY_HOURS", Hours);
        int seeds = (int)Setting("BB_JOURNEY_SEEDS", Seeds);
        int parallel = Math.Clamp((int)Setting("BB_JOURNEY_PARALLEL", Parallel), 1, Parallel);
        string folder = Environment.GetEnvironmentVariable("BB_JOURNEY_FOLDER") is { Length: > 0 } given ? given
            : Path.Combine(Path.GetTempPath(), "bb-journey-" + DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);

        var keys = new List<RunKey>();
        foreach (var player in Players())
            for (int seed = 1; seed <= seeds; seed++)
                foreach (bool teleports in new[] { true, false })
                    keys.Add(new RunKey(player, seed, teleports));

        var clock = Stopwatch.StartNew();
        var logs = new Dictionary<RunKey, JourneyLog>();
        var failures = new Dictionary<RunKey, string>();
        var running = new List<(RunKey key, Process process)>();
        int next = 0;
        while (next < keys.Count || running.Count > 0)
        {
            while (running.Count < parallel && next < keys.Count)
            {
                var key = keys[next++];
                string log = Path.Combine(folder, key.file);
                if (File.Exists(log)) logs[key] = JsonSerializer.Deserialize<JourneyLog>(File.ReadAllText(log))!;
                else running.Add((key, Launch(key, hours, log)));
            }
            Thread.Sleep(500);
            for (int i = running.Count - 1; i >= 0; i--)
            {
                var (key, process) = running[i];
                if (!process.HasExited) continue;
                running.RemoveAt(i);
                string path = Path.Combine(folder, key.file);
                if (process.ExitCode == 0 && File.Exists(path)) logs[key] = JsonSerializer.Deserialize<JourneyLog>(File.ReadAllText(path))!;
                else failures[key] = File.Exists(path + ".failed") ? File.ReadAllText(path + ".failed") : "exit " + process.ExitCode;
                Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0} done after {1:0} s{2}", key.name, clock.Elapsed.TotalSeconds,
                    failures.TryGetValue(key, out var why) ? ": failed: " + why : ""));
                process.Dispose();
            }
        }

        var report = new JourneyReport(logs, failures, hours);
        report.Print(Console.Out);
        string picture = Path.Combine(folder, "journey.png");
        JourneyPlot.Draw(logs, picture);
        table.Value("journey: " + keys.Count + " runs of " + hours.ToString("0.#", CultureInfo.InvariantCulture) + " game hours",
            report.aimsMet + " of " + report.aimsTotal + " aims",
            string.Format(CultureInfo.InvariantCulture, "{0} failed; the logs and the picture are in {1}; took {2:0} s", failures.Count, folder, clock.Elapsed.TotalSeconds));
        Console.WriteLine("The picture of stage against game hours: " + picture);
    }

    private static Process Launch(RunKey key, double hours, string output)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var host = Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var info = new ProcessStartInfo(host, [typeof(JourneyScenario).Assembly.Location, ChildFlag, key.player.ToString(),
            key.seed.ToString(CultureInfo.InvariantCulture), key.teleports ? "1" : "0", hours.ToString(CultureInfo.InvariantCulture), output])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var process = Process.Start(info) ?? throw new InvalidOperationException("A journey run did not start.");
        // Drained, so a chatty child cannot block on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>One run in this process: player, seed, teleports (1 or 0), game hours, the file the log goes to.</summary>
    public static int Child(string[] args)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        var player = Enum.Parse<PlayerKind>(args[1]);
        int seed = int.Parse(args[2], CultureInfo.InvariantCulture);
        bool teleports = args[3] == "1";
        double hours = double.Parse(args[4], CultureInfo.InvariantCulture);
        string output = args[5];
        var options = new SoakOptions
        {
            seed = seed,
            player = player,
            teleports = teleports,
            tutorial = true,
            endWithTutorial = false,
            stages = int.MaxValue,
            restartEvery = 0,
            gameSecondsLimit = hours * 3600,
        };
        var journey = new JourneyLog();
        using var run = new SoakRun(options, journey: journey);
        try
        {
            run.Run();
        }
        catch (SoakFailure failure)
        {
            File.WriteAllText(output + ".failed", failure.Message);
            return 1;
        }
        File.WriteAllText(output, JsonSerializer.Serialize(journey));
        return 0;
    }

    private static PlayerKind[] Players() => Environment.GetEnvironmentVariable("BB_JOURNEY_PLAYERS") is { Length: > 0 } only
        ? [Enum.Parse<PlayerKind>(only, ignoreCase: true)]
        : [PlayerKind.Attentive, PlayerKind.Casual];

    private static double Setting(string name, double fallback) =>
        double.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
