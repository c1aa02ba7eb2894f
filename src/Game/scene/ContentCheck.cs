using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The designer content read for one game, or every problem that keeps it from being played.</summary>
public sealed record ContentReading(GameContent? content, IReadOnlyList<string> problems);

/// <summary>
/// Reads the designer content at start-up and checks it whole before a game is built on it: every file strictly
/// (syntax, types, unknown members, references), then what the game needs of the values (<see cref="ContentRules"/>).
/// Every problem is collected, each starting with its file, so that one start names them all.
/// </summary>
public static class ContentCheck
{
    /// <summary>Every asset folder the game reads, with the asset type each holds.</summary>
    public static IReadOnlyDictionary<string, Type> Folders(string contentRoot)
    {
        var all = new Dictionary<string, Type>
        {
            ["Enemy"] = typeof(EnemyType),
            ["Tombstones"] = typeof(TombstoneDefinition),
            ["World"] = typeof(World),
            ["Chests"] = typeof(Chest),
            ["FreeChests"] = typeof(FreeChest),
            ["Teleport"] = typeof(BlackholeDesign),
            ["Special"] = typeof(Special),
            ["GravityWell"] = typeof(GravityWell),
            ["SpecialReset"] = typeof(ResetOffer),
            ["Settings"] = typeof(SettingsManager),
            [GameContent.RigFolder] = typeof(RigAsset),
        };
        // The shared values are the one folder content may leave out.
        if (Directory.Exists(Path.Combine(contentRoot, "DoubleValue"))) all["DoubleValue"] = typeof(DoubleValue);
        foreach (var part in new[] { ArmyContent.Folders, MetaContent.Folders, ServicesContent.Folders })
            foreach (var (folder, type) in part) all[folder] = type;
        return all;
    }

    /// <summary>
    /// Folders whose file names number nothing the game keeps: a boss and a zombie may share a number, and a rig's
    /// name only tells its look.
    /// </summary>
    private static readonly IReadOnlySet<string> WithoutIds = new HashSet<string> { "Enemy", GameContent.RigFolder };

    /// <summary>The content under <paramref name="contentRoot"/>, or every reason it cannot be played.</summary>
    public static ContentReading Read(string contentRoot)
    {
        var library = ContentLibrary.ReadAll(contentRoot, Folders(contentRoot), out var strict, WithoutIds);
        var problems = new List<string>(strict);
        // A file that could not be read whole would only be blamed again for the members it lost.
        foreach (var problem in ContentRules.Check(library))
            if (!strict.Any(p => p.StartsWith(FileOf(problem) + ":", StringComparison.Ordinal))) problems.Add(problem);
        if (problems.Count > 0) return new ContentReading(null, problems);
        try
        {
            return new ContentReading(new GameContent(library), problems);
        }
        catch (ContentException e)
        {
            // The screens, texts and tables outside the asset folders stop at their first fault.
            return new ContentReading(null, [e.Message]);
        }
    }

    private static string FileOf(string problem) => problem[..Math.Max(0, problem.IndexOf(':', StringComparison.Ordinal))];
}
