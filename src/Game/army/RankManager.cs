namespace BananaBastion.Game;

/// <summary>All ranks in id order. Rank 1 is where every ape starts.</summary>
public sealed class RankManager
{
    public List<Rank> ranks = new();

    public RankManager() { }
    public RankManager(IEnumerable<Rank> ranks) { this.ranks = new List<Rank>(ranks); }

    public List<Rank> all() => ranks;

    /// <summary>The first rank with that id, or none past the highest rank.</summary>
    public Rank? Find(int id)
    {
        foreach (var rank in ranks)
            if (rank.id == id) return rank;
        return null;
    }
}
