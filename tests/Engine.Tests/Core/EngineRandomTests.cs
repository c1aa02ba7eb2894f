/*
 * Holds EngineRandom to the exact sequence of a System.Random built with the same seed, and checks
 * that reseeding does not allocate.
 */
namespace BananaBastion.Engine.Tests.Core;

public sealed class EngineRandomTests
{
    // A saved seed must keep giving the numbers it gave when the generator was a seeded Random.
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-12345)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_seed_draws_what_a_seeded_Random_draws_and_a_reseed_starts_over(int seed)
    {
        // Another seed and one draw come first, so InitState has to discard existing state rather
        // than merely set up a new object.
        var engine = new EngineRandom(99);
        engine.Range(0, 10);
        engine.InitState(seed);
        var reference = new Random(seed);
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(reference.Next(-5, 17), engine.Range(-5, 17));
            // This span, 4294967295, does not fit in an int. Mixing the three kinds of draw also
            // shows that each uses up as much of the sequence as Random does.
            Assert.Equal(reference.Next(int.MinValue, int.MaxValue), engine.Range(int.MinValue, int.MaxValue));
            Assert.Equal(reference.NextDouble(), engine.NextDouble());
        }
    }

    [Fact]
    public void Reseeding_allocates_nothing()
    {
        var engine = new EngineRandom(1);
        // One reseed before measuring keeps any first-call cost out of the count.
        engine.InitState(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) engine.InitState(engine.Range(0, int.MaxValue));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
