/*
 * Checks that faulty content makes ContentLibrary throw a ContentException that points to the file
 * at fault. Each test writes small JSON files into a temporary root, loads them through a library
 * and inspects the exception's file and message. File paths are expected relative to that root,
 * with forward slashes. The test framework makes a new instance of the class for each test, so
 * each has its own root, deleted by Dispose.
 */
namespace BananaBastion.Engine.Tests.Content;

public sealed class ContentLibraryFaultTests : IDisposable
{
    private readonly TempContent content = new();

    public void Dispose() => content.Dispose();

    /// <summary>
    /// Loads the Apes folder through a new library, so the files must be written before this is
    /// called. It passes only if a ContentException itself is thrown, and returns it for closer
    /// checks.
    /// </summary>
    private ContentException LoadApesFails()
    {
        var library = content.Library();
        return Assert.Throws<ContentException>(() => library.LoadAll<TestApe>("Apes"));
    }

    /// <summary>
    /// rank_1_Private exists, so only the second name is at fault. The file reported is the one
    /// holding the reference, while the message also tells which folder was searched.
    /// </summary>
    [Fact]
    public void An_unknown_reference_names_the_file_and_the_reference()
    {
        content.Write("Ranks/rank_1_Private.json", "{}")
            .Write("Apes/ape_1_Bob.json", """{ "ranks": [ "rank_1_Private", "rank_9_General" ] }""");

        var error = LoadApesFails();

        Assert.Equal("Apes/ape_1_Bob.json", error.file);
        Assert.Contains("Apes/ape_1_Bob.json", error.Message);
        Assert.Contains("'rank_9_General'", error.Message);
        Assert.Contains("Ranks", error.Message);
    }

    /// <summary>
    /// Each row breaks the same file in a different way, and the message must open with its path.
    /// The last row is valid JSON but holds no object to read.
    /// </summary>
    [Theory]
    [InlineData("""{ "rank": 3 }""")]                 // a reference must be a name
    [InlineData("""{ "hits": 1, "colour": "red" }""")] // unknown member
    [InlineData("""{ "name": "other" }""")]            // the name comes from the file, not the JSON
    [InlineData("""{ "hits": 2.5 }""")]                // fraction into an int
    [InlineData("""{ "hits": 1 """)]                   // malformed
    [InlineData("null")]
    public void A_bad_file_is_an_error_that_names_it(string json)
    {
        content.Write("Apes/ape_1_Bob.json", json);

        var error = LoadApesFails();

        Assert.Equal("Apes/ape_1_Bob.json", error.file);
        Assert.StartsWith("Apes/ape_1_Bob.json: ", error.Message);
    }

    [Fact]
    public void The_unknown_member_is_named()
    {
        content.Write("Apes/ape_1_Bob.json", """{ "colour": "red" }""");

        Assert.Contains("colour", LoadApesFails().Message);
    }

    /// <summary>
    /// Loading the apes reads the ranks they refer to, so the error names the rank file and not the
    /// ape that led there. The same library is asked again to show that a failed load leaves
    /// neither folder looking loaded.
    /// </summary>
    [Fact]
    public void A_fault_in_a_referenced_folder_names_that_folders_file_and_nothing_is_kept_half_read()
    {
        content.Write("Ranks/rank_1_Private.json", """{ "level": "high" }""")
            .Write("Apes/ape_1_Bob.json", """{ "rank": "rank_1_Private" }""");
        var library = content.Library();

        var error = Assert.Throws<ContentException>(() => library.LoadAll<TestApe>("Apes"));
        Assert.Equal("Ranks/rank_1_Private.json", error.file);

        // Asking again reads again, and fails again, rather than handing out defaults.
        Assert.Throws<ContentException>(() => library.LoadAll<TestApe>("Apes"));
        Assert.Throws<ContentException>(() => library.LoadAll<TestRank>("Ranks"));
    }

    [Fact]
    public void A_missing_folder_or_file_is_an_error()
    {
        var library = content.Library();

        Assert.Contains("Nowhere", Assert.Throws<ContentException>(() => library.LoadAll<TestRank>("Nowhere")).Message);
        Assert.Equal("Sounds/none.json", Assert.Throws<ContentException>(() => library.Load<TestSounds>("Sounds/none.json")).file);
    }

    /// <summary>
    /// Homeless carries no AssetFolder attribute, so there is no folder in which to look up the
    /// name. The file blamed is the one that holds the reference.
    /// </summary>
    [Fact]
    public void A_reference_to_a_type_without_a_folder_is_an_error_naming_the_type()
    {
        content.Write("Holders/h_1_A.json", """{ "lost": "somewhere" }""");

        var error = Assert.Throws<ContentException>(() => content.Library().LoadAll<TestHolder>("Holders"));

        Assert.Contains(nameof(Homeless), error.Message);
        Assert.Equal("Holders/h_1_A.json", error.file);
    }

    /// <summary>
    /// TestSounds is a plain class and not an Asset, yet an unknown member is refused just as in a
    /// folder of assets. "volume" is known, so "pitch" alone causes the error.
    /// </summary>
    [Fact]
    public void A_single_file_is_read_strictly_too()
    {
        content.Write("Sounds/sounds.json", """{ "volume": 1, "pitch": 2 }""");

        var error = Assert.Throws<ContentException>(() => content.Library().Load<TestSounds>("Sounds/sounds.json"));

        Assert.Equal("Sounds/sounds.json", error.file);
        Assert.Contains("pitch", error.Message);
    }
}
