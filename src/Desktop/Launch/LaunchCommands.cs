using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Window;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Launch;

/// <summary>The command lines that end before any window opens: help, the version, the atlas bake and a refused line.</summary>
public static class LaunchCommands
{
    /// <summary>Exit code of a command line that cannot be followed.</summary>
    public const int UsageExitCode = 2;

    /// <summary>The exit code when <paramref name="options"/> ends the launch here, or null to play.</summary>
    public static int? Answer(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        if (options.error is not null)
        {
            errors.WriteLine(options.error);
            errors.WriteLine();
            errors.WriteLine(LaunchOptions.HelpText);
            return UsageExitCode;
        }
        if (options.help)
        {
            output.WriteLine(LaunchOptions.HelpText);
            return 0;
        }
        if (options.version)
        {
            output.WriteLine(VersionNumber.version);
            return 0;
        }
        if (options.bakeAtlasFolder is { } folder)
        {
            // Pure pixels on the processor: no window, so a publish on a machine without a display bakes it too.
            output.WriteLine(AtlasCache.Ship(Path.Combine(DesktopApp.ContentFolder, "Art"), folder));
            return 0;
        }
        return null;
    }
}
