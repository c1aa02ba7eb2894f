namespace BananaBastion.Game;

/// <summary>The analytics service: progression steps and advert events.</summary>
public interface IAnalytics
{
    void Initialize();
    /// <summary>A progression step; <paramref name="ids"/> are one to three names, most general first.</summary>
    void ProgressionEvent(string status, IReadOnlyList<string> ids, int score);
    void AdEvent(string action, string adType, string network, string placement);
}

/// <summary>The attribution service: named events with text values.</summary>
public interface IAttribution
{
    void TrackEvent(string eventName, IReadOnlyDictionary<string, string> values);
}

/// <summary>
/// The social service's app-event log. Its start-up reports whether it came up and, later, when its own screens hide
/// the game or give it back.
/// </summary>
public interface ISocialEvents
{
    bool IsInitialized { get; }
    void Init(Action onInitComplete, Action<bool> onVisibilityChanged);
    void ActivateApp();
    void LogAppEvent(string eventName, float value);
}
