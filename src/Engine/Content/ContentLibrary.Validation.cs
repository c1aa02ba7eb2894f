namespace BananaBastion.Engine;

public sealed partial class ContentLibrary
{
    /// <summary>
    /// Loads every listed folder (folder → asset type) strictly into a scratch library and returns every problem
    /// found, each starting with its file and sorted: malformed JSON, unknown members, dangling references, missing folders and
    /// ids used twice within a folder (except in <paramref name="withoutIds"/>, whose names carry no identity). An
    /// empty list means the content is sound. This library is left untouched.
    /// </summary>
    public IReadOnlyList<string> ValidateAll(IReadOnlyDictionary<string, Type> folders, IReadOnlySet<string>? withoutIds = null)
    {
        ReadAll(rootFolder, folders, out var problems, withoutIds);
        return problems;
    }

    /// <summary>
    /// As <see cref="ValidateAll"/>, but hands back the library it read: every listed folder loaded, a file at fault
    /// read as far as it went (its other members at their defaults), so that checks of the values can run on the rest.
    /// From then on the library reads strictly again.
    /// </summary>
    public static ContentLibrary ReadAll(string rootFolder, IReadOnlyDictionary<string, Type> folders, out IReadOnlyList<string> problems,
        IReadOnlySet<string>? withoutIds = null)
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
            if (withoutIds is null || !withoutIds.Contains(folder)) scratch.CheckIdsUnique(entry);
        }
        scratch.problems.Sort(StringComparer.Ordinal); // grouped by file, the same every run
        problems = scratch.problems;
        scratch.problems = null;
        return scratch;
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
