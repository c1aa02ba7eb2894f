namespace BananaBastion.Game;

/// <summary>
/// All ranks in id order, whatever order their files come in ("rank_10" sorts before "rank_2" by name). Rank 1 is
/// where every ape starts.
/// </summary>
public sealed class RankManager
{
    public List<Rank> ranks = new();

    public RankManager() { }
    public RankManager(IEnumerable<Rank> ranks)
    {
        this.ranks = new List<Rank>(ranks);
        // A stable sort: ranks that share an id keep their file order, so Find still gives the first.
        this.ranks = [.. this.ranks.OrderBy(static r => r.id)];
    }

    public List<Rank> all() => ranks;

    /// <summary>The first rank with that id, or none past the highest rank.</summary>
    public Rank? Find(int id)
    {
        foreach (var rank in ranks)
            if (rank.id == id) return rank;
        return null;
    }
}
