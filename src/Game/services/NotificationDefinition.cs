using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One local notification of the game: its texts and how it is triggered. The asset's title is its id.</summary>
public sealed class NotificationDefinition : Asset
{
    public string notificationTitle = "";
    public string body = "";
    /// <summary>What the desktop's toast says when the notice has fallen due.</summary>
    public string toast = "";
    /// <summary>Seconds from scheduling to the notice; 0 when the caller gives them.</summary>
    public long intervalSeconds;
    public bool repeats;
}
