using System.Text.Json;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Launch;

/// <summary>
/// window.json, beside the save: what only a desktop window has. The game's own settings stay in the save, whose
/// format this never touches. A later desktop setting is one more member here: a file without it reads with its
/// default, and a member this build does not know is skipped.
/// </summary>
public sealed class DesktopSettings
{
    public const string FileName = "window.json";

    /// <summary>Where the window was when the game last closed; null before the first close.</summary>
    public WindowPlacement? window;

    /// <summary>The player's text size, calm motion and colours; null until the player first changes one.</summary>
    public DisplayOptions? display;

    /// <summary>The file in <paramref name="folder"/>, or fresh settings when it is missing or unreadable (then <paramref name="problem"/> says why).</summary>
    public static DesktopSettings Load(string folder, out string problem)
    {
        problem = "";
        var store = new PersistentStore(folder);
        try
        {
            return store.Exists(FileName) ? JsonText.Read<DesktopSettings>(store.Read(FileName)) : new DesktopSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"{FileName} could not be read ({e.Message}); the window starts as new.";
            return new DesktopSettings();
        }
    }

    /// <summary>Writes the file whole or not at all; throws when the folder cannot be written.</summary>
    public void Save(string folder) => new PersistentStore(folder).WriteAtomic(FileName, JsonText.Write(this));
}

/// <summary>A window's place in screen pixels, and whether it was full screen (then the rectangle is where it goes back to).</summary>
public sealed class WindowPlacement
{
    public int x;
    public int y;
    public int width;
    public int height;
    public bool fullscreen;
}
