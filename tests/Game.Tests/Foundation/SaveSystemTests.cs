/*
 * Checks how the game's state goes to the save file and comes back, working with real files under
 * the save folder. Savers are put on the scene with Add, SaveSystem.save lets them fill a SaveData
 * and writes it as JSON, and SaveSystem.load reads the file and hands the record to the savers'
 * loaders. Tests that need a damaged, old or partial file write it straight to savePath, and those
 * that run before any save create the folder first. The scene, host and paths come from
 * GameFixture, while WaveSaver and RecordSpy make the handler calls visible.
 */
using System.Text.Json;
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Foundation;

public sealed class SaveSystemTests : GameFixture
{
    [Fact]
    public void Saving_twice_without_a_change_writes_the_same_bytes()
    {
        Add<WaveSaver>("level", s => s.wave = 42);
        Add<GameTime>("clock");
        GameTime.gameTime = 12.345f;

        SaveSystem.save();
        // The bytes must be read before the second save, which writes to the same path.
        var first = File.ReadAllBytes(savePath);
        SaveSystem.save();

        Assert.Equal(first, File.ReadAllBytes(savePath));
    }

    [Fact]
    public void The_file_is_pretty_printed_with_its_members_in_file_order()
    {
        // One ApeData is added so that apeData[0] exists below; statistic, goalData and
        // resqueJaneData are already there in a new record.
        SaveSystem.save(new SaveData { apeData = { new SaveData.ApeData() } });
        var text = File.ReadAllText(savePath);

        // Pins the layout as well as the content: the platform's line ending, four spaces of
        // indent, and an empty list kept on one line.
        Assert.StartsWith("{" + Environment.NewLine + "    \"doubleValueData\": [],", text);
        using var doc = JsonDocument.Parse(text);
        // The arrays are compared in sequence, so adding, renaming, removing or moving a member of
        // SaveData fails here even if the file would still load.
        Assert.Equal(new[]
        {
            "doubleValueData", "apeData", "weaponData", "attachmentData", "ammoData", "artifactData", "videoData",
            "specialData", "levelData", "worldData", "settingsData", "autofireData", "coinBlessingData",
            "freeChestData", "resqueJaneData", "goalData", "tutorialDone", "tutorialStep", "teleportCount",
            "tutorialStepFinished", "specialStepsFinished", "gametime", "movieWasWatching", "appRated", "console",
            "timeSpeedData", "chestController", "statistic", "videoBoosterData", "attachmentOffersPending",
        }, Names(doc.RootElement));
        Assert.Equal(new[] { "level", "rank", "ID", "ammo", "ammo2", "ammo3", "wasBought", "wasReleased", "weaponID" },
            Names(doc.RootElement.GetProperty("apeData")[0]));
        Assert.Equal(new[]
        {
            "maxStage", "teleportCount", "zombieCount", "bossCount", "tombstoneCount", "piggyCount", "janeCount",
            "bazookaMaxDamage", "bazookaMaxLevel", "skillPoisonCount", "skillDynamiteCount", "skillFreezeCount",
            "skillShrinkCount", "spentCoinsBazooka", "spentCoinsSkillPoison", "spentCoinsSkillDynamite",
            "spentCoinsSkillFreeze", "spentCoinsSkillShrink", "spentCoinsArmy", "spentCoinsTeleport",
            "playTimePerStage", "stageCount",
        }, Names(doc.RootElement.GetProperty("statistic")));
        Assert.Equal(new[] { "goalReward", "value", "maxStage" }, Names(doc.RootElement.GetProperty("goalData")));
        Assert.Equal(new[] { "time", "chests", "janeRelease" }, Names(doc.RootElement.GetProperty("resqueJaneData")));
    }

    [Fact]
    public void A_file_laid_out_as_the_game_writes_it_with_every_record_filled_loads_and_saves_byte_for_byte()
    {
        // The writer uses the platform's line ending, so the sample text is brought to the same
        // ending before the two are compared character by character.
        var text = FullSaveFile.Text.ReplaceLineEndings(Environment.NewLine);
        var savegame = JsonText.Read<SaveData>(text);

        Assert.Equal(text, JsonText.Write(savegame));
        // This number needs a double. Floats near 720000 are 0.0625 apart, so a float on the way
        // would turn it into exactly 720000.
        Assert.Equal(720000.0166666667, savegame.gametime);
        // A record that is missing in the file gets required = 0, so 150 proves that the nested
        // goalReward was read and not just made by default.
        Assert.Equal(150, savegame.goalData.goalReward!.required);
    }

