using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The player's sound settings: effects and music, both on for a new game.</summary>
[AssetFolder("Settings")]
public sealed class SettingsManager : Asset
{
    public bool music = true;
    public bool fxAudio = true;
}
