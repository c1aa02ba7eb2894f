using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Reliability;

/// <summary>
/// A run played in the stand-in folder while the data folder could not be made, then a start once it can: the newer
/// progress comes back into the data folder, the save that was there stays as its backup, and the player is told.
/// </summary>
[Collection("Serial")]
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")] // the stand-in's privacy is a POSIX file mode
public sealed class FallbackTakeBackTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("bb-takeback-").FullName;
    private readonly string? previousData = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? previousTemp = Environment.GetEnvironmentVariable("TMPDIR");
    private readonly string dataFolder, fallbackFolder;
    private HeadlessHost? host;

    public FallbackTakeBackTests()
    {
        var temp = Directory.CreateDirectory(Path.Combine(root, "temp")).FullName;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(root, "share"));
        Environment.SetEnvironmentVariable("TMPDIR", temp);
        dataFolder = Path.Combine(root, "share", SaveSystem.DataFolderName);
        // Chosen from the same name and temporary folder the game is given, so the tests plant
        // their save where the game will look for it.
        fallbackFolder = FallbackFolder.Choose(SaveSystem.DataFolderName, temp);
    }

    public void Dispose()
    {
        // The host goes first, while its folders and variables are still in place; it is null if
        // the test failed before Start.
        host?.Dispose();
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", previousData);
        Environment.SetEnvironmentVariable("TMPDIR", previousTemp);
        Directory.Delete(root, recursive: true);
    }

    private static string SaveAt(int wave)
    {
        var save = new SaveData();
        save.levelData.Add(new SaveData.LevelData { wave = wave, coins = 100 });
        return JsonText.Write(save);
    }

    private static void Write(string folder, string text, DateTime when)
    {
        new PersistentStore(folder).WriteAtomic(SaveSystem.FileName, text);
        // Writing stamps the file with the present time, so the wanted time can only be set
        // afterwards.
        File.SetLastWriteTimeUtc(Path.Combine(folder, SaveSystem.FileName), when);
    }

    private GameWorld Start()
    {
        host = new HeadlessHost();
        return GameScene.Build(host.scene, new GameSetup());
    }

    [Fact]
    public void A_newer_save_in_the_stand_in_comes_back_and_the_data_folders_own_stays_as_its_backup()
    {
        var own = SaveAt(5);
        Write(dataFolder, own, DateTime.UtcNow.AddHours(-2));
        Write(fallbackFolder, SaveAt(13), DateTime.UtcNow.AddHours(-1));

        var world = Start();

        Assert.Equal(dataFolder, SaveSystem.store.folder);
        Assert.Equal(13, world.levelManager.wave);
        Assert.Equal(own, File.ReadAllText(Path.Combine(dataFolder, SaveSystem.FileName + PersistentStore.BackupSuffix)));
        Assert.StartsWith("Your progress from while the data folder could not be made was brought back", FileNotice.Instance!.message);
        // Taken once: the stand-in's file is renamed, kept for the player.
        Assert.False(File.Exists(Path.Combine(fallbackFolder, SaveSystem.FileName)));
        Assert.True(File.Exists(Path.Combine(fallbackFolder, SaveSystem.FileName + SaveSystem.TakenBackSuffix)));
    }

    [Theory]
    [InlineData("older")]
    [InlineData("unreadable")]
    public void A_stand_in_save_that_is_older_or_unreadable_is_left_where_it_is(string kind)
    {
        Write(dataFolder, SaveAt(5), DateTime.UtcNow.AddHours(kind == "older" ? -1 : -2));
        var theirs = kind == "older" ? SaveAt(13) : "{ not a save";
        Write(fallbackFolder, theirs, DateTime.UtcNow.AddHours(kind == "older" ? -2 : -1));

        var world = Start();

        Assert.Equal(5, world.levelManager.wave);
        Assert.Equal(theirs, File.ReadAllText(Path.Combine(fallbackFolder, SaveSystem.FileName)));
    }
}
