using System.Collections.ObjectModel;
using System.Text.Json;

namespace BananaBastion.Engine;

/// <summary>
/// Loads designer content from JSON files under one root folder. A folder's assets are loaded once per library and
/// shared from then on, so references resolve to one object and run-time counters kept on assets are shared; a new
/// library gives fresh instances, so each game (and each test) starts clean. Content is read strictly: unknown
/// members, malformed JSON and dangling references are errors naming the file. Used from the game thread only.
/// </summary>
public sealed partial class ContentLibrary
{
    private const string Extension = ".json";

    private readonly Dictionary<string, LoadedFolder> loaded = new(StringComparer.Ordinal);
    private readonly Stack<string> filesBeingRead = new();
    private readonly JsonSerializerOptions options;
    private Asset? preparedInstance;
    // Set while validating: faults are collected here instead of thrown.
    private List<string>? problems;

    /// <summary>The content root, as a full path.</summary>
    public string rootFolder { get; }

    public ContentLibrary(string rootFolder)
    {
        this.rootFolder = Path.GetFullPath(rootFolder);
        options = ContentJson.CreateOptions(this);
    }

    /// <summary>
    /// The assets of one folder (its own <c>*.json</c> files, not subfolders), each named after its file, ordered by
    /// name (ordinal). Asking again for the same folder returns the same instances.
    /// </summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : Asset
    {
        var entry = LoadFolder(folder, typeof(T));
        return entry.view as IReadOnlyList<T>
            ?? throw new InvalidOperationException($"Content folder '{entry.folder}' holds {entry.type.Name} assets, not {typeof(T).Name}.");
    }

    /// <summary>The asset of that name in the folder, or null when there is none.</summary>
    public T? Find<T>(string folder, string assetName) where T : Asset
    {
        LoadAll<T>(folder);
        return loaded[NormaliseFolder(folder)].byName.GetValueOrDefault(assetName) as T;
    }

    /// <summary>
    /// Reads one JSON file that is not part of an asset folder (sounds, art, scene data), strictly, freshly each
    /// call. The path is relative to the root; ".json" is added when it has no extension.
    /// </summary>
    public T Load<T>(string relativePath)
    {
        var file = NormaliseFolder(relativePath);
        if (!Path.HasExtension(file)) file += Extension;
        filesBeingRead.Push(file);
        try
        {
            var value = JsonSerializer.Deserialize<T>(File.ReadAllText(FullPath(file)), options);
            return value ?? throw Failure(file, "the file holds null.");
        }
        catch (Exception ex) when (IsReadFault(ex))
        {
            throw Failure(file, ex.Message, ex);
        }
        finally
        {
            filesBeingRead.Pop();
        }
    }

    // ---- loading ---------------------------------------------------------------------------------------

    private sealed class LoadedFolder
    {
        public readonly string folder;
        public readonly Type type;
        public readonly Asset[] items;
        public readonly object view;
        public readonly Dictionary<string, Asset> byName = new(StringComparer.Ordinal);

        public LoadedFolder(string folder, Type type, Asset[] items)
        {
            this.folder = folder;
            this.type = type;
            this.items = items;
            // A read-only list of the real element type, so callers may read it as a list of any base type.
            view = Activator.CreateInstance(typeof(ReadOnlyCollection<>).MakeGenericType(type), new object[] { items })!;
            foreach (var item in items) byName[item.name] = item;
        }
    }

    private LoadedFolder LoadFolder(string folder, Type type)
    {
        var key = NormaliseFolder(folder);
        if (loaded.TryGetValue(key, out var found)) return found;
        if (type.IsAbstract)
        {
            Report(key, $"the content folder '{key}' cannot be read as the abstract type {type.Name}.");
            return new LoadedFolder(key, type, (Asset[])Array.CreateInstance(type, 0));
        }

        var files = ListFiles(key);
        var items = (Asset[])Array.CreateInstance(type, files.Length);
        for (int i = 0; i < files.Length; i++)
        {
            var asset = (Asset)Activator.CreateInstance(type)!;
            asset.SetName(Path.GetFileNameWithoutExtension(files[i]));
            items[i] = asset;
        }
        // Registered before the files are read, so references back into this folder find these instances.
        var entry = new LoadedFolder(key, type, items);
        loaded[key] = entry;
        try
        {
            for (int i = 0; i < items.Length; i++) ReadInto(items[i], files[i]);
        }
        catch
        {
            loaded.Remove(key); // never hand out a half-read folder
            throw;
        }
        return entry;
    }

