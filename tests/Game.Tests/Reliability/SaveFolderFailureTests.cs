using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Reliability;

/// <summary>
/// A save folder that runs out of space or turns read-only while the game runs: the game keeps playing, the player
/// is told once when saving stops and once when it works again, and the last good file and its backup stay whole.
/// </summary>
[Collection("Serial")]
public sealed class SaveFolderFailureTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly ScratchMount? disk;
    private readonly List<string> errors = new();

    public SaveFolderFailureTests()
    {
        if (ScratchMount.UnavailableReason() is not null) return;
        game.host.Dispose();
        disk = ScratchMount.Over(game.saveFolder, kilobytes: 256);
        game.Start();
        game.scene.log.MessageLogged += e => { if (e.level == LogLevel.Error) errors.Add(e.message); };
        // Two stage starts: a main file and its backup on the small disk.
        game.WinStage();
        game.WinStage();
    }

    public void Dispose()
    {
        game.host.Dispose();
        disk?.Dispose();
        game.Dispose();
    }

    private string main => game.savePath;
    private string backup => main + PersistentStore.BackupSuffix;
    private static string Told() => FileNotice.Instance?.message ?? "";

    [MountFact]
    public void A_full_disk_is_told_once_leaves_no_temporary_file_and_saving_resumes_when_space_returns()
    {
        var (wave, mainBefore) = FourStagesWhileTheDiskRefuses(disk!.Fill);
        Assert.Empty(Directory.GetFiles(game.saveFolder, "*.tmp"));

        SavesAgainOnceTheDiskTakesWrites(disk.Free, wave);
        Assert.Equal(mainBefore, File.ReadAllBytes(backup));
    }

    [MountFact]
    public void A_read_only_folder_is_told_once_and_the_game_plays_on()
    {
        var (wave, _) = FourStagesWhileTheDiskRefuses(disk!.MakeReadOnly);
        SavesAgainOnceTheDiskTakesWrites(disk.MakeWritable, wave);
    }

    /// <summary>Four stages won on a disk that refuses writes: the game plays on, tells once, keeps both files.</summary>
    private (int wave, byte[] mainBefore) FourStagesWhileTheDiskRefuses(Action refuse)
    {
        var (mainBefore, backupBefore) = (File.ReadAllBytes(main), File.ReadAllBytes(backup));
        refuse();

        int wave = game.level.wave;
        for (int i = 0; i < 4; i++) game.WinStage();

        Assert.Equal(wave + 4, game.level.wave);
        Assert.StartsWith("Progress can't be saved: ", Told());
        // Why, in words that fit the toast: the file's path stays in the log.
        Assert.DoesNotContain(game.saveFolder, Told());
        Assert.True(Told().Length > "Progress can't be saved: ".Length + 3, Told());
        Assert.Single(errors, e => e.StartsWith("Could not write the save file", StringComparison.Ordinal));
        Assert.Equal(mainBefore, File.ReadAllBytes(main));
        Assert.Equal(backupBefore, File.ReadAllBytes(backup));
        return (wave, mainBefore);
    }

    private void SavesAgainOnceTheDiskTakesWrites(Action restore, int wave)
    {
        restore();
        game.WinStage();
        Assert.Equal("Progress is saved again.", Told());
        Assert.Equal(wave + 5, game.ReadSaveData().levelData[0].wave);
    }

    [MountFact]
    public void An_unreadable_file_that_cannot_be_moved_aside_still_lets_the_backup_load()
    {
        game.level.wave = 321;
        SaveSystem.save();
        // The backup holds stage 321; the main file is damaged and the folder refuses to rename it.
        SaveSystem.save();
        File.WriteAllText(main, "{ not a save");
        game.host.Dispose();
        disk!.MakeReadOnly();

        game.Start();

        Assert.Equal(321, game.level.wave);
        Assert.Contains("previous save was loaded", Told());
        Assert.Contains("will not be saved", Told());
        Assert.Equal("{ not a save", File.ReadAllText(main));
    }
}
