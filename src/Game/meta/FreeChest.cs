using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One free chest: coins (<see cref="credits"/>) or gems, refilled <see cref="hours"/> hours after each opening.</summary>
[AssetFolder("FreeChests")]
public sealed class FreeChest : Asset
{
    public bool credits;
    public int hours;
    /// <summary>The chest whose picture the reward pop-up shows.</summary>
    public Chest? chest;
}
