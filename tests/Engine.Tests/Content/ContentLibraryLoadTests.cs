/*
 * Checks how ContentLibrary turns folders of json files into typed, linked objects. Each test
 * writes its files through a TempContent, takes a library from content.Library(), and inspects
 * what LoadAll, Find or Load hands back. LoadAll and Find draw on one set of instances per
 * library, and references between files resolve into that same set, while Load builds a new object
 * on each call. xUnit creates a new instance of the class for each test case, so the content field
 * is never shared between cases.
 */
namespace BananaBastion.Engine.Tests.Content;

public sealed class ContentLibraryLoadTests : IDisposable
{
    private readonly TempContent content = new();

    public void Dispose() => content.Dispose();

    [Fact]
    public void LoadAll_reads_only_the_folders_own_json_files_named_and_ordered_by_asset_name()
    {
        content.Write("Ranks/b_2_Bee.json", """{ "level": 2 }""")
            .Write("Ranks/a_10_Aa.json", """{ "level": 10 }""")
            .Write("Ranks/B_1_Up.json", """{ "level": 1 }""")
            .Write("Ranks/readme.txt", "not content")
            .Write("Ranks/Old/c_3_Sub.json", """{ "level": 3 }""");

        // Only the three json files directly in Ranks may come back: readme.txt has the wrong
        // extension, and c_3_Sub.json sits in a subfolder, which LoadAll does not descend into.
        var ranks = content.Library().LoadAll<TestRank>("Ranks");

        // Ordinal: capitals sort before lower case, "10" is text, not a number.
        Assert.Equal(new[] { "B_1_Up", "a_10_Aa", "b_2_Bee" }, ranks.Select(r => r.name));
        // The id and title come from the file name, not from the json: "a_10_Aa" gives id 10 and
        // title "Aa". The level does come from the json, and it repeats the id so that a mix-up
        // between files would show.
        Assert.Equal(new[] { 1, 10, 2 }, ranks.Select(r => r.id));
        Assert.Equal(new[] { "Up", "Aa", "Bee" }, ranks.Select(r => r.title));
        Assert.Equal(new[] { 1, 10, 2 }, ranks.Select(r => r.level));
    }

    [Fact]
    public void One_library_shares_its_instances_and_a_new_library_starts_clean()
    {
        content.Write("Apes/ape_0_Kong.json", "{}");
        var library = content.Library();

        var first = library.LoadAll<TestApe>("Apes");
        // Marks the shared instance, so the last assertion can tell a newly read object (hits 0)
        // from one carried over between libraries.
        first[0].hits = 7;
        var again = library.LoadAll<TestApe>("Apes");
        var fresh = content.Library().LoadAll<TestApe>("Apes");

        Assert.Same(first[0], again[0]);
        Assert.Same(first[0], library.Find<TestApe>("Apes", "ape_0_Kong"));
        Assert.NotSame(first[0], fresh[0]);
        Assert.Equal(0, fresh[0].hits);
    }

    [Fact]
    public void The_returned_list_cannot_be_changed_by_its_readers()
    {
        content.Write("Ranks/r_1_A.json", "{}");
        var ranks = content.Library().LoadAll<TestRank>("Ranks");

        // A reader could cast the result to a mutable interface, so the test makes that cast
        // itself and expects the setter to throw rather than change the shared list.
        var asList = Assert.IsAssignableFrom<IList<TestRank>>(ranks);
        Assert.True(asList.IsReadOnly);
        Assert.Throws<NotSupportedException>(() => asList[0] = new TestRank());
    }

    [Fact]
    public void References_by_name_resolve_to_the_shared_instances_of_the_referenced_folder()
    {
        content.Write("Ranks/rank_1_Private.json", """{ "next": "rank_2_Sergeant" }""")
            .Write("Ranks/rank_2_Sergeant.json", """{ "next": "rank_1_Private" }""") // a cycle within one folder
            .Write("Apes/ape_1_Bob.json", """
                {
                    "rank": "rank_2_Sergeant",
                    "ranks": [ "rank_1_Private", "rank_2_Sergeant" ],
                    "extra": [ "rank_1_Private" ],
                    "spare": [ "rank_2_Sergeant" ]
                }
                """)
            .Write("Apes/ape_2_Ann.json", """{ "rank": null }""")
            .Write("Apes/ape_3_Cid.json", """{ "rank": "" }""");
        var library = content.Library();

        // Apes is loaded first on purpose: resolving its references has to bring in Ranks, and the
        // later LoadAll of Ranks must return those same objects, not a second set.
        var apes = library.LoadAll<TestApe>("Apes");
        var ranks = library.LoadAll<TestRank>("Ranks");

        var bob = apes[0];
        Assert.Same(ranks[1], bob.rank);
        Assert.Equal(new[] { ranks[0], ranks[1] }, bob.ranks);
        Assert.Same(ranks[0], Assert.Single(bob.extra));
        Assert.Same(ranks[1], Assert.Single(bob.spare));
        Assert.Same(ranks[1], ranks[0].next);
        Assert.Same(ranks[0], ranks[1].next);
        Assert.Null(apes[1].rank);
        Assert.Null(apes[2].rank);
    }

