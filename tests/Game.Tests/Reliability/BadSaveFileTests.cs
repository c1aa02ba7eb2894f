/*
 * Feeds damaged, extreme and cut-off save files to a headless start of the game and checks what
 * was loaded, what was set aside and what the player was told. GoodSaves first makes a backup and
 * a main file with different generation numbers, so GameState.generation shows which of them a
 * start used. The fuzz test then overwrites these files case by case and hands each start to
 * CheckStart, which ends by saving again. The game keeps state in statics, so every start must go
 * through StartGame, which resets them first.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using BananaBastion.Engine;
using BananaBastion.SaveCrashProbe;

namespace BananaBastion.Game.Tests.Reliability;

/// <summary>
/// Damaged save files fed to the game's start-up: it always starts, keeps a file it cannot read aside untouched,
/// tells the player, and loses nothing a good backup held. BB_FUZZ_CASES sets how many files (default 300);
/// BB_FUZZ_SEED replays a run.
/// </summary>
public sealed class BadSaveFileTests : IDisposable
{
    /// <summary>
    /// The two numbers must differ from each other and from 0, the generation CheckStart expects of
    /// a game started from nothing; otherwise a wrong load could pass for the right one.
    /// </summary>
    private const int BackupGeneration = 500;
    private const int MainGeneration = 501;

    private readonly CultureInfo previousCulture = CultureInfo.CurrentCulture;
    /// <summary>
    /// Only a name is made here, unique to the test instance. A test that writes files before its
    /// first start or GoodSaves call has to create the folder itself.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "bb-fuzz-" + Guid.NewGuid().ToString("N"));
    private string main => Path.Combine(folder, SaveSystem.FileName);
    private string backup => main + PersistentStore.BackupSuffix;

    public BadSaveFileTests()
    {
        // Labels use the player's culture; a culture whose calendar differs must change nothing here.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = previousCulture;
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private HeadlessGame StartGame()
    {
        // Without the reset, the generation or notice left by an earlier start in this process
        // could be taken for the result of this one.
        FoundationStatics.ResetStatics();
        return HeadlessGame.Start(folder);
    }

    /// <summary>Two good saves in a row: the older one is the backup, the newer the main file.</summary>
    private (byte[] backupBytes, string mainText) GoodSaves()
    {
        // The second save turns the first into the backup, leaving generation 500 there and 501 in
        // the main file. The game is disposed before the files are read.
        using (var game = StartGame())
        {
            game.state.Apply(BackupGeneration);
            SaveSystem.save();
            game.state.Apply(MainGeneration);
            SaveSystem.save();
        }
        return (File.ReadAllBytes(backup), File.ReadAllText(main));
    }

    /// <summary>
    /// The backup's name begins with the main file's name, so this pattern finds files set aside
    /// from either of them.
    /// </summary>
    private string[] Aside() => Directory.GetFiles(folder, SaveSystem.FileName + "*.unreadable-*");

    private static string Told() => FileNotice.Instance?.message ?? "";

    [Fact]
    public void Damaged_files_never_stop_the_game_nor_cost_what_the_backup_held()
    {
        int cases = Setting("BB_FUZZ_CASES", 300);
        int seed = Setting("BB_FUZZ_SEED", Environment.TickCount);
        var (backupBytes, mainText) = GoodSaves();
        var mutator = new SaveMutator(seed, mainText);

        for (int i = 0; i < cases; i++)
        {
            var mutant = mutator.Next();
            // Every fourth case has no backup: i = 3, 7, 11 and so on, 75 of the default 300.
            bool withBackup = i % 4 != 3;
            string where = $"case {i} ({mutant.kind}{(withBackup ? "" : ", no backup")}); seed {seed} (BB_FUZZ_SEED={seed})";
            // This also clears what the previous case set aside and saved, so the count in
            // CheckStart belongs to this case alone.
            foreach (var file in Directory.GetFiles(folder)) File.Delete(file);
            File.WriteAllBytes(main, mutant.bytes);
            if (withBackup) File.WriteAllBytes(backup, backupBytes);

            HeadlessGame game;
            try
            {
                game = StartGame();
            }
            catch (Exception e)
            {
                Assert.Fail($"The game did not start: {e.GetType().Name}: {e.Message}; {where}");
                // Assert.Fail throws, so this is not reached; it settles for the language that
                // game is assigned after the try block.
                return;
            }
            using (game) CheckStart(game, mutant, withBackup, where);
        }
    }

    /// <summary>
    /// Whether a file was set aside decides which outcome is checked. The readability tests only
    /// rule out the wrong outcome, so a mutant classed as neither Readable nor Unreadable may take
    /// either branch, but must then meet all that branch asks.
    /// </summary>
    private void CheckStart(HeadlessGame game, SaveMutator.Mutant mutant, bool withBackup, string where)
    {
        var aside = Aside();
        if (aside.Length == 0)
        {
            Assert.True(mutant.readability != SaveMutator.Readability.Unreadable, "A broken file was loaded; " + where);
            Assert.True(game.loaded is not null, "A readable file was not loaded; " + where);
            Assert.True(mutant.bytes.AsSpan().SequenceEqual(File.ReadAllBytes(main)), "The file was changed on loading; " + where);
            Assert.True(Told() == "", $"The player was told '{Told()}' about a good file; " + where);
        }
        else
        {
            Assert.True(mutant.readability != SaveMutator.Readability.Readable, "A readable file was refused; " + where);
            Assert.True(aside.Length == 1, "More than the damaged file was kept aside; " + where);
            Assert.True(mutant.bytes.AsSpan().SequenceEqual(File.ReadAllBytes(aside[0])), "The file kept aside differs; " + where);
            Assert.True(Told().Contains("could not be read"), $"The player was not told (told '{Told()}'); " + where);
            if (withBackup)
            {
                // Both parts count: a save was loaded, and its generation is 500, so it came from
                // the backup and not from the damaged main file.
                Assert.True(game.loaded is not null && GameState.generation == BackupGeneration,
                    $"The backup was not loaded (generation {GameState.generation}); " + where);
                Assert.True(game.state.IsWholeGeneration(), "The backup loaded only in part; " + where);
            }
            else Assert.True(game.loaded is null && GameState.generation == 0, "A game from nothing did not start fresh; " + where);
        }

        // Play on: the state as loaded saves to a file that reads back, and the file kept aside stays as it was.
        SaveSystem.save();
        Assert.True(Readable(main), "The next save wrote a file that cannot be read; " + where);
        if (aside.Length == 1)
            Assert.True(mutant.bytes.AsSpan().SequenceEqual(File.ReadAllBytes(aside[0])), "Saving touched the file kept aside; " + where);
    }

    [Fact]
    public void Levels_beyond_any_int_load_at_the_level_cap_and_the_game_starts()
    {
        var (_, mainText) = GoodSaves();
        var root = JsonNode.Parse(mainText)!;
        // 4,294,967,296 is 2 to the power 32, so cutting it to 32 bits would give level 0. The
        // good backup is still in the folder, so a loaded save alone proves little; the level cap
        // checked below shows that the edited file was used.
        foreach (var list in new[] { "weaponData", "apeData" })
            foreach (var record in root[list]!.AsArray()) record!["level"] = 4_294_967_296L;
        File.WriteAllText(main, root.ToJsonString());

        using var game = StartGame();
        Assert.NotNull(game.loaded);
        foreach (var ape in game.world.army.clan.apeTypeManager!.apeTypes)
        {
            Assert.Equal(SaveCheck.LevelCap, ape.lvl);
            Assert.True(ape.CalculateGroundDamage(false, null) > ape.startDamage, $"{ape.name} hits only {ape.CalculateGroundDamage(false, null)}");
        }
    }

    [Fact]
    public void A_restart_after_falling_back_to_the_backup_loads_the_backup_again()
    {
        var (backupBytes, _) = GoodSaves();
        File.WriteAllText(main, "{ \"levelData\": [ { \"wave\": ");
        // The game is disposed without a save, so the second start finds the folder just as the
        // first start left it.
        using (StartGame()) Assert.Equal(BackupGeneration, GameState.generation);

        // Quit before the next save: the damaged file is aside, only the backup is left.
        using var again = StartGame();
        Assert.NotNull(again.loaded);
        Assert.Equal(BackupGeneration, GameState.generation);
        Assert.True(again.state.IsWholeGeneration());
        Assert.Contains("previous save was loaded", Told());
        Assert.Equal(backupBytes, File.ReadAllBytes(backup));
    }

    [Fact]
    public void When_the_backup_is_damaged_too_both_files_are_kept_aside_through_later_saves()
    {
        Directory.CreateDirectory(folder);
        // The two are broken in different ways: the first is well-formed JSON with text where a
        // number belongs, the second is cut off inside an array.
        var broken = "{ \"gametime\": \"soon\" }"u8.ToArray();
        var brokenBackup = "{ \"apeData\": [ 1, 2"u8.ToArray();
        File.WriteAllBytes(main, broken);
        File.WriteAllBytes(backup, brokenBackup);

        using var game = StartGame();
        Assert.Null(game.loaded);
        Assert.Contains("new game", Told());
        // Several saves are made because each one moves files on, and a later move could overwrite
        // a file set aside.
        for (int n = 1; n <= 3; n++)
        {
            game.state.Apply(n);
            SaveSystem.save();
        }

        var kept = Aside().Select(File.ReadAllBytes).ToList();
        Assert.Equal(2, kept.Count);
        // Directory.GetFiles promises no order, so each broken file is looked for by its bytes,
        // not by position.
        Assert.Contains(kept, k => k.AsSpan().SequenceEqual(broken));
        Assert.Contains(kept, k => k.AsSpan().SequenceEqual(brokenBackup));
    }

    /// <summary>
    /// Only a JsonException means unreadable. A missing or locked file throws something else, which
    /// fails the test instead of counting as a bad save.
    /// </summary>
    private static bool Readable(string path)
    {
        try
        {
            JsonText.Read<SaveData>(File.ReadAllText(path));
            return true;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }

    /// <summary>
    /// An unset variable or one that is not a whole number gives the fallback.
    /// </summary>
    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
