/*
 * Checks ValidateAll, which takes a map from folder to asset type and returns its findings as text
 * instead of throwing at the first bad file. Each message begins with the file, or the folder,
 * that it concerns. The tests cover content without problems, one example of each kind of problem,
 * and the rule that validating must not disturb objects the library has already handed out.
 */
namespace BananaBastion.Engine.Tests.Content;

public sealed class ContentValidationTests : IDisposable
{
    private readonly TempContent content = new();

    public void Dispose() => content.Dispose();

    private static readonly Dictionary<string, Type> Folders = new()
    {
        ["Apes"] = typeof(TestApe),
        ["Ranks"] = typeof(TestRank),
        ["Reward/RewardItems"] = typeof(TestReward),
    };

    [Fact]
    public void Sound_content_has_no_problems()
    {
        content.Write("Ranks/rank_0_Recruit.json", """{ "next": "rank_1_Private" }""")
            .Write("Ranks/rank_1_Private.json", "{}")
            .Write("Ranks/start.json", "{}") // no number: takes no part in the id check
            .Write("Ranks/end.json", "{}")
            .Write("Apes/ape_0_Kong.json", """{ "rank": "rank_1_Private" }""")
            .Write("Reward/RewardItems/reward_1_Coins.json", """{ "amount": 1 }""");

        Assert.Empty(content.Library().ValidateAll(Folders));
    }

    [Fact]
    public void Every_problem_is_reported_with_its_file()
    {
        content.Write("Ranks/rank_1_Private.json", """{ "level": 1, }""") // a trailing comma is allowed
            .Write("Ranks/rank_1_Copy.json", "{}")
            .Write("Ranks/rank_2_Broken.json", """{ "level": """)
            .Write("Apes/ape_1_Bob.json", """{ "rank": "rank_9_General", "ranks": [ "rank_8_Major" ] }""")
            .Write("Apes/ape_2_Ann.json", """{ "mood": "grumpy" }""");
        // The reward folder is missing altogether.

        var problems = content.Library().ValidateAll(Folders);

        // Assert.Collection demands exactly these six messages in this order. They come sorted,
        // not as found: rank_8_Major precedes rank_9_General although the json names them the
        // other way round. The shared id 1 is reported once, on rank_1_Private, naming
        // rank_1_Copy, which sorts ahead of it.
        Assert.Collection(problems,
            p => Assert.True(p.StartsWith("Apes/ape_1_Bob.json:", StringComparison.Ordinal) && p.Contains("'rank_8_Major'"), p),
            p => Assert.True(p.StartsWith("Apes/ape_1_Bob.json:", StringComparison.Ordinal) && p.Contains("'rank_9_General'"), p),
            p => Assert.True(p.StartsWith("Apes/ape_2_Ann.json:", StringComparison.Ordinal) && p.Contains("mood"), p),
            p => Assert.True(p.StartsWith("Ranks/rank_1_Private.json:", StringComparison.Ordinal) && p.Contains("rank_1_Copy"), p),
            p => Assert.StartsWith("Ranks/rank_2_Broken.json:", p),
            p => Assert.StartsWith("Reward/RewardItems:", p));
    }

    [Fact]
    public void Validation_leaves_the_library_it_was_asked_on_untouched()
    {
        content.Write("Ranks/rank_1_Private.json", "{}");
        var library = content.Library();
        var before = library.LoadAll<TestRank>("Ranks")[0];
        // A value that is not in the file: if validation reread the folder into this library,
        // either the instance or the 42 would be lost.
        before.level = 42;

        library.ValidateAll(new Dictionary<string, Type> { ["Ranks"] = typeof(TestRank) });

        Assert.Same(before, library.LoadAll<TestRank>("Ranks")[0]);
        Assert.Equal(42, before.level);
    }

    [Fact]
    public void A_listed_type_that_is_no_asset_is_a_problem()
    {
        content.Write("Sounds/sounds.json", "{}");

        // The json itself is readable, so the one message is about the type and starts with the
        // folder, not with a file.
        var problem = Assert.Single(content.Library().ValidateAll(new Dictionary<string, Type> { ["Sounds"] = typeof(TestSounds) }));

        Assert.StartsWith("Sounds:", problem);
    }
}