    /// <summary>The folder's JSON files relative to the root, ordered by asset name.</summary>
    private string[] ListFiles(string folder)
    {
        var directory = FullPath(folder);
        if (!Directory.Exists(directory))
        {
            Report(folder, $"the content folder '{folder}' does not exist under {rootFolder}.");
            return Array.Empty<string>();
        }
        var names = new List<string>();
        foreach (var path in Directory.GetFiles(directory))
            if (string.Equals(Path.GetExtension(path), Extension, StringComparison.OrdinalIgnoreCase))
                names.Add(Path.GetFileNameWithoutExtension(path));
        names.Sort(StringComparer.Ordinal);
        var files = new string[names.Count];
        for (int i = 0; i < files.Length; i++) files[i] = $"{folder}/{names[i]}{Extension}";
        return files;
    }

    private void ReadInto(Asset asset, string file)
    {
        filesBeingRead.Push(file);
        try
        {
            var json = File.ReadAllText(FullPath(file));
            ContentJson.RefuseNamePieces(json);
            preparedInstance = asset;
            var result = JsonSerializer.Deserialize(json, asset.GetType(), options);
            if (!ReferenceEquals(result, asset))
                Report(file, result is null ? "the file holds null, not an asset." : $"{asset.GetType().Name} was not read into its prepared instance.");
        }
        catch (Exception ex) when (IsReadFault(ex))
        {
            Report(file, ex.Message, ex);
        }
        finally
        {
            preparedInstance = null;
            filesBeingRead.Pop();
        }
    }

    /// <summary>Hands the instance prepared for the file being read to the serializer, once.</summary>
    internal Asset? TakePreparedInstance(Type type)
    {
        var asset = preparedInstance;
        if (asset is null || asset.GetType() != type) return null;
        preparedInstance = null;
        return asset;
    }

    /// <summary>Resolves a reference read from the current file; reports a dangling one.</summary>
    internal Asset? Resolve(Type type, string assetName)
    {
        var folder = AssetFolderAttribute.Of(type);
        if (folder is null)
        {
            Report(currentFile, $"reference '{assetName}' cannot be resolved: {type.Name} declares no [AssetFolder].");
            return null;
        }
        var entry = LoadFolder(folder, type);
        if (!entry.byName.TryGetValue(assetName, out var asset))
        {
            Report(currentFile, $"unknown reference '{assetName}': there is no {type.Name} of that name in '{entry.folder}'.");
            return null;
        }
        if (!type.IsInstanceOfType(asset))
        {
            Report(currentFile, $"reference '{assetName}' is a {asset.GetType().Name}, not a {type.Name}.");
            return null;
        }
        return asset;
    }

    // ---- faults ----------------------------------------------------------------------------------------

    private string currentFile => filesBeingRead.Count > 0 ? filesBeingRead.Peek() : "(no file)";

    private static bool IsReadFault(Exception ex) =>
        ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException;

    /// <summary>Throws a fault, or collects it while validating.</summary>
    private void Report(string file, string message, Exception? inner = null)
    {
        if (problems is null) throw Failure(file, message, inner);
        problems.Add($"{file}: {message}");
    }

    private static ContentException Failure(string file, string message, Exception? inner = null) =>
        new(file, $"{file}: {message}", inner);

    // ---- paths -----------------------------------------------------------------------------------------

    private string FullPath(string relative) => Path.Combine(rootFolder, relative);

    private static string NormaliseFolder(string folder) => folder.Replace('\\', '/').Trim('/');
}
