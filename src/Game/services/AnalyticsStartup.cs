using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Starts the analytics service with the game.</summary>
public sealed class AnalyticsStartup : Component
{
    public IAnalytics? analytics;

    protected override void Start() => analytics?.Initialize();
}
