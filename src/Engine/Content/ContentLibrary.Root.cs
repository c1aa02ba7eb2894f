namespace BananaBastion.Engine;

public sealed partial class ContentLibrary
{
    /// <summary>The name of the folder that holds the designer content.</summary>
    public const string ContentFolderName = "content";

    /// <summary>
    /// The content folder: the one beside the running program if there is one (the desktop build copies it there),
    /// else the first <c>content/</c> found walking up from the current directory, then from the program's folder
    /// (so tests running from a build folder find the repository's content).
    /// </summary>
    public static string FindRoot() => FindRoot(AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    internal static string FindRoot(string baseDirectory, string currentDirectory)
    {
        var beside = Path.Combine(baseDirectory, ContentFolderName);
        if (Directory.Exists(beside)) return Path.GetFullPath(beside);
        return FindAbove(currentDirectory) ?? FindAbove(baseDirectory)
            ?? throw new DirectoryNotFoundException(
                $"No '{ContentFolderName}' folder beside {baseDirectory}, nor above it or above {currentDirectory}.");
    }

    private static string? FindAbove(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, ContentFolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
