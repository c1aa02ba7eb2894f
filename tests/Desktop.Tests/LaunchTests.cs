/*
 * Exercises what surrounds the game at launch without opening a window: parsing and answering the
 * command line, placing a remembered window, keeping settings, and writing logs and crash reports.
 * Tests that touch the disk work in one temporary folder named afresh for each test and removed by
 * Dispose. Most of these write through one object and read back through a new one or from the file
 * itself, so what is checked is what reached the disk.
 */
using BananaBastion.Desktop.Launch;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Tests;

/// <summary>The desktop's command line, its files beside the save, and what a crash leaves behind.</summary>
public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// Only a path: nothing creates the folder here, so the code under test has to make it when it
    /// first writes.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bb-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that only parse or compute never create the folder, and deleting a missing one
        // would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("", "play")]
    [InlineData("--help", "0 help")]
    [InlineData("-h", "0 help")]
    [InlineData("--version", "0 version")]
    [InlineData("--version --bogus", "2 Unknown argument: --bogus")]
    [InlineData("game.sav", "2 Unknown argument: game.sav")]
    [InlineData("--data-dir", "2 --data-dir needs a folder.")]
    [InlineData("--data-dir --windowed", "2 --data-dir needs a folder.")]
    [InlineData("--data-dir=", "2 --data-dir needs a folder.")]
    [InlineData("--bake-atlas", "2 --bake-atlas needs a folder.")]
    [InlineData("--windowed --fullscreen", "2 --fullscreen contradicts the other window option.")]
    [InlineData("--help=yes", "2 --help takes no value.")]
    public void The_command_line_plays_answers_or_refuses_with_the_help(string line, string expected)
    {
        // Dropping empty entries turns the blank line into no arguments at all; a plain split
        // would pass one empty argument.
        var options = LaunchOptions.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        using var output = new StringWriter();
        using var errors = new StringWriter();

        // A null exit code means nothing was answered and the game should start.
        var exit = LaunchCommands.Answer(options, output, errors);

        // Joins the exit code with the stream that belongs to it, output for 0 and errors
        // otherwise, so text sent to the wrong stream fails the case.
        var outcome = exit is null ? "play" : $"{exit} {(exit == 0 ? output.ToString() : errors.ToString())}";
        // The endings "help" and "version" are markers in the test data, swapped here for the real
        // text to expect; other rows are compared as they stand.
        if (expected.EndsWith(" help", StringComparison.Ordinal)) Assert.StartsWith("0 Usage: BananaBastion", outcome);
        else if (expected.EndsWith(" version", StringComparison.Ordinal)) Assert.Equal("0 " + Game.VersionNumber.version + Environment.NewLine, outcome);
        else Assert.StartsWith(expected, outcome);
        // A refusal has to print the help as well as its reason.
        if (exit == 2) Assert.Contains(LaunchOptions.HelpText, outcome);
    }

    [Fact]
    public void The_window_options_and_the_data_folder_are_read_in_either_spelling()
    {
        var spaced = LaunchOptions.Parse(["--fullscreen", "--data-dir", "my saves", "--reset-window"]);
        var joined = LaunchOptions.Parse(["--windowed", "--data-dir=my saves"]);

        // Fullscreen has three states: true or false when an option asks for it, and null when the
        // line names neither, as the last assertion shows.
        Assert.Equal((true, "my saves", true, (string?)null), (spaced.fullscreen, spaced.dataFolder, spaced.resetWindow, spaced.error));
        Assert.Equal((false, "my saves", false, (string?)null), (joined.fullscreen, joined.dataFolder, joined.resetWindow, joined.error));
        Assert.Null(LaunchOptions.Parse([]).fullscreen);
    }

    /// <summary>
    /// The two monitors touch at x = 1920, so a window from 1700 to 2100 is split between them and
    /// still counts as shown.
    /// </summary>
    private static readonly ScreenRect Primary = new(0, 0, 1920, 1080);
    private static readonly ScreenRect RightOfIt = new(1920, 0, 1280, 1024);

    [Theory]
    // Shown enough by a monitor: it stays, on either monitor, and across their edge.
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]
    [InlineData(2100, 30, 400, 700, 2100, 30, 400, 700)]
    [InlineData(1700, 30, 400, 700, 1700, 30, 400, 700)]
    [InlineData(-476, 10, 540, 960, -476, 10, 540, 960)]
    // Past every monitor, or showing only a sliver: centred on the primary, shrunk to it when larger.
    [InlineData(5000, 40, 400, 700, 760, 190, 400, 700)]
    [InlineData(-480, 10, 540, 960, 690, 60, 540, 960)]
    [InlineData(100, 1050, 400, 700, 760, 190, 400, 700)]
    [InlineData(9000, 9000, 2000, 1500, 0, 0, 1920, 1080)]
    public void A_remembered_window_off_every_monitor_comes_back_on_the_primary(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        // At x = -476 a 540 wide window still shows 64 pixels and stays; at -480 it shows 60 and
        // is moved. Centring then gives (1920 - 540) / 2 = 690 and (1080 - 960) / 2 = 60. A window
        // of 2000 by 1500 is first cut to 1920 by 1080, which puts it at 0, 0.
        var placed = WindowMemory.Restore(new WindowPlacement { x = x, y = y, width = w, height = h }, [Primary, RightOfIt]);

        Assert.Equal(new ScreenRect(ex, ey, ew, eh), placed);
    }

    [Fact]
    public void Nothing_usable_remembered_opens_the_window_as_new()
    {
        // Three ways to have no answer: nothing remembered, a window without size, and no monitor
        // to place it on. Null leaves the choice of size and place to the caller.
        Assert.Null(WindowMemory.Restore(null, [Primary]));
        Assert.Null(WindowMemory.Restore(new WindowPlacement { width = 0, height = 0 }, [Primary]));
        Assert.Null(WindowMemory.Restore(new WindowPlacement { width = 540, height = 960 }, []));
    }

    [Fact]
    public void Window_settings_come_back_as_written_and_an_unreadable_file_starts_the_window_as_new()
    {
        // The negative x is a legitimate place, partly off the left edge, and has to survive the
        // round trip.
        var settings = new DesktopSettings { window = new WindowPlacement { x = -20, y = 35, width = 480, height = 853, fullscreen = true } };
        settings.Save(folder);

        var back = DesktopSettings.Load(folder, out var fine);
        Assert.Equal("", fine);
        Assert.Equivalent(settings.window, back.window);

        // A later build's member is skipped, and a member this build has but the file lacks keeps its default.
        File.WriteAllText(Path.Combine(folder, DesktopSettings.FileName), """{ "uiScale": 1.5, "window": { "width": 300, "height": 600 } }""");
        var later = DesktopSettings.Load(folder, out _).window!;
        Assert.Equal((300, 600, false), (later.width, later.height, later.fullscreen));

        // JSON cut off in the middle, as a half-written file would be. Load must not throw: it
        // returns default settings and tells the problem through its out parameter.
        File.WriteAllText(Path.Combine(folder, DesktopSettings.FileName), "{ \"window\": ");
        var broken = DesktopSettings.Load(folder, out var problem);
        Assert.Null(broken.window);
        Assert.StartsWith(DesktopSettings.FileName + " could not be read", problem);
    }

    [Fact]
    public void The_players_display_choices_are_kept_in_window_json_beside_the_windows_place_and_come_back_at_the_next_start()
    {
        var first = DesktopFiles.Open(LaunchOptions.Parse(["--data-dir", folder]), out _)!;
        // The place is written before the choices, so finding the width of 400 later proves that
        // saving the choices did not overwrite it.
        first.SaveWindow(new WindowPlacement { x = 5, y = 6, width = 400, height = 711 });
        new DesktopDisplaySettings(first).Save(new Game.DisplayOptions { uiScale = 125, reducedMotion = true, clearColours = true });

        // Opening again reads the file from disk, as the next start would, instead of trusting
        // what the first object holds in memory.
        var next = DesktopFiles.Open(LaunchOptions.Parse(["--data-dir", folder]), out _)!;
        var back = new DesktopDisplaySettings(next).Load();
        Assert.Equal((125, true, true), (back.uiScale, back.reducedMotion, back.clearColours));
        Assert.Equal(400, next.settings.window!.width);
        // Closing the window writes its place and keeps the choices.
        next.SaveWindow(new WindowPlacement { x = 0, y = 0, width = 500, height = 889 });
        var third = DesktopFiles.Open(LaunchOptions.Parse(["--data-dir", folder]), out _)!;
        Assert.Equal(125, new DesktopDisplaySettings(third).Load().uiScale);
        // Display choices must not bring a save file into being.
        Assert.False(File.Exists(Path.Combine(folder, Game.SaveSystem.FileName)));
    }

    [Fact]
    public void The_log_rotates_at_its_size_and_keeps_three_files()
    {
        // A fixed clock makes each line's stamp known, so whole line beginnings can be compared.
        var log = new LogFile(folder, () => new DateTime(2026, 5, 4, 3, 2, 1, DateTimeKind.Local));
        var entry = new string('x', 100 * 1024);

        // Ten of these entries fit in a file, so 35 need four: 0 to 9, 10 to 19, 20 to 29 and 30
        // to 34. Since only three files are kept, the first ten entries are gone at the end.
        for (int i = 0; i < 35; i++) log.Write(LogLevel.Info, $"{i:00} {entry}");

        var names = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal([LogFile.FileName, LogFile.OlderName(1), LogFile.OlderName(2)], names);
        foreach (var name in names) Assert.InRange(new FileInfo(Path.Combine(folder, name)).Length, 1, LogFile.RotateBytes);
        var current = File.ReadAllLines(log.path);
        // The current file begins at entry 30 and the next older one at 20, so rotation happens
        // between entries and splits none.
        Assert.StartsWith("2026-05-04 03:02:01.000 INFO  30 ", current[0]);
        Assert.StartsWith("2026-05-04 03:02:01.000 INFO  34 ", current[^1]);
        Assert.StartsWith("2026-05-04 03:02:01.000 INFO  20 ", File.ReadLines(Path.Combine(folder, LogFile.OlderName(1))).First());
    }

    [Fact]
    public void The_scenes_log_reaches_the_file_with_its_level()
    {
        var log = new LogFile(folder);
        var engineLog = new EngineLog();
        log.Follow(engineLog);

        engineLog.LogWarning("Animator has no state 'Run'.");
        engineLog.LogError("Could not write the save file: disk full");

        // The log is read without being closed or flushed, so each entry must be in the file as
        // soon as it is logged. Only line endings are compared because this log stamps with the
        // real time.
        var lines = File.ReadAllLines(log.path);
        Assert.EndsWith("WARN  Animator has no state 'Run'.", lines[0]);
        Assert.EndsWith("ERROR Could not write the save file: disk full", lines[1]);
    }

    [Fact]
    public void A_thrown_error_leaves_its_stack_trace_in_the_log_and_one_console_line_naming_it()
    {
        var log = new LogFile(folder);
        var console = Console.Error;
        using var errors = new StringWriter();
        // Console.Error is shared by the whole process, so the finally block puts it back even if
        // Guard lets the exception through.
        Console.SetError(errors);
        int exit;
        try { exit = CrashReport.Guard(log, ThrowDeepInside); }
        finally { Console.SetError(console); }

        Assert.Equal(CrashReport.ExitCode, exit);
        var text = File.ReadAllText(log.path);
        Assert.Contains("ERROR The game stopped on an unhandled error:", text);
        Assert.Contains("System.InvalidOperationException: The stage table ran dry.", text);
        Assert.Contains(nameof(ThrowDeepInside), text);
        // Single fails on a second line, which keeps the stack trace off the console; the one line
        // has to say where the log is.
        var line = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(log.path, line);
    }

    /// <summary>
    /// Inlining could remove this method's frame from the stack trace, and the test looks for its
    /// name there.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static int ThrowDeepInside() => throw new InvalidOperationException("The stage table ran dry.");
}
