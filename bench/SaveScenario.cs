using System.Globalization;
using BananaBastion.Game;
using BananaBastion.SaveCrashProbe;

namespace BananaBastion.Bench;

/// <summary>Saving and loading a late-game save on the real game scene: every saver, every list full.</summary>
public static class SaveScenario
{
    /// <summary>How far the long-played game has got: its stage, its apes' and weapons' levels, its counters.</summary>
    public const int LateGeneration = 5_000;
    /// <summary>Far beyond any real game, to show how loading grows with the army's levels.</summary>
    public const int ExtremeGeneration = 100_000;

    public static void Run(Table table)
    {
        var folder = Path.Combine(Path.GetTempPath(), "bb-bench-save-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var game = HeadlessGame.Start(folder);
            game.state.Apply(LateGeneration);
            SaveSystem.save();
            long size = new FileInfo(Path.Combine(folder, SaveSystem.FileName)).Length;

            var save = Harness.Measure(SaveSystem.save, warmup: 20, runs: 5, callsPerRun: 40);
            table.Operation("save, late game", save, $"file {Table.Bytes(size)}; aim < 2 ms; written, flushed to disk, renamed");
            // The desktop game writes in the background: what a save costs the game thread there.
            SaveSystem.UseFolder(folder, "", inBackground: true);
            var onThread = Harness.Measure(SaveSystem.save, warmup: 20, runs: 5, callsPerRun: 40);
            SaveSystem.FinishWriting(TimeSpan.FromSeconds(30));
            SaveSystem.UseFolder(folder, "", inBackground: false);
            table.Operation("save, late game, game thread", onThread, "aim < 0.5 ms; savers and text, the writer thread does the disk");
            var text = Harness.Measure(() => GameState.Fingerprint(), warmup: 20, runs: 5, callsPerRun: 40);
            table.Operation("  of which savers + JSON text", text, "no disk");
            var load = Harness.Measure(() => SaveSystem.load(), warmup: 20, runs: 5, callsPerRun: 40);
            table.Operation("load, late game", load, "aim < 5 ms; read, parsed, every loader run");

            game.state.Apply(ExtremeGeneration);
            SaveSystem.save();
            var extreme = Harness.Measure(() => SaveSystem.load(), warmup: 5, runs: 2, callsPerRun: 10);
            table.Operation("load, levels " + ExtremeGeneration.ToString("N0", CultureInfo.InvariantCulture), extreme, "loaders grow with the army's levels");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
