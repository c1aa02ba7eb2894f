using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>How the game's own break stands in for a rewarded video: its length, the reload after it, its tips.</summary>
public sealed class AdBreakSettings : Asset
{
    /// <summary>Real seconds the break counts down before its reward is earned.</summary>
    public float countdownSeconds = 5f;
    /// <summary>Real seconds a fresh break takes to be ready again after one was shown.</summary>
    public float reloadSeconds = 2f;
    /// <summary>Text keys of the tips the break panel shows, one per break in turn.</summary>
    public List<string> tipKeys = new();
}
