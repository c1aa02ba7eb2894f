using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Reliability;

/// <summary>The desktop game writes its saves on a thread of its own; the game thread only builds the text.</summary>
[Collection("Serial")]
public sealed class BackgroundSaveTests
{
    [Fact]
    public void Saves_written_in_the_background_reach_the_disk_by_the_time_the_game_quits()
    {
        using var game = new TestGame(play: true, setup => setup.saveInBackground = true);
        for (int i = 0; i < 3; i++) game.WinStage();
        int wave = game.level.wave;

        Assert.True(SaveSystem.FinishWriting(TimeSpan.FromSeconds(10)));
        Assert.Equal(wave, game.ReadSaveData().levelData[0].wave);
    }

    [Fact]
    public void A_failed_background_write_is_told_on_the_game_thread_within_a_few_frames()
    {
        var root = Path.Combine(Path.GetTempPath(), "bb-bgfail-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "file"), "in the way");
        try
        {
            using var game = new TestGame(play: true, setup =>
            {
                setup.saveInBackground = true;
                setup.saveFolder = Path.Combine(root, "file", "data");
            });
            game.WinStage();
            // Frames are stepped faster than real time; each waits a little so the writer's thread gets its turn
            // even on a busy machine.
            Assert.True(game.RunUntil(() =>
            {
                Thread.Sleep(5);
                return (FileNotice.Instance?.message ?? "").StartsWith("Progress can't be saved: ", StringComparison.Ordinal);
            }, 2));
        }
        finally
        {
            // The writer may still hold a newer text; once the file in its way is deleted it would make the folder
            // and write it while the folder is being removed.
            SaveSystem.FinishWriting(TimeSpan.FromSeconds(5));
            Directory.Delete(root, recursive: true);
        }
    }
}
