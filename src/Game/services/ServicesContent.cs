/*
 * Loads the designer assets from the content library once, in the constructor, and hands them out
 * through read-only fields. Videos and boosters are kept as whole lists, the advert break goes
 * through MetaContent.OnlyAsset, and the two notifications are picked by title. A missing
 * notification therefore throws while the object is built, whereas a missing booster throws only
 * when its property is read.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The designer data of the videos, boosters, the advert break and the notifications.</summary>
public sealed class ServicesContent
{
    /// <summary>
    /// Pairs each folder with the asset type read from it; the constructor spells the same paths
    /// out again, so a renamed folder must change in both places.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Type> Folders = new Dictionary<string, Type>
    {
        ["Video"] = typeof(Video),
        ["VideoBoosters"] = typeof(VideoBooster),
        ["Services/AdBreak"] = typeof(AdBreakSettings),
        ["Services/Notifications"] = typeof(NotificationDefinition),
    };

    public readonly IReadOnlyList<Video> videos;
    public readonly VideoBoosterManager videoBoosterManager;
    public readonly AdBreakSettings adBreak;
    public readonly NotificationDefinition daily, chest;

    public ServicesContent(ContentLibrary library)
    {
        videos = library.LoadAll<Video>("Video");
        videoBoosterManager = new VideoBoosterManager { booster = [.. library.LoadAll<VideoBooster>("VideoBoosters")] };
        adBreak = MetaContent.OnlyAsset<AdBreakSettings>(library, "Services/AdBreak");
        var notifications = library.LoadAll<NotificationDefinition>("Services/Notifications");
        daily = Notification(notifications, NotificationController.Daily);
        chest = Notification(notifications, NotificationController.ChestChannel);
    }

    /// <summary>The booster spent instead of an autofire video.</summary>
    public VideoBooster autofireBooster => Booster(0);
    /// <summary>The booster spent instead of a coin blessing video.</summary>
    public VideoBooster coinBlessingBooster => Booster(1);

    private VideoBooster Booster(int id) =>
        videoBoosterManager.Find(id) ?? throw new ContentException("VideoBoosters", $"VideoBoosters: there is no booster with id {id}.");

    /// <summary>
    /// Titles must match exactly, case included; when two share a title, the first in the list
    /// wins.
    /// </summary>
    private static NotificationDefinition Notification(IReadOnlyList<NotificationDefinition> all, string id)
    {
        foreach (var n in all) if (n.title == id) return n;
        throw new ContentException("Services/Notifications", $"Services/Notifications: there is no notification '{id}'.");
    }
}
