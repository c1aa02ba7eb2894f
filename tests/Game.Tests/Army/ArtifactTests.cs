/*
 * Checks prices, creation draws and the highest level of artifacts. WithArtifacts replaces the
 * test's HeadlessHost with a freshly seeded one and builds content with normal artifacts first and
 * jane ones after them; the tests then draw with Creatartifact for normal ones and
 * CreateArtifactBigBoss for jane ones. Level 0 means not owned yet, and a first draw raises it to
 * 1.
 */
using BananaBastion.Engine;
using BananaBastion.Game;
using C = BananaBastion.Game.Effect.Category;

namespace BananaBastion.Game.Tests.Army;

/// <summary>Creation draws come from the scene's generator, reseeded from its clock: a headless scene fixes both.</summary>
public sealed class ArtifactTests : IDisposable
{
    private HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Normal prices grow by 50 a level, 100 + 2 × 50 = 200 at level 3; jane prices double, 80,
    /// 160, 320.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 100)]
    [InlineData(false, 3, 200)]
    [InlineData(true, 1, 80)]
    [InlineData(true, 2, 160)]
    [InlineData(true, 3, 320)]
    public void Level_up_prices(bool jane, int level, int price)
    {
        var artifact = new Artifact { jane = jane, priceBase = 100, pricePerLevel = 50 };
        artifact.lvl = level;
        Assert.Equal(price, artifact.CalculatePrice());
    }

    private (ArmyFixture f, ArmyContent content) WithArtifacts(int normal, int jane, int seed = 1)
    {
        // The old host is disposed before the field is overwritten, since Dispose sees just the
        // last one.
        host.Dispose();
        host = new HeadlessHost(seed);
        var f = new ArmyFixture();
        // Ids 0 to normal - 1 are normal and the rest jane, which the id ranges in the seed test
        // rely on. Values differ by artifact, so no two share an effect object.
        for (int i = 0; i < normal + jane; i++)
            f.AddArtifact(i, i >= normal, f.Effect(C.AllDmg, i + 1), f.Effect(C.Mana, i + 1));
        var content = f.Build();
        content.artifactManager.priceList = [10, 20, 30, 40, 50, 60, 70, 80, 90];
        return (f, content);
    }

    [Fact]
    public void Creation_gives_each_missing_normal_artifact_once_then_reports_full()
    {
        var (f, content) = WithArtifacts(normal: 8, jane: 4);
        var manager = content.artifactManager;
        var made = new HashSet<Artifact>();
        for (int k = 0; k < 8; k++)
        {
            // The price is the list entry at the number of normal artifacts made so far; after
            // eight it is the ninth entry, 90, so eight artifacts need nine entries.
            Assert.Equal(10 * (k + 1), manager.price);
            Assert.False(manager.inventarFull);
            var artifact = manager.Creatartifact();
            Assert.NotNull(artifact);
            Assert.False(artifact.jane);
            Assert.Equal(1, artifact.lvl);
            // Add returns false for an artifact already drawn, so a repeat fails here.
            Assert.True(made.Add(artifact));
        }
        Assert.True(manager.inventarFull);
        Assert.Equal(90, manager.price);
        Assert.All(f.artifacts.Where(a => a.jane), a => Assert.Equal(0, a.lvl));

        var log = new EngineLog();
        manager.log = log;
        Assert.Null(manager.Creatartifact());
        Assert.Equal("Es konnten keine Artefakte gefunden werden!", log.entriesKept.Single().message);
    }

    [Fact]
    public void Creation_finds_the_last_missing_artifact_among_many_jane_ones()
    {
        // Drawing blindly over the whole list could miss the one normal artifact 99 times in a row.
        for (int seed = 0; seed < 20; seed++)
        {
            var (f, content) = WithArtifacts(normal: 1, jane: 400, seed);
            Assert.Same(f.artifacts[0], content.artifactManager.Creatartifact());
        }
    }

    [Fact]
    public void Created_artifacts_grant_their_effects()
    {
        var (f, content) = WithArtifacts(normal: 1, jane: 0);
        content.artifactManager.Creatartifact();
        // The effect value 1 is one per cent, read back as 0.01. The test asks for no
        // recalculation after the draw, so creation itself must bring the effects into force.
        Assert.Equal(0.01f, content.effectManager.GetValue(C.AllDmg), 5);
        Assert.Equal(0.01f, content.artifactManager.GetEffectValue(C.Mana), 5);
    }

    [Fact]
    public void Big_boss_chests_give_new_jane_artifacts_first_then_copies()
    {
        var (f, content) = WithArtifacts(normal: 2, jane: 3);
        var manager = content.artifactManager;
        var jane = f.artifacts.Where(a => a.jane).ToList();

        var first = new HashSet<Artifact>();
        for (int i = 0; i < 3; i++) first.Add(manager.CreateArtifactBigBoss()!);
        Assert.Equal(jane.ToHashSet(), first);
        Assert.All(jane, a => Assert.Equal((1, 1), (a.lvl, a.count)));

        // With the three jane artifacts owned, a further draw adds to count and leaves the level
        // at 1.
        var copy = manager.CreateArtifactBigBoss()!;
        Assert.True(copy.jane);
        Assert.Equal(1, copy.lvl);
        Assert.Equal(2, copy.count);
        Assert.All(f.artifacts.Where(a => !a.jane), a => Assert.Equal(0, a.lvl));
        Assert.False(manager.inventarFull);
    }

    [Fact]
    public void The_same_seed_and_clock_create_the_same_artifacts()
    {
        List<int> Created()
        {
            // Rebuilding host and content resets both the seed and the ownership, so the second
            // run starts like the first.
            var (_, content) = WithArtifacts(normal: 6, jane: 6, seed: 7);
            var ids = new List<int>();
            for (int i = 0; i < 6; i++) ids.Add(content.artifactManager.Creatartifact()!.id);
            for (int i = 0; i < 6; i++) ids.Add(content.artifactManager.CreateArtifactBigBoss()!.id);
            return ids;
        }
        var first = Created();
        Assert.Equal(first, Created());
        // Sorted, the first six draws must be exactly ids 0 to 5, which shows the pool is emptied
        // without repeats; 6 to 11 are the jane ones.
        Assert.Equal(Enumerable.Range(0, 6), first.Take(6).Order());
        Assert.Equal(Enumerable.Range(6, 6), first.Skip(6).Order());
    }

    [Fact]
    public void Without_jane_artifacts_a_big_boss_chest_gives_none_and_logs()
    {
        var (_, content) = WithArtifacts(normal: 2, jane: 0);
        var log = new EngineLog();
        content.artifactManager.log = log;
        Assert.Null(content.artifactManager.CreateArtifactBigBoss());
        Assert.Equal("Es konnten keine Artefakte gefunden werden! -  Big Boss", log.entriesKept.Single().message);
    }

    [Fact]
    public void The_highest_level_is_reached_when_the_effects_run_out()
    {
        // The length of the array decides here, as its entries are null: four effects at two a
        // level end at level 2.
        var artifact = new Artifact { effects = new Effect?[4] };
        artifact.lvl = 1;
        Assert.False(artifact.isMaxLevel);
        artifact.lvl = 2;
        Assert.True(artifact.isMaxLevel);
    }
}
