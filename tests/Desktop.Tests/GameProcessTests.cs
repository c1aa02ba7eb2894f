using System.Text.Json.Nodes;
using BananaBastion.Desktop.Launch;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// The real game in a process of its own, met as a player meets it: a second copy on the same save folder, a logout
/// (SIGTERM) while it plays, and broken content. Each runs on a home folder of the test's own.
/// </summary>
[Collection(WindowCollection.Name)] // the display the game's window opens on
public sealed class GameProcessTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly string home = Directory.CreateTempSubdirectory("bb-process-").FullName;

    public GameProcessTests(WindowFixture window) { _ = window; }

    public void Dispose() => Directory.Delete(home, recursive: true);

    private string dataHome => Path.Combine(home, "share");
    private string saveFolder => Path.Combine(dataHome, "BananaBastion");
    private string savePath => Path.Combine(saveFolder, SaveSystem.FileName);

    /// <summary>A stage-12 save, written compactly as the game never writes it, so that a save by the game shows.</summary>
    private byte[] WriteStage12Save()
    {
        var save = new SaveData();
        save.levelData.Add(new SaveData.LevelData { wave = 12, coins = 25909, diamonds = 40 });
        var compact = JsonNode.Parse(JsonText.Write(save))!.ToJsonString();
        PrivateFiles.CreateFolder(saveFolder);
        File.WriteAllText(savePath, compact);
        return File.ReadAllBytes(savePath);
    }

    private List<string> FolderState() =>
        [.. Directory.GetFiles(saveFolder).Order().Select(f => $"{Path.GetFileName(f)} {new FileInfo(f).Length} {File.GetLastWriteTimeUtc(f):O}")];

    /// <summary>True once the game is built and playing: its first tracked event is in the log beside the save.</summary>
    private bool Plays() => File.Exists(Path.Combine(saveFolder, EventLog.FileName));

    [WindowFact]
    public void A_second_copy_on_the_same_save_folder_says_so_and_writes_nothing()
    {
        WriteStage12Save();
        using var first = FolderLock.TryTake(saveFolder, out _); // the copy already playing
        var before = FolderState();

        using var second = GameProcess.Start(home, dataHome);
        Assert.True(second.WaitFor(() => second.errorText.Contains(GameLaunch.AlreadyRunningTitle), Patience), second.errorText);
        second.Terminate(); // as the player's Quit

        Assert.Equal(GameLaunch.AlreadyRunningExit, second.WaitForExit(Patience));
        Assert.Contains($"(process {Environment.ProcessId})", second.errorText);
        Assert.Equal(before, FolderState());
    }

    [WindowFact]
    public void A_logout_saves_the_game_as_closing_its_window_does()
    {
        var written = WriteStage12Save();
        using var game = GameProcess.Start(home, dataHome);
        Assert.True(game.WaitFor(Plays, Patience), game.errorText);

        game.Terminate();

        Assert.Equal(0, game.WaitForExit(Patience));
        var saved = File.ReadAllText(savePath);
        Assert.Contains("\n    ", saved); // the game's own pretty save, written on the way out
        Assert.Equal(12, JsonText.Read<SaveData>(saved).levelData[0].wave);
        Assert.Equal(written, File.ReadAllBytes(savePath + PersistentStore.BackupSuffix));
    }

    [WindowFact]
    public void Broken_content_is_told_in_words_on_the_console_and_in_the_log_and_ends_with_exit_code_2()
    {
        var gameFolder = CopyOfTheGame();
        Edit(Path.Combine(gameFolder, "content", "Ape", "ape_3_Bramblefist.json"), o => o["costBase"] = -100000);
        Edit(Path.Combine(gameFolder, "content", "World", "world_1_Jungle.json"), o => o["road"] = new JsonArray());

        using var game = GameProcess.Start(home, dataHome, gameFolder);
        Assert.True(game.WaitFor(() => game.errorText.Contains("also written to the log"), Patience), game.errorText);
        game.Terminate(); // as the player's Quit

        Assert.Equal(GameLaunch.ContentFaultExit, game.WaitForExit(Patience));
        var log = File.ReadAllText(Path.Combine(saveFolder, BananaBastion.Desktop.Launch.LogFile.FileName));
        foreach (var problem in new[] { "Ape/ape_3_Bramblefist.json: costBase: is -100000", "World/world_1_Jungle.json: road: is empty" })
        {
            Assert.Contains(problem, game.errorText);
            Assert.Contains(problem, log);
        }
        Assert.DoesNotContain("Unhandled exception", game.errorText);
        Assert.False(File.Exists(savePath));
    }

    /// <summary>The game's files (the test's build) in a folder of their own, so its content can be broken.</summary>
    private string CopyOfTheGame()
    {
        var from = Path.GetDirectoryName(typeof(Program).Assembly.Location)!;
        var to = Path.Combine(home, "game");
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        return to;
    }

    private static void Edit(string file, Action<JsonObject> change)
    {
        var node = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        change(node);
        File.WriteAllText(file, node.ToJsonString());
    }
}
