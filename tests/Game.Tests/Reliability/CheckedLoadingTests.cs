/*
 * Checks that numbers from a save file are brought into range, first by calling SaveCheck directly
 * and then by loading edited saves in a whole game. The direct test takes its rows from Cases and
 * expects one correction and one message for each changed value, and none otherwise. The other
 * tests save, change the file on disk with EditSave and call Restart to load it. They then look at
 * the live values, the log and whether a file was set aside.
 */
using System.Text;
using System.Text.Json.Nodes;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Reliability;

/// <summary>
/// A save file is a text anyone can edit: every number in it is brought into the range play makes before the game
/// uses it, each correction is logged, and the file is loaded, not set aside.
/// </summary>
public sealed class CheckedLoadingTests
{
    /// <summary>
    /// Each value selects one SaveCheck method in the test's switch.
    /// </summary>
    public enum Kind { Balance, Count, Level, Stage, Clock, Stamp, UnixStamp }

    /// <summary>
    /// Each row holds a kind, the value read and the value expected. Numbers of every kind travel
    /// as double, which holds the whole numbers used here exactly. Upper limits are inclusive: a
    /// stamp of 1600 is kept, while 1e12 comes down to 1000 + 600 = 1600. Infinity becomes 0, not
    /// the upper limit, unlike a finite value that is too large.
    /// </summary>
    public static TheoryData<Kind, double, double> Cases => new()
    {
        { Kind.Balance, 12.5, 12.5 },
        { Kind.Balance, double.NaN, 0 },
        { Kind.Balance, double.PositiveInfinity, 0 },
        { Kind.Balance, double.NegativeInfinity, 0 },
        { Kind.Balance, -40, 0 },
        { Kind.Count, 7, 7 },
        { Kind.Count, -40, 0 },
        { Kind.Count, int.MaxValue, int.MaxValue },
        { Kind.Level, 37, 37 },
        { Kind.Level, -2, 0 },
        { Kind.Level, int.MaxValue, SaveCheck.LevelCap },
        { Kind.Stage, 0, 1 },
        { Kind.Stage, -5, 1 },
        { Kind.Stage, 1234, 1234 },
        { Kind.Stage, 2_000_000_000, SaveCheck.StageCap - 1 },
        { Kind.Clock, 3725, 3725 },
        { Kind.Clock, double.NaN, 0 },
        { Kind.Clock, double.PositiveInfinity, 0 },
        { Kind.Clock, -1, 0 },
        { Kind.Clock, 1e300, SaveCheck.ClockCap },
        // Stamps from a clock at 1000 s with a longest run of 600 s.
        { Kind.Stamp, 0, 0 },
        { Kind.Stamp, 900, 900 },
        { Kind.Stamp, 1600, 1600 },
        { Kind.Stamp, 1e12, 1600 },
        { Kind.Stamp, double.NaN, 0 },
        { Kind.Stamp, double.NegativeInfinity, 0 },
        { Kind.Stamp, -3, 0 },
        // Unix times from now = 1,700,000,000 with a wait of 12 hours.
        { Kind.UnixStamp, 1_700_000_000, 1_700_000_000 },
        { Kind.UnixStamp, 1_700_043_200, 1_700_043_200 },
        { Kind.UnixStamp, 2_000_000_000, 1_700_043_200 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_kind_of_number_is_brought_into_range_and_each_correction_is_told(Kind kind, double value, double expected)
    {
        var told = new List<string>();
        var check = new SaveCheck(told.Add);
        // UnixStamp is handled by the last arm, so a new Kind without an arm of its own would be
        // checked as a Unix time.
        double read = kind switch
        {
            Kind.Balance => check.Balance(value, "the field"),
            Kind.Count => check.Count((int)value, "the field"),
            Kind.Level => check.Level((int)value, "the field"),
            Kind.Stage => check.Stage((int)value, "the field"),
            Kind.Clock => check.Clock(value, "the field"),
            Kind.Stamp => check.Stamp(value, 1000, 600, "the field"),
            _ => check.UnixStamp((long)value, 1_700_000_000, 12 * 3600, "the field"),
        };

        Assert.Equal(expected, read);
        // The row itself says whether a correction is due: -40 expected as 0 needs one, 12.5
        // expected as 12.5 needs none.
        bool corrected = !value.Equals(expected);
        Assert.Equal(corrected ? 1 : 0, check.corrections);
        Assert.Equal(corrected ? 1 : 0, told.Count);
        if (corrected) Assert.Contains("the field", told[0]);
    }

    /// <summary>
    /// Changes only the file, not the running game, so Restart must follow before another save
    /// replaces it. extraRaw goes in as text through a placeholder, because parsing it into a node
    /// would meet the JSON parser's default depth limit of 64.
    /// </summary>
    private static void EditSave(TestGame game, Action<JsonObject> edit, string? extraRaw = null)
    {
        var root = JsonNode.Parse(game.ReadSave())!.AsObject();
        edit(root);
        if (extraRaw is not null) root["extraMember"] = "@@raw@@";
        var text = root.ToJsonString();
        if (extraRaw is not null) text = text.Replace("\"@@raw@@\"", extraRaw, StringComparison.Ordinal);
        File.WriteAllText(game.savePath, text);
    }

    private static JsonObject First(JsonObject root, string list) => root[list]!.AsArray()[0]!.AsObject();

    private static string[] Aside(TestGame game) => Directory.GetFiles(game.saveFolder, "*.unreadable-*");

    /// <summary>
    /// Gathers only the warnings from the log entries still kept.
    /// </summary>
    private static List<string> Warnings(TestGame game)
    {
        var lines = new List<string>();
        foreach (var e in game.scene.log.entriesKept)
            if (e.level == LogLevel.Warning) lines.Add(e.message);
        return lines;
    }

    [Fact]
    public void Hostile_values_in_a_save_are_clamped_on_loading_and_the_game_plays_on_with_them_right()
    {
        using var game = new TestGame();
        game.AdvanceGameSeconds(2);
        SaveSystem.save();
        // Taken before the restart, so it can serve as the lower limit for the chest times below.
        long now = Utils.timestamp();
        EditSave(game, root =>
        {
            var level = First(root, "levelData");
            // JSON has no number for NaN or infinity, so these are written as strings, which the
            // loader must accept as numbers.
            level["coins"] = "NaN";
            level["diamonds"] = -40;
            level["mana"] = JsonValue.Create(1e15);
            First(root, "autofireData")["autoCountdown"] = 1e12;
            First(root, "coinBlessingData")["countdown"] = 1e12;
            foreach (var chest in root["freeChestData"]!.AsArray()) chest!["next"] = 2_000_000_000L;
            root["resqueJaneData"]!["time"] = "Infinity";
        });

        game.Restart();

        Assert.Empty(Aside(game));
        Assert.Equal(0, LevelManager.coins);
        Assert.Equal(0, LevelManager.diamonds);
        // 1e15 does not fit a 32-bit integer and ends at its largest value, 2,147,483,647. Mana is
        // not in the list of warned fields below; the next test checks the log entry for such a
        // value, using diamonds.
        Assert.Equal(int.MaxValue, LevelManager.mana);
        double clock = GameTime.gameTime;
        // These are moments on the game clock, not remaining times, so the longest valid value is
        // the clock plus one full run. The extra second leaves slack.
        Assert.InRange(game.world.autofireManager.autoCountDown, clock, clock + game.world.autofireManager.Duration(game.world.autofireManager.level) + 1);
        Assert.InRange(game.world.coinBlessingManager.countdown, clock, clock + CoinBlessingManager.DURATION + 1);
        var chests = game.world.content.freeChests;
        // The upper limit reads the time again, so seconds that pass during the restart cannot
        // fail the test.
        for (int i = 0; i < chests.Count; i++)
            Assert.InRange(game.world.beyond.freeChestController.freeChests[i].value, now, Utils.timestamp() + chests[i].hours * 3600L);
        Assert.Equal(0, game.world.resqueJaneController.time);
        var warnings = Warnings(game);
        foreach (var field in new[] { "levelData.coins", "levelData.diamonds", "autofireData.autoCountdown", "coinBlessingData.countdown", "freeChestData.next", "resqueJaneData.time" })
            Assert.Contains(warnings, w => w.Contains(field, StringComparison.Ordinal));

        // Coins earned after the load are kept, and so are they in the next save.
        game.WinStage();
        game.AdvanceGameSeconds(3);
        // The sum covers coins held in either place. It would also expose a NaN that survived
        // loading: NaN plus any number is NaN, which is never above 0.
        Assert.True(LevelManager.coins + UI.addCoins > 0);
        SaveSystem.save();
        Assert.True(game.ReadSaveData().levelData[0].coins > 0);
    }

    [Fact]
    public void Gems_beyond_the_32_bit_range_are_read_as_the_largest_value_not_set_aside()
    {
        using var game = new TestGame();
        SaveSystem.save();
        EditSave(game, root => First(root, "levelData")["diamonds"] = JsonValue.Create(1e15));

        game.Restart();

        Assert.Empty(Aside(game));
        Assert.Equal(int.MaxValue, LevelManager.diamonds);
        // Being cut to the largest value must not happen silently; the log has to mention it.
        Assert.Contains(game.scene.log.entriesKept, e => e.message.Contains("beyond their field's range", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_member_nested_ten_thousand_deep_is_skipped_and_the_save_loads()
    {
        using var game = new TestGame();
        game.StartAtStage(77);
        var deep = new StringBuilder();
        // Arrays and objects alternate, 5,000 of each, and the second loop closes them in reverse
        // order. With three levels the text would be [{"d":[1]}].
        for (int i = 0; i < 10_000; i++) deep.Append(i % 2 == 0 ? "[" : "{\"d\":");
        deep.Append('1');
        for (int i = 9_999; i >= 0; i--) deep.Append(i % 2 == 0 ? "]" : "}");
        EditSave(game, _ => { }, deep.ToString());

        game.Restart();

        Assert.Empty(Aside(game));
        // Stage 77 shows that the save itself was loaded; a fresh game would not be there.
        Assert.Equal(77, game.level.wave);
    }
}
