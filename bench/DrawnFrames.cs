/*
 * Times complete frames of the real desktop app and writes one table row per scene. Run settles
 * what needs no window first (row names, display check, saves), then opens the window and measures
 * the bare renderer, whose copy frame becomes the yardstick for the later rows. The two staged
 * scenes go through Row, which leaves the timing to DrawBenchmark. The fights go through
 * DrawnFight, which starts the game from a prepared save and then loops over Step, where Act plays
 * the player's part and FramePhases draws and times. The window is shared by all of them, so
 * scenes run one after another and each disposes its app before the window closes.
 */
using System.Diagnostics;
using BananaBastion.Bench.Drawn;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.Soak;
using Raylib_cs;

namespace BananaBastion.Bench;

/// <summary>
/// Whole drawn frames (input, tick, draw, present) in one hidden window at the design size, opened once for the
/// group: a second window opened right after the first can race the X server's reset and crash. Each scene is
/// built in the same window on its own scene, and its row printed as soon as it is measured.
/// </summary>
public static class DrawnFrames
{
    /// <summary>
    /// Warmup applies to the fights alone. Frames is also the divisor of every per-frame average in
    /// DrawnFight and the capacity of its timing lists.
    /// </summary>
    private const int Warmup = 240, Frames = 600;
    /// <summary>
    /// The game is always advanced by this fixed step, however long a frame really takes, so 600
    /// frames feed it 10 seconds on a slow machine and a fast one alike.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>The fights drawn on the real game: the two held big-boss fights and an ordinary stage in rage.</summary>
    private static readonly (string name, FightScenarios.Fight fight)[] Fights =
    {
        ("drawn frame: heavy, big boss held, 40 minions, rage, autofire, x3", Find(40)),
        ("drawn frame: heavy, big boss held, 80 minions, rage, autofire, x3", Find(80)),
        ("drawn frame: stage 250, all apes, rage, autofire, x3", Array.Find(FightScenarios.All, f => f.wave == 250)!),
    };

    /// <summary>Where to write a picture of each drawn fight's first measured frame (unset: none written).</summary>
    public const string ShotsVariable = "BB_BENCH_SHOTS";

    /// <summary>
    /// 80 minions appears twice in FightScenarios.All, once with specials, so the specials test
    /// picks the plain held fight whatever the list's order. A count absent from that list would
    /// put null into Fights.
    /// </summary>
    private static FightScenarios.Fight Find(int minions) => Array.Find(FightScenarios.All, f => f.minions == minions && !f.specials)!;

    public static void Run(Table table)
    {
        const string game = "drawn frame: the game, first stage";
        const string busy = "drawn frame: busiest staged battle";
        const string empty = "drawn frame: bare renderer, empty frame";
        const string copy = "drawn frame: bare renderer, one full-window texture copy";
        // Collected before anything can fail, so both early exits below can still list each row as
        // pending.
        var names = new List<string> { empty, copy, game, busy };
        foreach (var (name, _) in Fights) names.Add(name);
        if (!DisplayCheck.HasDisplay())
        {
            foreach (var name in names) table.Pending(name, "no display");
            return;
        }
        // The fights' saves are played up to headless, before the window opens.
        var saves = new Dictionary<int, string>();
        // Keyed by stage: the 40 and 80 minion fights are both stage 1000 and share one save, so
        // three fights need at most two.
        foreach (var (_, fight) in Fights)
            if (FightScenarios.Wanted(fight) && !saves.ContainsKey(fight.wave)) saves[fight.wave] = PreparedSave(fight);
        GameWindow.Open(hidden: true);
        try
        {
            if (!Raylib.IsWindowReady())
            {
                foreach (var name in names) table.Pending(name, "the window did not open");
                return;
            }
            // FramePhases and Shoot draw straight into the window only when its letterbox is one
            // to one, so this size decides which drawing path is measured.
            Raylib.SetWindowSize((int)Letterbox.DesignWidth, (int)Letterbox.DesignHeight);
            var bare = BareFrames.Measure(Frames);
            table.Figures(empty, bare.empty.median, bare.empty.p99, 0, $"{Frames} frames: clear and present only");
            table.Figures(copy, bare.copy.median, bare.copy.p99, 0,
                $"{Frames} frames: the canvas copied into the window, as every game frame ends; the figures below are shares of its median");
            Row(table, game, bare.copy, app => DrawBenchmark.Measure(app, Frames, DrawBenchmarkScene.Game));
            Row(table, busy, bare.copy, app => DrawBenchmark.Measure(app, Frames, DrawBenchmarkScene.BusyBattle));
            // The same Wanted test as in the loop that filled saves, so the lookup by stage finds
            // its entry.
            foreach (var (name, fight) in Fights)
                if (FightScenarios.Wanted(fight)) DrawnFight(table, name, fight, saves[fight.wave], bare.copy);
        }
        finally { Raylib.CloseWindow(); }
    }

