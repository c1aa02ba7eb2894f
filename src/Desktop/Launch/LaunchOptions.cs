namespace BananaBastion.Desktop.Launch;

/// <summary>
/// The desktop's command line, read by hand: seven options do not need a parsing library. The game itself takes no
/// arguments; everything here is about the window and where its files live.
/// </summary>
public sealed class LaunchOptions
{
    public const string HelpText =
        """
        Usage: BananaBastion [options]

          --help            Show this help and exit.
          --version         Show the game's version and exit.
          --data-dir DIR    Keep the save, the log and the window settings in DIR.
          --windowed        Start in a window.
          --fullscreen      Start full screen.
          --reset-window    Forget the remembered window size, position and full screen.
          --bake-atlas DIR  Bake the game's pictures into DIR and exit (a publish ships them so).
        """;

    /// <summary>
    /// "--start-timing FOLDER": the game starts as ever, on the save in FOLDER, says "window", "first frame" and
    /// "playable" on standard output the moment each is reached, then how the start screen's frames went, and ends.
    /// The cold-start bench times launches by these lines; it is not offered in the help.
    /// </summary>
    public const string StartTimingFlag = "--start-timing";

    public bool help { get; private set; }
    public bool version { get; private set; }
    public bool resetWindow { get; private set; }
    /// <summary>True or false when the command line chose; null keeps what the window remembers.</summary>
    public bool? fullscreen { get; private set; }
    public string? dataFolder { get; private set; }
    /// <summary>Where to bake the pictures' atlas and end, or null to play.</summary>
    public string? bakeAtlasFolder { get; private set; }
    /// <summary>The save folder of a timed start, or null for a played one.</summary>
    public string? startTimingFolder { get; private set; }
    /// <summary>Why the command line was refused, or null when it was read.</summary>
    public string? error { get; private set; }

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count && o.error is null; i++)
        {
            var (name, inline) = Split(args[i]);
            string? Value()
            {
                if (inline is not null) return inline.Length > 0 ? inline : null;
                return i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            }
            bool takesValue = name is "--data-dir" or "--bake-atlas" or StartTimingFlag;
            if (inline is not null && !takesValue) { o.error = $"{name} takes no value."; break; }
            switch (name)
            {
                case "--help" or "-h" or "-?": o.help = true; break;
                case "--version": o.version = true; break;
                case "--reset-window": o.resetWindow = true; break;
                case "--windowed": o.Choose(false, name); break;
                case "--fullscreen": o.Choose(true, name); break;
                case "--data-dir":
                    o.dataFolder = Value();
                    if (o.dataFolder is null) o.error = "--data-dir needs a folder.";
                    break;
                case "--bake-atlas":
                    o.bakeAtlasFolder = Value();
                    if (o.bakeAtlasFolder is null) o.error = "--bake-atlas needs a folder.";
                    break;
                case StartTimingFlag:
                    o.startTimingFolder = Value();
                    if (o.startTimingFolder is null) o.error = StartTimingFlag + " needs a folder.";
                    break;
                default: o.error = $"Unknown argument: {args[i]}"; break;
            }
        }
        return o;
    }

    private void Choose(bool full, string name)
    {
        if (fullscreen is { } chosen && chosen != full) error = $"{name} contradicts the other window option.";
        fullscreen = full;
    }

    private static (string name, string? inline) Split(string arg)
    {
        int eq = arg.StartsWith("--", StringComparison.Ordinal) ? arg.IndexOf('=', StringComparison.Ordinal) : -1;
        return eq < 0 ? (arg, null) : (arg[..eq], arg[(eq + 1)..]);
    }
}
