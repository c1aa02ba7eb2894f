using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Reliability;

/// <summary>
/// The game saving in a tight loop in a child process, killed with SIGKILL at random moments over and over: every
/// next start must load a whole save, the last one or the one before, and never start fresh once a save exists.
/// BB_CRASH_KILLS sets how many kills (default 25); BB_CRASH_SEED replays a run.
/// </summary>
public sealed class CrashSafeSavingTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bb-crash-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Killed_while_saving_the_next_start_loads_a_whole_recent_save()
    {
        int kills = Setting("BB_CRASH_KILLS", 25);
        int seed = Setting("BB_CRASH_SEED", Environment.TickCount);
        var random = new Random(seed);
        int lastSaved = 0;
        var history = new List<string>();

        for (int kill = 1; kill <= kills; kill++)
        {
            using var probe = ProbeProcess.Start(folder);
            var start = probe.ReadThrough("aside ");
            history.Add($"#{kill} after saved {lastSaved}: {string.Join(", ", start)}");
            string context = $"seed {seed} (BB_CRASH_SEED={seed}); " + string.Join(" / ", history);

            CheckStart(start, lastSaved, context);
            lastSaved = Math.Max(lastSaved, LoadedGeneration(start));

            // Mostly kill mid-save after a random run of saves; now and then during start-up or the first save.
            if (random.Next(6) > 0)
            {
                int saves = random.Next(1, 40);
                for (int i = 0; i < saves; i++) lastSaved = Math.Max(lastSaved, SavedGeneration(probe.ReadThrough("saved ")[^1]));
                SpinFor(random.NextDouble() * 3.0);
            }
            foreach (var line in probe.KillAndDrain())
                if (line.StartsWith("saved ", StringComparison.Ordinal)) lastSaved = Math.Max(lastSaved, SavedGeneration(line));

            var backup = Path.Combine(folder, SaveSystem.FileName + PersistentStore.BackupSuffix);
            if (File.Exists(backup)) Assert.True(Readable(backup), $"The backup was left torn after kill #{kill}; {context}");
        }
        Assert.True(lastSaved > kills, $"Too few saves happened to prove anything ({lastSaved}); seed {seed}");
    }

    private static void CheckStart(List<string> start, int lastSaved, string context)
    {
        Assert.True(start.Contains("aside 0"), "A save file was found unreadable and kept aside; " + context);
        Assert.DoesNotContain(start, l => l.StartsWith("told ", StringComparison.Ordinal));
        if (start[0] == "start fresh")
        {
            Assert.True(lastSaved == 0, "The game started fresh although a save existed; " + context);
            return;
        }
        var parts = start[0].Split(' ');
        Assert.True(parts[3] == "whole", "The loaded save mixes two saves; " + context);
        int loaded = int.Parse(parts[2], CultureInfo.InvariantCulture);
        // The save being written when the kill came may have landed; nothing older than the one before the last.
        Assert.InRange(loaded, Math.Max(1, lastSaved - 1), lastSaved + 1);
    }

    private static int LoadedGeneration(List<string> start) =>
        start[0].StartsWith("start loaded ", StringComparison.Ordinal)
            ? int.Parse(start[0].Split(' ')[2], CultureInfo.InvariantCulture)
            : 0;

    private static int SavedGeneration(string line) => int.Parse(line.AsSpan(6), CultureInfo.InvariantCulture);

    private static bool Readable(string path)
    {
        try
        {
            JsonText.Read<SaveData>(File.ReadAllText(path));
            return true;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    // Sleeping has a coarse grain; spinning lets the kill land anywhere inside one save.
    private static void SpinFor(double milliseconds)
    {
        var until = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(milliseconds * System.Diagnostics.Stopwatch.Frequency / 1000);
        while (System.Diagnostics.Stopwatch.GetTimestamp() < until) { }
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
