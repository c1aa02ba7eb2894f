namespace BananaBastion.Engine;

public sealed partial class ContentLibrary
{
    /// <summary>
    /// Loads every listed folder (folder → asset type) strictly into a scratch library and returns every problem
    /// found, each starting with its file and sorted: malformed JSON, unknown members, dangling references, missing folders and
    /// ids used twice within a folder. An empty list means the content is sound. This library is left untouched.
    /// </summary>
    public IReadOnlyList<string> ValidateAll(IReadOnlyDictionary<string, Type> folders)
    {
        var scratch = new ContentLibrary(rootFolder) { problems = new List<string>() };
        var ordered = new List<string>(folders.Keys);
        ordered.Sort(StringComparer.Ordinal);
        foreach (var folder in ordered)
        {
            var type = folders[folder];
            if (!typeof(Asset).IsAssignableFrom(type) || type.IsAbstract)
            {
                scratch.problems.Add($"{folder}: {type.Name} is not a concrete asset type.");
                continue;
            }
            var entry = scratch.LoadFolder(folder, type);
            if (!type.IsAssignableFrom(entry.type))
                scratch.problems.Add($"{folder}: read as {entry.type.Name} by a reference, but listed as {type.Name}.");
            scratch.CheckIdsUnique(entry);
        }
        scratch.problems.Sort(StringComparer.Ordinal); // grouped by file, the same every run
        return scratch.problems;
    }

    /// <summary>Ids come from the names' second piece; only names that carry a number there take part.</summary>
    private void CheckIdsUnique(LoadedFolder entry)
    {
        var firstWithId = new Dictionary<int, string>();
        foreach (var asset in entry.items)
        {
            if (!HasNumericId(asset.name)) continue;
            if (firstWithId.TryGetValue(asset.id, out var first))
                problems!.Add($"{entry.folder}/{asset.name}{Extension}: id {asset.id} is already used by '{first}'.");
            else firstWithId[asset.id] = asset.name;
        }
    }

    private static bool HasNumericId(string assetName)
    {
        var pieces = assetName.Split('_');
        return pieces.Length > 1 && int.TryParse(pieces[1], out _);
    }
}
