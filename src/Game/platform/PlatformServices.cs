namespace BananaBastion.Game;

/// <summary>
/// The outside services the game talks to. Any left empty is filled with the desktop's stand-in when the scene is
/// built; a test may put its own in first.
/// </summary>
public sealed class PlatformServices
{
    public IAdService? ads;
    public IAnalytics? analytics;
    public IAttribution? attribution;
    public ISocialEvents? social;
    public IAppUpdateService? appUpdate;
    public IStoreReview? review;
    public INotificationService? notifications;
    /// <summary>Where the player's display choices are kept; left empty, they last as long as the game runs.</summary>
    public IDisplaySettings? display;
}