    private static void Row(Table table, string name, Stats copy, Func<DesktopApp, DrawBenchmarkResult> measure)
    {
        Console.Error.WriteLine("measuring " + name);
        using var scene = new Scene(seed: 7);
        using var app = new DesktopApp(scene, openAudioDevice: false);
        // The picture is taken after measuring, so writing it costs the timed frames nothing.
        var r = measure(app);
        Shoot(app, name);
        table.Figures(name, r.medianMs, r.p99Ms, r.bytesPerFrame,
            $"{BareFrames.Ratio(r.medianMs, r.p99Ms, copy)}; {r.frames} frames in a hidden window at the design size");
    }

    private static string PreparedSave(FightScenarios.Fight fight)
    {
        // Building the GameFight plays the stage up; only its save text outlives the dispose.
        using var prepared = new GameFight(fight);
        return prepared.preparedSave;
    }

    private static void DrawnFight(Table table, string name, FightScenarios.Fight fight, string save, Stats copy)
    {
        Console.Error.WriteLine("measuring " + name);
        var folder = Path.Combine(Path.GetTempPath(), "bb-bench-drawn-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The save has to be in place before StartGame is given the folder.
        File.WriteAllText(Path.Combine(folder, SaveSystem.FileName), save);
        try
        {
            using var scene = new Scene(seed: 7);
            using var app = new DesktopApp(scene, openAudioDevice: false) { drawIntoWindow = true }; // as the game draws
            var world = BananaBastion.Desktop.Program.StartGame(app, folder);
            for (int i = 0; i < 2000 && world.startScreen.loading!.gameObject.activeSelf; i++) app.Frame(Frame);
            world.startScreen.btn!.onClick.Invoke();
            var speed = world.timeSpeedController;
            // Presses the speed button until the fight's speed shows; the cap of three ends the
            // loop even if that speed never comes up.
            for (int i = 0; i < 3 && speed.currentSpeed != fight.speed; i++) speed.btn?.onClick.Invoke();
            if (fight.autofire) HeldFight.StartAutofire(world);
            var held = fight.minions > 0 ? new HeldFight(world, fight.minions) : null;
            var fire = UI.Shot?.GetComponent<Button>();
            // Sized for all the recorded frames, so its lists do not grow inside the span whose
            // allocations are counted.
            var phases = new FramePhases(Frames);
            using var between = new BareFrames.Interleaved(Frames);

            GameWindow.KeepTo(0); // measured unthrottled, the display's sync off too
            // Undrawn until the pools have grown to the fight, as the headless fights are; then drawn a while.
            SteadyPools.WarmUp(world, 0, () => { Act(world, fight, held, fire); app.Step(Frame); }, () => fight.Fought(world));
            for (int i = 0; i < Warmup; i++)
            {
                Step(app, world, fight, held, fire, phases, record: false);
                between.Frame(record: false);
            }
            Shoot(app, name);
            string loadBefore = Program.Load();
            double zombies = 0, numbers = 0, mostOnOne = 0;
            long allocated = 0;
            using var process = Process.GetCurrentProcess();
            var cpuBefore = process.TotalProcessorTime;
            for (int i = 0; i < Frames; i++)
            {
                // Brackets Step alone and counts this thread only, which keeps the copy frame and
                // the counting below out of the bytes per frame.
                long before = GC.GetAllocatedBytesForCurrentThread();
                Step(app, world, fight, held, fire, phases, record: true);
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                zombies += world.spawner.enemys.Count;
                numbers += HeldFight.Active(world, ObjectPool.DamageCountPool);
                mostOnOne = Math.Max(mostOnOne, MostNumbersOnOneTarget(world));
                between.Frame(record: true);
            }
            // Process can keep values it has already read, so it is refreshed before the second
            // reading. The processor time spans the whole loop, copy frames and counting included.
            process.Refresh();
            double cpu = (process.TotalProcessorTime - cpuBefore).TotalMilliseconds / Frames;
            GameWindow.KeepTo(Engine.Time.DefaultFrameRate);
            var s = phases.frame;
            var copied = between.copy;
            // Two ratios are given: against the interleaved copy frames and against those timed at
            // the start. With a 12 ms fight median, copy medians of 2 ms and 1.5 ms print as 6.0×
            // and 8.0×, a gap that shows the load moved.
            table.Figures(name, s.median, s.p99, (double)allocated / Frames,
                $"{BareFrames.Ratio(s.median, s.p99, copied)}, a copy frame drawn after each of its frames " +
                $"({copied.median:0.00} ms median; against the copy frame measured first: {BareFrames.Ratio(s.median, s.p99, copy)}); " +
                $"{loadBefore} before, {Program.Load()} after; {Frames} frames; alive on average {zombies / Frames:0} zombies, {numbers / Frames:0} damage numbers " +
                $"(at most {mostOnOne} on one target); {phases.Summary()}; {cpu:0.0} ms of processor time per frame, all threads");
            // Waits for pending save writes before the finally block deletes the folder they go
            // to.
            SaveSystem.FinishWriting(TimeSpan.FromSeconds(10));
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static void Step(DesktopApp app, GameWorld world, FightScenarios.Fight fight, HeldFight? held, Button? fire,
        FramePhases phases, bool record)
    {
        // Acting comes before FramePhases starts its clock, so it is left out of the frame's time,
        // though its allocations are counted by DrawnFight.
        Act(world, fight, held, fire);
        phases.Frame(app, Frame, record);
    }

    private static void Act(GameWorld world, FightScenarios.Fight fight, HeldFight? held, Button? fire)
    {
        // Hold takes precedence: KeepRaging is reached only by a fight without minions, such as
        // stage 250.
        if (held is not null) held.Hold();
        else if (fight.rage) HeldFight.KeepRaging(world);
        fire?.onClick.Invoke();
    }

    // The most damage numbers floating on one zombie at once.
    private static int MostNumbersOnOneTarget(GameWorld world)
    {
        int most = 0;
        foreach (var zombie in world.spawner.enemys)
        {
            var holder = zombie.dc?.info?.transform;
            if (holder is null) continue;
            int n = 0;
            // Inactive children are skipped, so a holder with five children, two of them inactive,
            // counts as 3.
            for (int i = 0; i < holder.childCount; i++)
                if (holder.GetChild(i).gameObject.activeSelf) n++;
            most = Math.Max(most, n);
        }
        return most;
    }

    private static void Shoot(DesktopApp app, string name)
    {
        var folder = Environment.GetEnvironmentVariable(ShotsVariable);
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        // Characters other than letters and digits become dashes, so "drawn frame: busiest staged
        // battle" is saved as "drawn-frame--busiest-staged-battle.png". A later run overwrites it.
        var file = Path.Combine(folder, new string(Array.ConvertAll(name.ToCharArray(), c => char.IsLetterOrDigit(c) ? c : '-')) + ".png");
        if (!app.drawIntoWindow || !GameWindow.CurrentLetterbox().oneToOne)
        {
            app.canvas.SavePng(file);
            return;
        }
        // Drawn as the game draws it, the window's own pixels read back before they are shown.
        Raylib.BeginDrawing();
        // The scene is drawn again without app.Step, so taking the picture does not advance the
        // fight.
        app.DrawIntoWindow(app.scene);
        var image = Raylib.LoadImageFromScreen();
        Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
    }
}
