namespace BananaBastion.Engine;

/// <summary>
/// The stand-in for a data folder that cannot be made, under the temporary folder that every user shares. Only a
/// folder of our own that nobody else may enter is used: one from an earlier run is found again; one another user
/// made, opened to others or planted as a link is passed over, and a fresh private one is made instead.
/// </summary>
public static class FallbackFolder
{
    /// <summary>The folder to save in: one of ours from an earlier run when there is one, else a new private one.</summary>
    public static string Choose(string game) => Choose(game, Path.GetTempPath());

    /// <summary>As <see cref="Choose(string)"/>, under <paramref name="tempFolder"/>.</summary>
    public static string Choose(string game, string tempFolder)
    {
        var ours = FindOurs(game, tempFolder);
        if (ours is not null) return ours;
        var plain = PlainPath(game, tempFolder);
        try
        {
            if (!Directory.Exists(plain) && !PrivateFiles.IsLink(plain))
            {
                PrivateFiles.CreateFolder(plain);
                // Someone may have made it between the look and the making: it is checked like any other.
                if (PrivateFiles.IsPrivateFolder(plain)) return plain;
            }
            return MakeFresh(plain);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not even the temporary folder takes one: a name nobody holds, made private on the first save.
            return plain + "-" + Guid.NewGuid().ToString("N");
        }
    }

    /// <summary>
    /// Our private stand-in from an earlier run, or null: the plain name first, then the freshly named ones, the one
    /// written to last first.
    /// </summary>
    public static string? FindOurs(string game) => FindOurs(game, Path.GetTempPath());

    /// <summary>As <see cref="FindOurs(string)"/>, under <paramref name="tempFolder"/>.</summary>
    public static string? FindOurs(string game, string tempFolder)
    {
        var plain = PlainPath(game, tempFolder);
        if (PrivateFiles.IsPrivateFolder(plain)) return plain;
        string[] others;
        try
        {
            others = Directory.GetDirectories(Path.GetDirectoryName(plain)!, Path.GetFileName(plain) + "-*");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        string? best = null;
        var bestTime = DateTime.MinValue;
        foreach (var folder in others)
        {
            if (!PrivateFiles.IsPrivateFolder(folder)) continue;
            var time = Directory.GetLastWriteTimeUtc(folder);
            if (best is null || time > bestTime) (best, bestTime) = (folder, time);
        }
        return best;
    }

    // A new name of its own, made 0700 and checked: the plain one is held by someone else.
    private static string MakeFresh(string plain)
    {
        for (int attempt = 0; attempt < 10; attempt++)
        {
            var fresh = plain + "-" + Guid.NewGuid().ToString("N")[..8];
            if (Directory.Exists(fresh) || PrivateFiles.IsLink(fresh)) continue;
            PrivateFiles.CreateFolder(fresh);
            if (PrivateFiles.IsPrivateFolder(fresh)) return fresh;
        }
        throw new IOException($"No private folder could be made beside '{plain}'.");
    }

    private static string PlainPath(string game, string tempFolder) => Path.Combine(tempFolder, game + "-" + Environment.UserName);
}
