using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Launch;

/// <summary>
/// The data folder the desktop game keeps its files in (the save, <see cref="LogFile.FileName"/> and
/// <see cref="DesktopSettings.FileName"/>, side by side) and the two files of the desktop's own.
/// </summary>
public sealed class DesktopFiles
{
    public readonly string folder;
    /// <summary>Why <see cref="folder"/> is not the player's data folder (that could not be made), or empty.</summary>
    public readonly string folderProblem;
    public readonly LogFile log;
    public readonly DesktopSettings settings;

    private DesktopFiles(string folder, string folderProblem, bool resetWindow)
    {
        this.folder = folder;
        this.folderProblem = folderProblem;
        log = new LogFile(folder);
        settings = DesktopSettings.Load(folder, out var problem);
        if (problem.Length > 0) log.Write(LogLevel.Warning, problem);
        if (resetWindow) settings.window = null;
    }

    /// <summary>The folder the command line names, or the player's data folder; null when a named folder cannot be made.</summary>
    public static DesktopFiles? Open(LaunchOptions options, out string error)
    {
        error = "";
        var named = options.dataFolder ?? options.startTimingFolder;
        if (named is null)
            return new DesktopFiles(PersistentStore.DefaultFolder("BananaBastion", out var problem), problem, options.resetWindow);
        try
        {
            var full = Path.GetFullPath(named);
            PrivateFiles.CreateFolder(full);
            return new DesktopFiles(full, "", options.resetWindow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error = $"The data folder {named} cannot be used: {e.Message}";
            return null;
        }
    }

    /// <summary>Keeps the window's place for the next start; a folder that cannot be written only costs that.</summary>
    public void SaveWindow(WindowPlacement placement)
    {
        settings.window = placement;
        SaveSettings();
    }

    /// <summary>Keeps the player's display choices in window.json at once, beside the window's place.</summary>
    public void SaveDisplay(DisplayOptions options)
    {
        settings.display = options;
        SaveSettings();
    }

    private void SaveSettings()
    {
        try { settings.Save(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write(LogLevel.Warning, $"{DesktopSettings.FileName} could not be written: {e.Message}");
        }
    }
}
