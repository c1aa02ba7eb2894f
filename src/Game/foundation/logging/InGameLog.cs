using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One line of the in-game console.</summary>
public sealed class InGameLog : Component
{
    public string txtTag = "";
    public string message = "";
}