    [Fact]
    public void Nested_folder_paths_are_one_folder_whatever_the_separator()
    {
        content.Write("Reward/RewardItems/reward_1_Coins.json", """{ "amount": 5 }""");
        var library = content.Library();

        var slash = library.LoadAll<TestReward>("Reward/RewardItems");
        // The C# literal holds a single backslash. Both spellings must lead to the same cached
        // folder, or one file would yield two instances.
        var backslash = library.LoadAll<TestReward>("Reward\\RewardItems");

        Assert.Same(slash[0], backslash[0]);
        Assert.Equal(5, slash[0].amount);
    }

    [Fact]
    public void A_folder_read_as_one_type_is_not_handed_out_as_another()
    {
        content.Write("Ranks/r_1_A.json", "{}");
        var library = content.Library();
        var ranks = library.LoadAll<TestRank>("Ranks");

        Assert.Same(ranks[0], library.LoadAll<Asset>("Ranks")[0]); // a base type is fine
        // The folder is already held as TestRank, so asking for an unrelated type must throw
        // rather than read the files a second time as TestApe.
        Assert.Throws<InvalidOperationException>(() => library.LoadAll<TestApe>("Ranks"));
    }

    [Fact]
    public void Find_returns_null_for_a_name_the_folder_does_not_have()
    {
        content.Write("Ranks/r_1_A.json", "{}");

        Assert.Null(content.Library().Find<TestRank>("Ranks", "r_2_B"));
    }

    /// <summary>
    /// Each row gives the json, then the expected float and double. The 0.1 row needs each width
    /// parsed on its own: 0.1f widened to double is about 0.100000001, which is not 0.1d. The last
    /// row sits at the upper limit of both types.
    /// </summary>
    [Theory]
    [InlineData("""{ "bonus": 3, "cost": 12 }""", 3f, 12d)]
    [InlineData("""{ "bonus": 0.1, "cost": 0.1 }""", 0.1f, 0.1d)]
    [InlineData("""{ "bonus": 2.5e2, "cost": -1E-3 }""", 250f, -0.001d)]
    [InlineData("""{ "bonus": 3.4028235E+38, "cost": 1.7976931348623157E+308 }""", float.MaxValue, double.MaxValue)]
    public void Json_numbers_fill_float_and_double_members_exactly(string json, float bonus, double cost)
    {
        content.Write("Ranks/r_1_A.json", json);

        var rank = content.Library().LoadAll<TestRank>("Ranks")[0];

        Assert.Equal(bonus, rank.bonus);
        Assert.Equal(cost, rank.cost);
    }

    [Fact]
    public void Floats_written_by_the_engine_read_back_bit_for_bit()
    {
        float[] samples = { 0.1f, 1f / 3f, 123456.79f, 1e-7f, float.Epsilon };
        // The index in the name keeps ranks[i] in step with samples[i], but only up to ten
        // samples: "r_10_S" would sort before "r_1_S", because '0' comes before '_' in ordinal
        // order.
        for (int i = 0; i < samples.Length; i++)
            content.Write($"Ranks/r_{i}_S.json", JsonText.Write(new TestRank { bonus = samples[i], cost = samples[i] / 7d }));

        var ranks = content.Library().LoadAll<TestRank>("Ranks");

        for (int i = 0; i < samples.Length; i++)
        {
            // Comparing the raw bits leaves no room for rounding, down to float.Epsilon, the
            // smallest positive float.
            Assert.Equal(BitConverter.SingleToInt32Bits(samples[i]), BitConverter.SingleToInt32Bits(ranks[i].bonus));
            Assert.Equal(samples[i] / 7d, ranks[i].cost);
        }
    }

    [Fact]
    public void Load_reads_a_single_file_strictly_with_references_and_fresh_each_time()
    {
        content.Write("Apes/ape_0_Kong.json", "{}")
            .Write("Sounds/sounds.json", """{ "volume": 0.5, "clips": [ "pop", "boom" ], "hero": "ape_0_Kong" }""");
        var library = content.Library();

        var sounds = library.Load<TestSounds>("Sounds/sounds.json");
        // The extension is optional, so both calls read the same file.
        var again = library.Load<TestSounds>("Sounds/sounds");

        Assert.Equal(0.5f, sounds.volume);
        Assert.Equal(new[] { "pop", "boom" }, sounds.clips);
        // The hero is the library's shared ape, even though the object that refers to it is new on
        // every Load.
        Assert.Same(library.LoadAll<TestApe>("Apes")[0], sounds.hero);
        Assert.NotSame(sounds, again);
    }
}
