using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using BananaBastion.Engine;
using Raylib_cs;

namespace BananaBastion.Desktop.Art;

/// <summary>
/// The baked atlas kept on disk between starts. Baking paints every picture at four times its size, on every core;
/// reading the baked pixels back takes milliseconds. The file is named by a hash of the art files and of
/// <see cref="BakeVersion"/>, so changed art or a changed bake never reads a stale atlas. A published game ships the
/// atlas of its own art beside itself, so even its first launch only reads; art changed after that is baked into the
/// user's cache as before. A missing, short or damaged file is baked again; a cache that cannot be written only costs
/// the next start its speed.
/// </summary>
public static class AtlasCache
{
    /// <summary>Raise this whenever the painter, the filter or the packing would bake the same art differently.</summary>
    public const int BakeVersion = 2;

    private const string Prefix = "atlas-";
    private const string Extension = ".bin";
    private static readonly byte[] Magic = "BBATLAS1"u8.ToArray();

    /// <summary>The user's cache folder for the game: $XDG_CACHE_HOME, else ~/.cache, else the local app data.</summary>
    public static string DefaultFolder(string game = "BananaBastion")
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, game);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (!OperatingSystem.IsWindows() && !string.IsNullOrEmpty(home)) return Path.Combine(home, ".cache", game);
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(string.IsNullOrEmpty(local) ? Path.GetTempPath() : local, game, "cache");
    }

    /// <summary>The folder beside the game where a publish puts the atlas it baked: see <see cref="Ship"/>.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "atlas");

    /// <summary>
    /// The atlas of the art folder: read from <paramref name="shippedFolder"/> or the cache when either holds this
    /// art's bake, else baked and kept in the cache.
    /// </summary>
    public static AtlasPixels Load(string artFolder, string cacheFolder, string? shippedFolder = null)
    {
        var name = FileName(artFolder);
        if (shippedFolder is not null && TryRead(Path.Combine(shippedFolder, name)) is { } shipped) return shipped;
        var file = Path.Combine(cacheFolder, name);
        var cached = TryRead(file);
        if (cached is not null) return cached;
        var baked = AtlasBaker.BakePixels(ArtLibrary.LoadFolder(artFolder));
        TryWrite(file, baked);
        return baked;
    }

    /// <summary>Bakes the art folder's atlas into <paramref name="folder"/> under its key, for a publish to ship.</summary>
    public static string Ship(string artFolder, string folder)
    {
        var file = Path.Combine(folder, FileName(artFolder));
        if (!TryWrite(file, AtlasBaker.BakePixels(ArtLibrary.LoadFolder(artFolder))))
            throw new IOException($"The atlas could not be written to {file}.");
        // Shipped with the game, it is read by every player of an installed copy, not only by who published it.
        if (!OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(folder, File.GetUnixFileMode(folder) | UnixFileMode.GroupRead | UnixFileMode.GroupExecute |
                                         UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
        return file;
    }

    private static string FileName(string artFolder) => Prefix + Key(artFolder) + Extension;

    /// <summary>Hex SHA-256 of the bake version and every art file's name and bytes, in name order.</summary>
    public static string Key(string artFolder)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(BitConverter.GetBytes(BakeVersion));
        var files = Directory.GetFiles(artFolder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var f in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(f)));
            hash.AppendData([0]);
            hash.AppendData(File.ReadAllBytes(f));
        }
        return Convert.ToHexString(hash.GetHashAndReset()).ToLowerInvariant();
    }

    /// <summary>The atlas in the file, or null when there is none or it is not a whole atlas.</summary>
    public static AtlasPixels? TryRead(string file)
    {
        try
        {
            if (!File.Exists(file)) return null;
            using var reader = new BinaryReader(File.OpenRead(file));
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic)) return null;
            int width = reader.ReadInt32(), height = reader.ReadInt32(), count = reader.ReadInt32();
            if (width != AtlasBaker.AtlasWidth || height <= 0 || count < 0) return null;
            var sprites = new Dictionary<string, AtlasSprite>(count, StringComparer.Ordinal);
            for (int i = 0; i < count; i++)
            {
                var name = reader.ReadString();
                var source = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                var pivot = new Vector2(reader.ReadSingle(), reader.ReadSingle());
                var slice = new Vector4(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
                sprites[name] = new AtlasSprite(name, source, pivot, slice);
            }
            var rgba = reader.ReadBytes(width * height * 4);
            if (rgba.Length != width * height * 4 || reader.BaseStream.Position != reader.BaseStream.Length) return null;
            return new AtlasPixels { width = width, height = height, rgba = rgba, sprites = sprites };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes the atlas to a fresh private file beside the file and renames it into place (a link at either name is
    /// replaced, never written through), then drops atlases of older art.
    /// </summary>
    public static bool TryWrite(string file, AtlasPixels pixels)
    {
        var folder = Path.GetDirectoryName(file)!;
        var temporary = file + PrivateFiles.TempSuffix;
        try
        {
            PrivateFiles.CreateFolder(folder);
            using (var writer = new BinaryWriter(PrivateFiles.CreateNew(temporary)))
            {
                writer.Write(Magic);
                writer.Write(pixels.width);
                writer.Write(pixels.height);
                writer.Write(pixels.sprites.Count);
                foreach (var sprite in pixels.sprites.Values)
                {
                    writer.Write(sprite.name);
                    var s = sprite.source;
                    foreach (var v in new[] { s.X, s.Y, s.Width, s.Height, sprite.pivot.X, sprite.pivot.Y,
                                 sprite.slice.X, sprite.slice.Y, sprite.slice.Z, sprite.slice.W })
                        writer.Write(v);
                }
                writer.Write(pixels.rgba);
            }
            File.Move(temporary, file, overwrite: true);
            foreach (var old in Directory.GetFiles(folder, Prefix + "*" + Extension))
                if (old != file) File.Delete(old);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PrivateFiles.DeleteQuietly(temporary);
            return false;
        }
    }
}
