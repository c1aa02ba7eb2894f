/*
 * Checks the numbers behind a card's rank bar, which RankProgress.Of derives from the ape's level,
 * its rank and a reset flag passed by reference. The flag is the only memory between calls, so
 * each test keeps one variable through its sequence.
 */
namespace BananaBastion.Game.Tests.Shops;

public class RankProgressTests : ShopScene
{
    private RankManager ranks => world.content.army.rankManager;

    [Fact]
    public void The_bar_counts_the_levels_between_the_current_rank_and_the_next()
    {
        var ape = Ape(1);
        ape.rank = 2;
        int from = ranks.Find(2)!.level, to = ranks.Find(3)!.level;
        ape.lvl = from + 3;
        bool reset = false;
        // Three levels past rank 2's own level gives 3 out of the distance between the two ranks.
        Assert.Equal(new RankProgress(true, 3, to - from), RankProgress.Of(ape, ranks, ref reset));
        ape.lvl = to;
        Assert.True(RankProgress.Of(ape, ranks, ref reset).ready);
    }

    [Fact]
    public void After_a_normal_teleport_a_ranked_ape_counts_from_level_0_to_the_next_ranks_level_until_it_is_ready()
    {
        var ape = Ape(1);
        ape.rank = 3;
        int to = ranks.Find(4)!.level;
        ape.lvl = 0;
        bool reset = false;
        Assert.Equal(new RankProgress(true, 0, to), RankProgress.Of(ape, ranks, ref reset));
        // A level below that of the rank already held sets the flag.
        Assert.True(reset);

        // Past the current rank's level it still counts from 0: the card remembers.
        ape.lvl = ranks.Find(3)!.level + 1;
        // Without the flag this level would count as 1 from rank 3's level; with it the whole
        // level counts.
        Assert.Equal(new RankProgress(true, ape.lvl, to), RankProgress.Of(ape, ranks, ref reset));

        ape.lvl = to;
        var done = RankProgress.Of(ape, ranks, ref reset);
        Assert.True(done.ready);
        // Reaching the next rank's level clears the flag, so later counting starts between ranks
        // again.
        Assert.False(reset);
    }

    [Fact]
    public void At_the_highest_rank_there_is_no_bar()
    {
        var ape = Ape(1);
        // The last entry has no next rank to count towards.
        ape.rank = ranks.ranks[^1].id;
        bool reset = false;
        Assert.False(RankProgress.Of(ape, ranks, ref reset).shown);
    }

    [Fact]
    public void Ranks_come_in_id_order_whatever_their_file_names()
    {
        Assert.Equal(Enumerable.Range(1, ranks.ranks.Count), ranks.ranks.Select(r => r.id));
    }
}
