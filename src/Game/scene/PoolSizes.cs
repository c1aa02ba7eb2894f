using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// How many members each pool makes behind the start screen, one per frame; every pool grows on demand after that.
/// Small numbers keep the start short.
/// </summary>
public sealed class PoolSizes
{
    public const string FileName = "Pools";

    public Dictionary<string, int> prewarm { get; set; } = new();

    /// <summary>The prewarm size of a pool; a pool the file leaves out is a fault of the content.</summary>
    public int PrewarmOf(string pool) =>
        prewarm.TryGetValue(pool, out int n) && n >= 0
            ? n
            : throw new ContentException(FileName + ".json", $"{FileName}.json: no prewarm size for the pool '{pool}'.");
}
