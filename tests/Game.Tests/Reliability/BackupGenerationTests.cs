/*
 * Checks how save files and their two backups rotate over several launches, on real files in a
 * TestGame's save folder. Each test saves under chosen wave numbers with SaveAt, so WaveIn can
 * tell later which save a file holds. Restart marks the start of a new launch, so the order of
 * saves and restarts decides which wave belongs in which file.
 */
using System.Text.Json.Nodes;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Reliability;

/// <summary>
/// The save keeps two backups: the last save before the current one, and the backup as the previous launch left
/// it. A file that loads only after corrections never takes a backup's place.
/// </summary>
public sealed class BackupGenerationTests
{
    private static int WaveIn(string path) => JsonText.Read<SaveData>(File.ReadAllText(path)).levelData[0].wave;

    private static void SaveAt(TestGame game, int wave)
    {
        game.level.wave = wave;
        SaveSystem.save();
    }

    [Fact]
    public void The_previous_launchs_backup_outlives_this_launchs_saves_and_moves_on_once_per_launch()
    {
        using var game = new TestGame();
        string backup = game.savePath + PersistentStore.BackupSuffix;
        string older = game.savePath + PersistentStore.OlderBackupSuffix;
        SaveAt(game, 11);
        SaveAt(game, 12);

        game.Restart();
        // The file holds 12 and its backup 11. Saving 13 and 14 sends 12, then 13, through the
        // backup, while the older one keeps 11, the backup this launch began with.
        SaveAt(game, 13);
        SaveAt(game, 14);
        Assert.Equal(14, WaveIn(game.savePath));
        Assert.Equal(13, WaveIn(backup));
        Assert.Equal(11, WaveIn(older));

        game.Restart();
        SaveAt(game, 15);
        Assert.Equal(14, WaveIn(backup));
        Assert.Equal(13, WaveIn(older));
    }

    [Fact]
    public void A_file_that_needed_correcting_never_replaces_the_good_backups()
    {
        using var game = new TestGame();
        string backup = game.savePath + PersistentStore.BackupSuffix;
        string older = game.savePath + PersistentStore.OlderBackupSuffix;
        LevelManager.coins = 500;
        SaveAt(game, 20);
        SaveAt(game, 21);
        game.Restart();
        SaveAt(game, 22);
        var goodBackup = File.ReadAllBytes(backup);
        var goodOlder = File.ReadAllBytes(older);
        var root = JsonNode.Parse(game.ReadSave())!.AsObject();
        root["levelData"]![0]!["coins"] = "NaN";
        File.WriteAllText(game.savePath, root.ToJsonString());

        game.Restart();
        Assert.Equal(0, LevelManager.coins);
        SaveAt(game, 23);
        // A second save is needed: by now the file on disk is 23, built from corrected values, and
        // it must stay out of the backups too.
        SaveAt(game, 24);

        Assert.Equal(goodBackup, File.ReadAllBytes(backup));
        Assert.Equal(goodOlder, File.ReadAllBytes(older));
        Assert.True(JsonText.Read<SaveData>(File.ReadAllText(backup)).levelData[0].coins >= 500);
    }

    [Fact]
    public void With_the_file_and_its_backup_unreadable_the_older_backup_is_loaded()
    {
        using var game = new TestGame();
        // The first 31 becomes the backup, which the save after the restart moves to the older
        // place; one save would leave nothing to move.
        SaveAt(game, 31);
        SaveAt(game, 31);
        game.Restart();
        SaveAt(game, 32);
        File.WriteAllText(game.savePath, "{ \"levelData\": [");
        File.WriteAllText(game.savePath + PersistentStore.BackupSuffix, "[1, 2");

        game.Restart();

        Assert.Equal(31, game.level.wave);
        Assert.Equal(2, Directory.GetFiles(game.saveFolder, "*.unreadable-*").Length);
    }
}
