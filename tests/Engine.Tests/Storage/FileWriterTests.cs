/*
 * Checks FileWriter, which hands texts to a PersistentStore either in the background or directly,
 * and the fallback for a data folder that cannot be created. The writer tests queue texts, wait
 * through Flush or Dispose, and then look at the file on disk or at the outcome the writer
 * reports. Waiting must come first, because a background write may not have happened yet when
 * Write returns.
 */
namespace BananaBastion.Engine.Tests.Storage;

public sealed class FileWriterTests : IDisposable
{
    private const string Save = "savegame.json";
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives every case its own
    /// folder.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "bb-writer-" + Guid.NewGuid().ToString("N"));
    private string folder => Path.Combine(root, "data");

    public void Dispose()
    {
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void In_the_background_the_newest_text_wins_and_flushing_waits_for_it()
    {
        var store = new PersistentStore(folder);
        using var writer = FileWriter.InBackground();
        // All 501 texts go to the same file name, so older ones may be skipped as long as
        // generation 500 ends up on disk.
        for (int i = 0; i <= 500; i++) writer.Write(store, Save, "generation " + i);

        Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));
        Assert.Equal("generation 500", File.ReadAllText(Path.Combine(folder, Save)));
        Assert.True(writer.TryTakeOutcome(out var failure));
        Assert.Null(failure);
        // Taking the outcome consumes it, so a second call finds nothing.
        Assert.False(writer.TryTakeOutcome(out _));
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void Disposing_of_a_background_writer_writes_what_is_still_waiting()
    {
        var store = new PersistentStore(folder);
        var writer = FileWriter.InBackground();
        writer.Write(store, Save, "first");
        writer.Write(store, Save, "last");
        // No Flush here: Dispose itself has to finish the waiting write before it returns.
        writer.Dispose();

        Assert.Equal("last", File.ReadAllText(Path.Combine(folder, Save)));
    }

    // A folder below a regular file cannot be made, not even by root.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_write_that_fails_is_reported_as_its_outcome_and_never_thrown(bool background)
    {
        // With a regular file at root/file, creating root/file/data must fail.
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "file"), "in the way");
        var store = new PersistentStore(Path.Combine(root, "file", "data"));
        using var writer = background ? FileWriter.InBackground() : new FileWriter();

        writer.Write(store, Save, "text");
        writer.Flush(TimeSpan.FromSeconds(10));

        Assert.True(writer.TryTakeOutcome(out var failure));
        // An outcome with a non-empty text means failure, whereas success gives null.
        Assert.False(string.IsNullOrEmpty(failure));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_falls_back_to_a_temporary_one_and_says_why()
    {
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "file"), "in the way");
        // The variable belongs to the whole process, so it is put back in the finally block even
        // when an assertion fails.
        var previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(root, "file", "share"));
            var folder = PersistentStore.DefaultFolder("BananaBastionTest", out var problem);

            Assert.NotEqual("", problem);
            Assert.StartsWith(Path.GetTempPath(), folder, StringComparison.Ordinal);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous);
        }
    }
}
