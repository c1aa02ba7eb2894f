/*
 * Plants a symbolic link where the atlas cache is about to write, then checks that the write puts
 * a real, readable cache file in its place and leaves the linked file's content unchanged.
 */
using BananaBastion.Desktop.Art;
using BananaBastion.Engine;

namespace BananaBastion.Desktop.Tests;

public sealed class AtlasCacheLinkTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each gets its own folder, which Dispose
    /// removes.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("bb-atlas-links-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Theory]
    [InlineData(".tmp")]
    [InlineData("")]
    public void A_link_planted_in_the_cache_is_replaced_and_its_target_left_alone(string suffix)
    {
        var victim = Path.Combine(root, "victim");
        File.WriteAllText(victim, "private");
        var cache = Path.Combine(root, "cache");
        Directory.CreateDirectory(cache);
        var file = Path.Combine(cache, "atlas-key.bin");
        // The empty suffix plants the link at the cache file itself, ".tmp" at the name beside it.
        File.CreateSymbolicLink(file + suffix, victim);
        // One row at four bytes a pixel, so the array's length fits the stated width and height.
        var pixels = new AtlasPixels { width = AtlasBaker.AtlasWidth, height = 1, rgba = new byte[AtlasBaker.AtlasWidth * 4], sprites = new() };

        Assert.True(AtlasCache.TryWrite(file, pixels));

        Assert.Equal("private", File.ReadAllText(victim));
        Assert.False(PrivateFiles.IsLink(file));
        Assert.NotNull(AtlasCache.TryRead(file));
        // Unix file modes cannot be read on Windows.
        if (!OperatingSystem.IsWindows()) Assert.Equal(PrivateFiles.FileMode, File.GetUnixFileMode(file));
    }
}
