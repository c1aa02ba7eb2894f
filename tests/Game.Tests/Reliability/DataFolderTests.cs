/*
 * Starts the real scene with a data folder that cannot be created and checks that the save lands
 * under the temporary folder and the player is told. Both places are steered through environment
 * variables of the whole process, so their old values are read at construction and put back in
 * Dispose.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game.Tests.Reliability;

[Collection("Serial")]
public sealed class DataFolderTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "bb-datafolder-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Null when the variable was unset; setting null in Dispose removes it again.
    /// </summary>
    private readonly string? previousData = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? previousTemp = Environment.GetEnvironmentVariable("TMPDIR");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", previousData);
        Environment.SetEnvironmentVariable("TMPDIR", previousTemp);
        // The constructor does not create root, so a test that failed early may have left nothing
        // to delete.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_leaves_the_game_starting_saving_elsewhere_and_saying_so()
    {
        // This also creates root, which the file written next needs.
        Directory.CreateDirectory(Path.Combine(root, "temp"));
        File.WriteAllText(Path.Combine(root, "file"), "in the way");
        // The data folder would lie below a regular file; the stand-in goes to a temporary folder of this test's own.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(root, "file", "share"));
        Environment.SetEnvironmentVariable("TMPDIR", Path.Combine(root, "temp"));

        using var host = new HeadlessHost();
        var world = GameScene.Build(host.scene, new GameSetup());
        host.RunUntil(() => !world.startScreen.loading!.gameObject.activeSelf, 2000, 1f / 60f);
        SaveSystem.save();

        Assert.StartsWith(Path.Combine(root, "temp"), SaveSystem.store.folder, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(SaveSystem.store.folder, SaveSystem.FileName)));
        Assert.StartsWith("Your data folder could not be made", FileNotice.Instance!.message);
    }
}
