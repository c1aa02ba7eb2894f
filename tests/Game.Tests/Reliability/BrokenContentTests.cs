/*
 * Breaks a private copy of the game's content in one chosen way and checks that ContentCheck.Read
 * describes the fault and returns no content. The constructor makes the copy and Dispose deletes
 * it; xUnit builds a new instance for each test case, so one case's damage never reaches another.
 * Break pairs each kind of damage with the words its problem must contain, and the theory runs
 * through the names in Breaks. One more test checks the undamaged copy, and another breaks four
 * files at once.
 */
using System.Text.Json.Nodes;
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Reliability;

/// <summary>
/// Designer content broken one way at a time: the start-up check names the file, the member and the fault in words,
/// instead of a stack trace or a game that runs silently wrong; and it names every fault, not only the first.
/// </summary>
public sealed class BrokenContentTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("bb-content-").FullName;

    public BrokenContentTests() => Copy(ContentLibrary.FindRoot(), root);

    public void Dispose() => Directory.Delete(root, recursive: true);

    private static void Copy(string from, string to)
    {
        // Folders come first because File.Copy does not create a missing target folder.
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    private string PathOf(string file) => Path.Combine(root, file);

    /// <summary>
    /// Works on the parsed tree, so it can remove members, add unknown ones or give them the wrong
    /// type, but the result is always well-formed JSON. The syntax and empty file cases therefore
    /// write to the file directly.
    /// </summary>
    private void Edit(string file, Action<JsonObject> change)
    {
        var node = JsonNode.Parse(File.ReadAllText(PathOf(file)))!.AsObject();
        change(node);
        File.WriteAllText(PathOf(file), node.ToJsonString());
    }

    private void DeleteWhere(string folder, Func<JsonObject, bool> matches)
    {
        // GetFiles returns a finished array, so deleting files inside the loop does not disturb
        // it. Subfolders are not searched.
        foreach (var file in Directory.GetFiles(PathOf(folder), "*.json"))
            if (matches(JsonNode.Parse(File.ReadAllText(file))!.AsObject())) File.Delete(file);
    }

    /// <summary>
    /// These paths serve twice: to find the file and as the expected start of a problem's text.
    /// They must keep the spelling and forward slashes that ContentCheck reports.
    /// </summary>
    private const string Shambler = "Enemy/zombie_01_Shambler.json";
    private const string Jungle = "World/world_1_Jungle.json";
    private const string Bramblefist = "Ape/ape_3_Bramblefist.json";

    /// <summary>
    /// Keep this list in step with the arms of Break: a name without an arm throws, and an arm
    /// whose name is not listed here is never run.
    /// </summary>
    public static TheoryData<string> Breaks => new()
    {
        "syntax", "wrong type", "unknown member", "empty settings", "unknown rig", "missing Kong", "no startHealth",
        "empty road", "misspelled sprite", "no zombies", "negative costBase", "no boss", "no big boss", "no fast minion",
        "one tombstone kind", "row too short",
    };

    /// <summary>
    /// The damage is returned as an action, so nothing changes until the test calls it. The first
    /// entry of said must open the problem's text and the others may stand anywhere in it. A
    /// missing content file has no name to report, so those cases expect the folder instead, such
    /// as "Ape". In the conditions, a missing boss or bigBoss member counts as false; "no boss"
    /// spares the big bosses, so that only ordinary bosses run out.
    /// </summary>
    private (Action breakIt, string[] said) Break(string kind) => kind switch
    {
        "syntax" => (() => File.AppendAllText(PathOf(Bramblefist), "}"), [Bramblefist, "LineNumber"]),
        "wrong type" => (() => Edit(Bramblefist, o => o["startDamage"] = "eight"), [Bramblefist, "$.startDamage"]),
        "unknown member" => (() => Edit(Bramblefist, o => o["startDamagee"] = 8), [Bramblefist, "startDamagee"]),
        "empty settings" => (() => File.WriteAllText(PathOf("Settings/settings_1_Main.json"), ""), ["Settings/settings_1_Main.json"]),
        "unknown rig" => (() => Edit(Shambler, o => o["sprite"] = "zombie_shamblr_rig"), [Shambler, "sprite", "no rig named 'zombie_shamblr_rig'"]),
        "missing Kong" => (() => File.Delete(PathOf("Ape/ape_0_Kong.json")), ["Ape", "no Kong"]),
        "no startHealth" => (() => Edit(Shambler, o => o.Remove("startHealth")), [Shambler, "startHealth", "must be above 0"]),
        "empty road" => (() => Edit(Jungle, o => o["road"] = new JsonArray()), [Jungle, "road", "is empty"]),
        "misspelled sprite" => (() => Edit(Jungle, o => o["road"]![0] = "world_jungle_raod_1"), [Jungle, "road[0]", "no picture named 'world_jungle_raod_1'"]),
        "no zombies" => (() => DeleteWhere("Enemy", o => o["boss"]?.GetValue<bool>() != true), ["Enemy", "no ordinary zombie type", "spawnStage 1 or lower"]),
        "negative costBase" => (() => Edit(Bramblefist, o => o["costBase"] = -100000), [Bramblefist, "costBase", "-100000", "never below 0"]),
        "no boss" => (() => DeleteWhere("Enemy", o => o["boss"]?.GetValue<bool>() == true && o["bigBoss"]?.GetValue<bool>() != true), ["Enemy", "no boss type"]),
        "no big boss" => (() => DeleteWhere("Enemy", o => o["bigBoss"]?.GetValue<bool>() == true), ["Enemy", "no big boss type"]),
        "no fast minion" => (() => DeleteWhere("Enemy", o => o["boss"]?.GetValue<bool>() != true && o["speed"]!.GetValue<double>() > 2), ["Enemy", "speed above 2"]),
        "one tombstone kind" => (() => { foreach (var f in Directory.GetFiles(PathOf("Tombstones")).Skip(1)) File.Delete(f); }, ["Tombstones", "at least two kinds"]),
        "row too short" => (() => Edit("Clan/clan_0_Row.json", o => o["maxMember"] = 5), ["Clan/clan_0_Row.json", "maxMember", "is 5", "every ape the army screen sells (8)"]),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>
    /// This is the baseline for the other tests: if the untouched copy had problems, a null content
    /// would prove nothing about the damage done.
    /// </summary>
    [Fact]
    public void The_shipped_content_passes_the_check()
    {
        var read = ContentCheck.Read(root);

        Assert.Empty(read.problems);
        Assert.NotNull(read.content);
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Each_kind_of_broken_content_is_named_in_words(string kind)
    {
        var (breakIt, said) = Break(kind);
        breakIt();

        var read = ContentCheck.Read(root);

        Assert.Null(read.content);
        // Exactly one problem may match, so a fault reported twice fails. Unrelated problems are
        // allowed, since one break can cause others, and the failure message lists them all.
        Assert.True(read.problems.Count(p => p.StartsWith(said[0], StringComparison.Ordinal) && said.All(p.Contains)) == 1,
            "expected one problem saying " + string.Join(", ", said) + "; found:\n" + string.Join("\n", read.problems));
    }

    [Fact]
    public void Every_problem_is_named_not_only_the_first()
    {
        // The four faults differ in kind: a number out of range, a missing member, an unknown
        // picture and a value of the wrong type. The last stops its file from being read as
        // content, yet the faults in the other files must still be reported.
        Edit(Bramblefist, o => o["costBase"] = -1);
        Edit(Shambler, o => o.Remove("startHealth"));
        Edit(Jungle, o => o["road"]![1] = "nowhere");
        Edit("Ape/ape_2_Mossjaw.json", o => o["startDamage"] = "eight");

        var problems = ContentCheck.Read(root).problems;

        Assert.Contains(problems, p => p.StartsWith(Bramblefist + ": costBase", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith(Shambler + ": startHealth", StringComparison.Ordinal));
        // Positions count from 0, so road[1] is the second entry, the one replaced above.
        Assert.Contains(problems, p => p.StartsWith(Jungle + ": road[1]", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("Ape/ape_2_Mossjaw.json: ", StringComparison.Ordinal) && p.Contains("$.startDamage"));
    }
}
