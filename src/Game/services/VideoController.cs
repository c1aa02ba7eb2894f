/*
 * Writes view and booster counts keyed by id, and on loading puts them back onto the objects
 * already held here, matched by that id.
 */
namespace BananaBastion.Game;

/// <summary>Keeps the video bars' view counts and the video boosters' stocks in the save file.</summary>
public sealed class VideoController : Saveable
{
    public Video[] videos = [];
    public VideoBoosterManager videoBoosterManager = new();

    public override void saveme(SaveData savegame)
    {
        foreach (var v in videos) savegame.videoData.Add(new SaveData.VideoData { id = v.id, viewed = v.viewed });
        foreach (var b in videoBoosterManager.booster)
            savegame.videoBoosterData.Add(new SaveData.VideoBoosterData { id = b.id, count = b.count });
    }

    public override void loadme(SaveData savegame)
    {
        // A bar without a saved entry keeps the count it has.
        foreach (var v in videos)
            if (savegame.findVideoByID(v.id) is { } saved) v.viewed = saved.viewed;
        // Entries without a matching booster are skipped; if an id occurs twice, the later entry
        // wins.
        foreach (var saved in savegame.videoBoosterData)
            if (videoBoosterManager.Find(saved.id) is { } b) b.count = saved.count;
    }
}
