using System.Diagnostics;
using BananaBastion.Game;

namespace BananaBastion.SaveCrashProbe;

/// <summary>
/// A child process for the crash test: starts the game on a save folder, says what it found, then saves one new
/// generation after another as fast as it can until it is killed. The file is written on the writer thread, as the
/// desktop game writes it, so a kill lands in the middle of that thread's write, flush and rename.
/// Lines on standard output:
///   "start fresh" | "start loaded N whole" | "start loaded N torn", then "aside K" (files kept aside) and
///   "told TEXT" when the player was shown a message; then "saved N" after each completed save.
/// </summary>
public static class Program
{
    /// <summary>A probe whose parent has gone stops by itself after this long.</summary>
    private static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(60);

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: BananaBastion.SaveCrashProbe <save folder>");
            return 2;
        }
        var folder = args[0];
        using var game = HeadlessGame.Start(folder);
        Report(game, folder);
        SaveSystem.UseFolder(folder, "", inBackground: true);

        var clock = Stopwatch.StartNew();
        for (int n = GameState.generation + 1; clock.Elapsed < Lifetime; n++)
        {
            game.state.Apply(n);
            SaveSystem.save();
            // Only a save on the disk counts as saved.
            if (!SaveSystem.FinishWriting(TimeSpan.FromSeconds(10))) return 1;
            Console.Out.WriteLine("saved " + n);
        }
        return 0;
    }

    private static void Report(HeadlessGame game, string folder)
    {
        if (game.loaded is null) Console.Out.WriteLine("start fresh");
        else Console.Out.WriteLine($"start loaded {GameState.generation} {(game.state.IsWholeGeneration() ? "whole" : "torn")}");
        int aside = Directory.Exists(folder) ? Directory.GetFiles(folder, SaveSystem.FileName + "*.unreadable-*").Length : 0;
        Console.Out.WriteLine("aside " + aside);
        var told = FileNotice.Instance?.message;
        if (!string.IsNullOrEmpty(told)) Console.Out.WriteLine("told " + told);
    }
}
