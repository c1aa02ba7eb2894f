using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>Saves the game when the player leaves it: the window closed, or the game put in the background.</summary>
public sealed class MainSettings : Component
{
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveSystem.save();
    }

    protected override void OnApplicationQuit() => SaveSystem.save();
}
