/*
 * Turns faults in loaded content into lines of text gathered in one list, instead of throwing at
 * the first. `Check` goes from single assets (prices, health, speed, rigs) to picture names and
 * last to rules about the whole set, such as which zombie kinds exist. The helpers keep no state
 * between calls; each only adds to the list it is handed. Every message starts with its file or
 * folder and a colon, and `ContentCheck.Read` relies on that prefix to drop problems of files the
 * strict reading already named.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// What the game needs of well-formed content: values in their ranges (no negative price or health, zombies and
/// tombstones with health), names that exist (pictures of the art, rigs), and the kinds the stage flow draws on. Each
/// problem names its file and member and says what is wrong in words.
/// </summary>
public static class ContentRules
{
    public const string ArtFolder = "Art";

    /// <summary>The members that name a picture of the art, by the folder of the assets that have them.</summary>
    private static readonly (string folder, string[] members)[] PictureMembers =
    [
        ("World", ["background", "road", "forground"]),
        ("Ammo", ["sprite", "fightSprites"]),
        ("Artifact", ["sprite"]),
        ("Attachments", ["sprite"]),
        ("Ranks", ["sprite"]),
        ("Reward/RewardItems", ["sprite", "bigSprite"]),
        ("Special", ["sprite"]),
        ("Weapons", ["image"]),
        ("Chests", ["image"]),
        ("PrimeShop/Coins", ["image"]),
        ("PrimeShop/Boosters", ["image"]),
    ];

    /// <summary>Members whose name says they hold a price or a health: none may be negative.</summary>
    private static readonly string[] NeverNegative = ["cost", "price", "health"];

    /// <summary>Every problem of the content in <paramref name="library"/>, which must already read strictly.</summary>
    public static List<string> Check(ContentLibrary library)
    {
        var problems = new List<string>();
        var folders = ContentCheck.Folders(library.rootFolder);
        // Goes through every folder the game reads, so a folder added to `ContentCheck.Folders`
        // has its prices and health checked without a change here.
        foreach (var (folder, type) in folders)
            foreach (var asset in Assets(library, folder, type)) CheckNeverNegative(File(folder, asset), asset, problems);

        var enemies = library.LoadAll<EnemyType>("Enemy");
        foreach (var type in enemies)
        {
            var file = File("Enemy", type);
            Above(file, "startHealth", type.startHealth, "a zombie with no health dies before it is seen", problems);
            Above(file, "speed", type.speed, "a zombie that does not move never reaches the wall", problems);
            Rig(library, file, "sprite", type.sprite, problems);
        }
        var tombstones = library.LoadAll<TombstoneDefinition>("Tombstones");
        foreach (var design in tombstones)
        {
            var file = File("Tombstones", design);
            Above(file, "startHealth", design.startHealth, "a tombstone with no health breaks as it rises", problems);
            Rig(library, file, "skeletonDataAsset", design.skeletonDataAsset, problems);
        }
        // An empty `skeleton` is allowed for apes and weapons; only a name that is given must lead
        // to a rig.
        foreach (var ape in library.LoadAll<ApeType>("Ape"))
            if (ape.skeleton.Length > 0) Rig(library, File("Ape", ape), "skeleton", ape.skeleton, problems);
        foreach (var weapon in library.LoadAll<Weapon>("Weapons"))
            if (weapon.skeleton.Length > 0) Rig(library, File("Weapons", weapon), "skeleton", weapon.skeleton, problems);

        CheckPictures(library, problems);
        CheckStageFlow(library, enemies, tombstones, problems);
        return problems;
    }

    /// <summary>
    /// Each flag turns true as soon as one type fits, so a single suitable asset settles a rule and
    /// one type may settle two: an ordinary zombie with `spawnStage` 1 and speed 2.5 counts as both
    /// ordinary and fast. A type with both `boss` and `bigBoss` set counts only as a big boss, and
    /// a speed of exactly 2 is not fast.
    /// </summary>
    private static void CheckStageFlow(ContentLibrary library, IReadOnlyList<EnemyType> enemies, IReadOnlyList<TombstoneDefinition> tombstones, List<string> problems)
    {
        bool ordinary = false, boss = false, bigBoss = false, fast = false;
        foreach (var t in enemies)
        {
            ordinary |= !t.boss && !t.bigBoss && t.spawnStage <= 1;
            boss |= t.boss && !t.bigBoss;
            bigBoss |= t.bigBoss;
            fast |= !t.boss && !t.bigBoss && t.speed > 2f;
        }
        if (!ordinary) problems.Add("Enemy: there is no ordinary zombie type (neither boss nor bigBoss) with spawnStage 1 or lower, so the first stage has nothing to send.");
        if (!boss) problems.Add("Enemy: there is no boss type (boss true, bigBoss false) for every tenth stage.");
        if (!bigBoss) problems.Add("Enemy: there is no big boss type (bigBoss true) for every thousandth stage.");
        if (!fast) problems.Add("Enemy: there is no ordinary zombie type with a speed above 2 to guard the chapter bosses.");
        if (tombstones.Count < 2) problems.Add($"Tombstones: each stage's tombstone is of another kind than the last, so at least two kinds are needed; there are {tombstones.Count}.");
        bool kong = false;
        // Used twice: to look for the Kong, and for its count as the least room each clan row must
        // offer. With five ape types a `maxMember` of 4 is reported and 5 passes.
        var apes = library.LoadAll<ApeType>("Ape");
        foreach (var ape in apes) kong |= ape.IsKong();
        if (!kong) problems.Add("Ape: there is no Kong: an ape type with id 0 (a file named ape_0_….json) carries the bazooka.");
        // A full row refuses a purchase, so an ape the army screen sells without room for it could never be bought.
        foreach (var row in library.LoadAll<ClanSettings>("Clan"))
            if (row.maxMember < apes.Count)
                problems.Add($"{File("Clan", row)}: maxMember: is {row.maxMember}; the row must hold the Kong and every ape the army screen sells ({apes.Count}).");
        if (library.LoadAll<World>("World").Count == 0) problems.Add("World: there is no world to fight in.");
    }

    private static void CheckPictures(ContentLibrary library, List<string> problems)
    {
        // If the art folder is missing this set is empty, so each picture named by an asset is
        // reported as well as the folder.
        var known = ArtNames(library.rootFolder, problems);
        foreach (var (folder, members) in PictureMembers)
        {
            foreach (var asset in library.LoadAll<Asset>(folder))
            {
                foreach (var member in members)
                {
                    // The names in `PictureMembers` must match public fields of the asset type
                    // exactly; renaming such a field without the table makes this lookup return
                    // null and the check throw.
                    var value = asset.GetType().GetField(member)!.GetValue(asset);
                    if (value is string[] names)
                    {
                        // Only a world must fill its picture lists; other assets may leave theirs
                        // empty. Entries inside a list are always looked up, even empty ones,
                        // whereas an empty single name is skipped below.
                        if (names.Length == 0 && asset is World)
                            problems.Add($"{File(folder, asset)}: {member}: is empty; the world needs at least one picture for it.");
                        for (int i = 0; i < names.Length; i++) Picture(known, File(folder, asset), $"{member}[{i}]", names[i], problems);
                    }
                    else if (value is string { Length: > 0 } name) Picture(known, File(folder, asset), member, name, problems);
                }
            }
        }
    }

    /// <summary>The names of the pictures the art files draw.</summary>
    private static HashSet<string> ArtNames(string root, List<string> problems)
    {
        // Names are compared by exact characters, so a difference in case counts as a missing
        // picture.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var folder = Path.Combine(root, ArtFolder);
        if (!Directory.Exists(folder))
        {
            problems.Add($"{ArtFolder}: the art folder is missing, so no picture can be drawn.");
            return names;
        }
        foreach (var path in Directory.GetFiles(folder, "*.json"))
        {
            // The catch sits inside the loop so that one broken art file does not hide the others.
            // Names it gave before the fault stay known.
            try
            {
                using var document = JsonDocument.Parse(System.IO.File.ReadAllText(path));
                foreach (var picture in document.RootElement.GetProperty("pictures").EnumerateArray())
                    names.Add(picture.GetProperty("name").GetString() ?? "");
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IOException)
            {
                problems.Add($"{ArtFolder}/{Path.GetFileName(path)}: {e.Message}");
            }
        }
        return names;
    }

    private static void Picture(HashSet<string> known, string file, string member, string name, List<string> problems)
    {
        if (!known.Contains(name)) problems.Add($"{file}: {member}: there is no picture named '{name}' in the art.");
    }

    private static void Rig(ContentLibrary library, string file, string member, string name, List<string> problems)
    {
        if (library.Find<RigAsset>(GameContent.RigFolder, name) is null)
            problems.Add($"{file}: {member}: there is no rig named '{name}' in '{GameContent.RigFolder}'.");
    }

    private static void Above(string file, string member, float value, string why, List<string> problems)
    {
        // Written as a negated comparison so that NaN is caught too, since `value <= 0` would be
        // false for it. A member left at its default of 0 also ends here.
        if (!(value > 0)) problems.Add($"{file}: {member}: must be above 0 (is it missing?), not {Text(value)}: {why}.");
    }

    private static void CheckNeverNegative(string file, Asset asset, List<string> problems)
    {
        foreach (var field in asset.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // A field is chosen by its name alone, with the word anywhere in it and in any case:
            // `startHealth` matches through "health".
            if (!Array.Exists(NeverNegative, word => field.Name.Contains(word, StringComparison.OrdinalIgnoreCase))) continue;
            var value = field.GetValue(asset);
            if (value is Array values)
            {
                for (int i = 0; i < values.Length; i++) NotNegative(file, $"{field.Name}[{i}]", values.GetValue(i), problems);
            }
            else NotNegative(file, field.Name, value, problems);
        }
    }

    private static void NotNegative(string file, string member, object? value, List<string> problems)
    {
        // Values of other types, and null, count as 0 and pass, because a field chosen by name may
        // hold something other than a number.
        double number = value switch { int i => i, long l => l, float f => f, double d => d, _ => 0 };
        // NaN needs its own test, as every comparison with it is false.
        if (number < 0 || double.IsNaN(number))
            problems.Add($"{file}: {member}: is {Text(number)}; a price or a health is never below 0.");
    }

    /// <summary>
    /// The asset type is known only at run time, so the generic `LoadAll` is closed over it by
    /// reflection. The cast to a list of `Asset` works because `IReadOnlyList` is covariant for
    /// classes. `LoadAll` must stay a public method without overloads, or the lookup by name fails,
    /// and whatever it throws arrives wrapped in a `TargetInvocationException`.
    /// </summary>
    private static IReadOnlyList<Asset> Assets(ContentLibrary library, string folder, Type type) =>
        (IReadOnlyList<Asset>)typeof(ContentLibrary).GetMethod(nameof(ContentLibrary.LoadAll))!.MakeGenericMethod(type).Invoke(library, [folder])!;

    /// <summary>
    /// Hides the framework's `File` class within this type, which is why `ArtNames` spells out
    /// `System.IO.File`.
    /// </summary>
    private static string File(string folder, Asset asset) => $"{folder}/{asset.name}.json";

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, matching how
    /// numbers are written in the JSON files.
    /// </summary>
    private static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);
}