    [Fact]
    public void A_new_record_has_every_nested_record_made_fresh()
    {
        var fresh = new SaveData();
        Assert.NotNull(fresh.goalData.goalReward);
        Assert.Contains("\"goalReward\": {", JsonText.Write(fresh));
        // Two records must not share one goalReward, or filling one save would change the other.
        Assert.NotSame(fresh.goalData.goalReward, new SaveData().goalData.goalReward);
    }

    /// <summary>
    /// Gives the names of one object's direct members in the order they stand in the text, without
    /// going into nested objects. It throws if the element is not a JSON object.
    /// </summary>
    private static string[] Names(JsonElement element) =>
        element.EnumerateObject().Select(p => p.Name).ToArray();

    [Fact]
    public void Handlers_run_in_creation_order_and_no_file_runs_no_loader()
    {
        // Both savers get the same list in place of their own, which is what makes the order
        // between them visible.
        var calls = new List<string>();
        Add<WaveSaver>("a", s => s.calls = calls);
        Add<WaveSaver>("b", s => s.calls = calls);

        // This has to come before the first save, while there is no file. Loading then returns
        // null and must not call loaders with an empty record.
        Assert.Null(SaveSystem.load());
        Assert.Empty(calls);

        SaveSystem.save();
        SaveSystem.load();
        Assert.Equal(new[] { "save a", "save b", "load a", "load b" }, calls);
    }

    [Fact]
    public void A_destroyed_saver_contributes_nothing_and_is_not_loaded()
    {
        var gone = Add<WaveSaver>("gone", s => s.wave = 7);
        scene.Destroy(gone.gameObject);
        // A step runs between the destroy and the save, so the rule is checked for a saver
        // destroyed in an earlier frame, not in the same one.
        host.Step();

        // Passing in a record lets the test look at what the savers added to it; the wave of 7
        // would show up in levelData.
        var savegame = new SaveData();
        SaveSystem.save(savegame);
        SaveSystem.load();

        Assert.Empty(savegame.levelData);
        Assert.Empty(gone.calls);
    }

    [Fact]
    public void An_older_layout_and_an_extra_member_load_with_the_rest_at_defaults()
    {
        Directory.CreateDirectory(saveFolder);
        File.WriteAllText(savePath, """
            {
                "levelData": [ { "wave": 12, "stage": 3, "coins": 1500.0 } ],
                "gametime": 99.5,
                "someFieldFromTheFuture": { "nested": [1, 2, 3] },
                "tutorialStep": 4
            }
            """);
        var spy = Add<RecordSpy>("spy");

        var savegame = SaveSystem.load();

        // The loaders get the very record that load returns, not a copy, so a change made by one
        // loader is seen by the caller.
        Assert.Same(savegame, spy.loaded);
        Assert.Equal(12, savegame!.levelData[0].wave);
        Assert.Equal(1500.0, savegame.levelData[0].coins);
        Assert.Equal(4, savegame.tutorialStep);
        Assert.Equal(99.5f, savegame.gametime);
        // From here on the members are absent from the file: lists come back empty and nested
        // records exist with zero or false in them, so loaders need no null checks for these.
        Assert.Empty(savegame.apeData);
        Assert.NotNull(savegame.statistic);
        Assert.Equal(0, savegame.goalData.goalReward!.required);
        Assert.False(savegame.console.active);
    }

    [Fact]
    public void Nulls_where_lists_and_records_belong_are_repaired_for_the_loaders()
    {
        Directory.CreateDirectory(saveFolder);
        // Covers three places for a null: a whole list becomes an empty one, an entry inside a
        // list is dropped so that only ID 3 is left, and a nested record is replaced by a new one.
        File.WriteAllText(savePath, """{ "levelData": null, "apeData": [ null, { "ID": 3 } ], "statistic": null }""");

        var savegame = SaveSystem.load()!;

        Assert.Empty(savegame.levelData);
        Assert.Equal(3, Assert.Single(savegame.apeData).ID);
        Assert.NotNull(savegame.statistic);
    }

