using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One line of the in-game console: the time and tag over the message.</summary>
public sealed class InGameLog : Component
{
    public Label? txtTag;
    public Label? message;
}
