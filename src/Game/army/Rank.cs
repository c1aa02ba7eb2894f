using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A rank an ape can be promoted to; rank ids run 1, 2, 3, … and the title is the rank's name.</summary>
[AssetFolder("Ranks")]
public sealed class Rank : Asset
{
    /// <summary>Ape level needed before promoting to this rank.</summary>
    public int level;
    /// <summary>Gem price of the promotion to this rank.</summary>
    public int premium;
    public string sprite = "";
}
