using BananaBastion.Desktop.Art;
using BananaBastion.Desktop.Window;

namespace BananaBastion.Desktop.Tests;

/// <summary>The atlas a publish bakes beside the game: read when it is this art's, passed over when it is not.</summary>
public sealed class ShippedAtlasTests : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("bb-shipped-atlas-");

    public void Dispose() => root.Delete(recursive: true);

    [Fact]
    public void A_shipped_atlas_of_the_same_art_is_read_and_a_stale_or_damaged_one_is_passed_over()
    {
        var art = root.CreateSubdirectory("Art").FullName;
        foreach (var name in new[] { "chrome.json", "ui.json" })
            File.Copy(Path.Combine(DesktopApp.ContentFolder, "Art", name), Path.Combine(art, name));
        var shipped = Path.Combine(root.FullName, "shipped");
        var cache = Path.Combine(root.FullName, "cache");

        var file = AtlasCache.Ship(art, shipped);
        var baked = AtlasCache.TryRead(file)!;
        if (!OperatingSystem.IsWindows()) Assert.True(File.GetUnixFileMode(file).HasFlag(UnixFileMode.OtherRead));

        // Read as it is: nothing baked, nothing written to the user's cache.
        var read = AtlasCache.Load(art, cache, shipped);
        Assert.Equal(baked.rgba, read.rgba);
        Assert.Equal(baked.sprites.OrderBy(p => p.Key), read.sprites.OrderBy(p => p.Key));
        Assert.False(Directory.Exists(cache));

        // A damaged shipped file is baked into the cache instead, and left as it is.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..1000]);
        Assert.Equal(baked.rgba, AtlasCache.Load(art, cache, shipped).rgba);
        Assert.Equal(Path.GetFileName(file), Path.GetFileName(Assert.Single(Directory.GetFiles(cache))));
        Assert.Equal(1000, new FileInfo(file).Length);

        // Art changed after the publish has another key: the shipped atlas is not this art's.
        AtlasCache.Ship(art, shipped);
        File.AppendAllText(Path.Combine(art, "ui.json"), "\n");
        AtlasCache.Load(art, cache, shipped);
        Assert.Contains(AtlasCache.Key(art), Assert.Single(Directory.GetFiles(cache)));
        Assert.Equal(file, Assert.Single(Directory.GetFiles(shipped)));
    }
}
