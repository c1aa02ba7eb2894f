namespace BananaBastion.Game;

/// <summary>All the video boosters, as loaded from "VideoBoosters".</summary>
public sealed class VideoBoosterManager
{
    public VideoBooster[] booster = [];

    public IReadOnlyList<VideoBooster> All => booster;

    /// <summary>The first booster with that id, or null.</summary>
    public VideoBooster? Find(int id)
    {
        foreach (var b in booster) if (b.id == id) return b;
        return null;
    }
}
