using System.Diagnostics;
using System.Reflection;
using System.Runtime;
using System.Runtime.InteropServices;
using BananaBastion.Game;

namespace BananaBastion.Bench;

/// <summary>
/// Prints the game's measurements as one table. Arguments filter the groups by name (engine, save, start, fight,
/// heavy, window, soak, progress, screens, fruit, shell, journey); none runs them all, the journey excepted, which takes long. Figures are reported, never judged: nothing here fails on a timing.
/// </summary>
public static class Program
{
    private static readonly (string name, Action<Table> run)[] Groups =
    {
        ("engine", EngineScenario.Run),
        ("fight", FightScenarios.Run),
        ("heavy", FightScenarios.RunHeavy),
        ("save", SaveScenario.Run),
        ("start", ColdStart.Run),
        ("window", DrawnFrames.Run),
        ("soak", SoakScenario.Run),
        ("progress", ProgressScenario.Run),
        ("screens", ScreenScenario.Run),
        ("fruit", FruitScreens.Run),
        ("shell", ShellScreens.Run),
        ("journey", JourneyScenario.Run),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0].StartsWith("--child-", StringComparison.Ordinal)) return ColdStart.Child(args[0], args[1]);
        if (args.Length > 0 && args[0] == JourneyScenario.ChildFlag) return JourneyScenario.Child(args);

        Console.WriteLine($"Banana Bastion measurements — {Environment.ProcessorCount} cores, {RuntimeInformation.OSDescription}, " +
                          $"{RuntimeInformation.FrameworkDescription}, {(GCSettings.IsServerGC ? "server" : "workstation")} GC; {Load()}");
        if (!Optimized(typeof(SaveSystem).Assembly))
            Console.WriteLine("warning: the game is a Debug build; measure with -c Release");
        Console.WriteLine();

        var table = new Table(Console.Out);
        var clock = Stopwatch.StartNew();
        foreach (var (name, run) in Groups)
        {
            if (args.Length > 0 && !Array.Exists(args, a => name.Contains(a, StringComparison.OrdinalIgnoreCase))) continue;
            // Hours of play in twenty processes: only when asked for by name.
            if (args.Length == 0 && name == "journey") continue;
            Console.WriteLine($"— {name}, {Load()}");
            run(table);
        }
        Console.WriteLine();
        Console.WriteLine($"frame budget 16.7 ms (60 fps); headless, one thread; took {clock.Elapsed.TotalSeconds:0} s; {Load()}");
        return 0;
    }

    /// <summary>The machine's load as the kernel reports it (1, 5 and 15 minutes): the machine is shared, so it varies.</summary>
    internal static string Load()
    {
        const string file = "/proc/loadavg";
        if (!File.Exists(file)) return "load unknown";
        var parts = File.ReadAllText(file).Split(' ');
        return $"load {parts[0]} {parts[1]} {parts[2]}";
    }

    private static bool Optimized(Assembly assembly) =>
        assembly.GetCustomAttribute<DebuggableAttribute>() is not { IsJITOptimizerDisabled: true };
}