    [Fact]
    public void The_root_teleport_count_is_written_as_zero_and_a_stored_one_reaches_the_loaders()
    {
        // Only the count inside statistic is set. The root must still be written as 0, which shows
        // that 5 is not copied up to it.
        SaveSystem.save(new SaveData { statistic = { teleportCount = 5 } });
        using (var doc = JsonDocument.Parse(File.ReadAllText(savePath)))
            Assert.Equal(0, doc.RootElement.GetProperty("teleportCount").GetInt32());

        // Reading keeps the two counts apart as well: 3 stays at the root and 1 in statistic, with
        // neither overwriting the other.
        File.WriteAllText(savePath, """{ "teleportCount": 3, "statistic": { "teleportCount": 1 } }""");
        var savegame = SaveSystem.load()!;
        Assert.Equal(3, savegame.teleportCount);
        Assert.Equal(1, savegame.statistic.teleportCount);
    }

    [Fact]
    public void The_previous_file_is_kept_as_a_backup_and_no_temporary_file_stays()
    {
        // It takes two saves to get a backup. The first creates the file with wave 1, and the
        // second writes wave 2 and leaves the wave 1 file under the backup name.
        var saver = Add<WaveSaver>("level", s => s.wave = 1);
        SaveSystem.save();
        saver.wave = 2;
        SaveSystem.save();

        Assert.Equal(2, JsonText.Read<SaveData>(File.ReadAllText(savePath)).levelData[0].wave);
        Assert.Equal(1, JsonText.Read<SaveData>(File.ReadAllText(savePath + PersistentStore.BackupSuffix)).levelData[0].wave);
        // Comparing the full folder listing is what catches a leftover temporary file. The names
        // are sorted because GetFiles promises no order.
        Assert.Equal(new[] { SaveSystem.FileName, SaveSystem.FileName + PersistentStore.BackupSuffix },
            Directory.GetFiles(saveFolder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_failing_saver_leaves_the_file_as_it_was()
    {
        var saver = Add<WaveSaver>("level", s => s.wave = 5);
        SaveSystem.save();
        var before = File.ReadAllBytes(savePath);

        // The wave is changed as well, so a file written in spite of the failure would differ from
        // the bytes kept above.
        saver.wave = 6;
        saver.fail = true;
        // The saver's exception must not come out of save; it is only visible as an error in the
        // log.
        SaveSystem.save();

        Assert.Equal(before, File.ReadAllBytes(savePath));
        Assert.Contains(scene.log.entriesKept, e => e.level == LogLevel.Error && e.message.Contains("broken saver"));
    }

    /// <summary>
    /// Each case is a label and the raw bytes of the file. The last three are well-formed JSON that
    /// still gives no usable record: a text where a number belongs, an array at the root, and a
    /// bare null. The wrongly typed one also holds a good levelData, which must not be loaded on
    /// its own.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles() => new()
    {
        { "truncated", "{\n    \"doubleValueData\": [],\n    \"apeData\": [\n        {\n   "u8.ToArray() },
        { "empty", Array.Empty<byte>() },
        { "binary", new byte[] { 0x00, 0xFF, 0xFE, 0x12, 0x89, 0x00, 0x7F, 0xC3 } },
        { "wrongly typed", """{ "gametime": "soon", "levelData": [ { "wave": 3 } ] }"""u8.ToArray() },
        { "not an object", "[1, 2, 3]"u8.ToArray() },
        { "null", "null"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_kept_aside_and_the_game_starts_fresh(string kind, byte[] bytes)
    {
        Directory.CreateDirectory(saveFolder);
        File.WriteAllBytes(savePath, bytes);
        var saver = Add<WaveSaver>("level", s => s.wave = 9);

        // No backup exists here, so there is nothing to fall back to: load returns null, the
        // loaders stay silent and the saver keeps its wave of 9.
        Assert.Null(SaveSystem.load());
        Assert.Empty(saver.calls);

        // The damaged file is kept under a new name with its bytes unchanged, and the notice must
        // tell the player that name.
        var aside = Assert.Single(Directory.GetFiles(saveFolder, SaveSystem.FileName + ".unreadable-*"));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains("could not be read", FileNotice.Instance!.message);
        Assert.Contains("new game", FileNotice.Instance.message);
        Assert.Contains(Path.GetFileName(aside), FileNotice.Instance.message);

        // Saving the new game must write a fresh file at the usual path and leave the copy set
        // aside alone.
        SaveSystem.save();
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(9, JsonText.Read<SaveData>(File.ReadAllText(savePath)).levelData[0].wave);
        // The label only tells the cases apart in the test results; this is its one use in the
        // body.
        Assert.NotEmpty(kind);
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_falls_back_to_a_readable_backup(string kind, byte[] bytes)
    {
        var saver = Add<WaveSaver>("level", s => s.wave = 30);
        SaveSystem.save();
        saver.wave = 31;
        SaveSystem.save(); // the backup now holds stage 30
        File.WriteAllBytes(savePath, bytes);
        // The wave is set to a third value, so the 30 seen after loading can only come from the
        // backup: the main file held 31 and is now unreadable.
        saver.wave = 1;

        Assert.NotNull(SaveSystem.load());

        Assert.Equal(30, saver.wave);
        Assert.Single(Directory.GetFiles(saveFolder, SaveSystem.FileName + ".unreadable-*"));
        Assert.Contains("previous save was loaded", FileNotice.Instance!.message);
        Assert.NotEmpty(kind);
    }

    [Fact]
    public void Lookups_by_id_find_the_first_match_or_nothing()
    {
        // Two ammo records share id 2 to show that the first one wins, giving lvl 1 and not 9. Id
        // 0 is an ordinary id and must be found like the others.
        var savegame = new SaveData
        {
            ammoData = { new() { id = 2, lvl = 1 }, new() { id = 2, lvl = 9 } },
            artifactData = { new() { id = 4 } },
            videoData = { new() { id = 1, viewed = 3 } },
            specialData = { new() { id = 0, lvl = 5 } },
        };

        Assert.Equal(1, savegame.findAmmoByID(2)!.lvl);
        Assert.Null(savegame.findAmmoByID(3));
        Assert.Equal(4, savegame.findArtifactByID(4)!.id);
        Assert.Equal(3, savegame.findVideoByID(1)!.viewed);
        Assert.Equal(5, savegame.findSpecialByID(0)!.lvl);
        Assert.Null(savegame.findSpecialByID(1));
    }

    [Fact]
    public void Coins_spent_per_ape_travel_as_a_json_object_inside_a_string()
    {
        // The keys go in as 3, 0 and come out as 0, 3, so the text does not depend on the order in
        // which the dictionary was filled. Whole amounts keep their ".0".
        var text = SaveData.StatisticData.EncodeSpentCoinsArmy(new Dictionary<int, double> { [3] = 20, [0] = 1500 });
        Assert.Equal("{\"0\":1500.0,\"3\":20.0}", text);

        // The string holds quotes of its own, which have to be escaped in the file and restored on
        // reading.
        SaveSystem.save(new SaveData { statistic = { spentCoinsArmy = text } });
        var back = SaveData.StatisticData.DecodeSpentCoinsArmy(SaveSystem.load()!.statistic.spentCoinsArmy);
        Assert.Equal(new Dictionary<int, double> { [0] = 1500, [3] = 20 }, back);

        Assert.Empty(SaveData.StatisticData.DecodeSpentCoinsArmy(""));
        Assert.Empty(SaveData.StatisticData.DecodeSpentCoinsArmy(null));
        // A text that is cut off decodes to no entries, as null does, instead of throwing and
        // breaking the load.
        Assert.Empty(SaveData.StatisticData.DecodeSpentCoinsArmy("{\"0\":"));
        Assert.Equal("", SaveData.StatisticData.EncodeSpentCoinsArmy(new Dictionary<int, double>()));
    }

    [Fact]
    public void Double_values_are_saved_by_position_and_a_short_list_leaves_the_rest()
    {
        var watched = new[] { new DoubleValue(), new DoubleValue(), new DoubleValue() };
        for (int i = 0; i < watched.Length; i++) watched[i].value = i + 1;
        var raised = 0;
        watched[0].gameEvent = GameEvent.Create("videosWatched");
        // The listener is on the first value only, and raised counts through the saving and the
        // loading below.
        Add<GameEventListener>("counter", l => { l.Event = watched[0].gameEvent; l.Response.Add(() => raised++); });
        Add<DoubleValueController>("values", c => c.values = watched);

        var written = new SaveData();
        SaveSystem.save(written);
        Assert.Equal(new[] { 1.0, 2.0, 3.0 }, written.doubleValueData.Select(d => d.value));

        // The entries hold no id and are matched by index, so reordering the controller's values
        // would give old saves to the wrong ones. Two entries for three values stand for a save
        // made with a shorter list.
        File.WriteAllText(savePath, """{ "doubleValueData": [ { "value": 10 }, { "value": 20 } ] }""");
        // Changed from the saved 3, so that 33 afterwards shows the third value was left alone,
        // neither reset nor restored.
        watched[2].value = 33;
        SaveSystem.load();

        Assert.Equal(new[] { 10.0, 20.0, 33.0 }, watched.Select(w => w.value));
        Assert.Equal(1, raised);
    }
}
