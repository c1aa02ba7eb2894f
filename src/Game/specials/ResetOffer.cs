using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The gem price of clearing every running cooldown, and the stage after which the offer opens.</summary>
[AssetFolder("SpecialReset")]
public sealed class ResetOffer : Asset
{
    public int price = 20;
    /// <summary>The opener stays locked up to and including this stage.</summary>
    public int releaseLevel = 25;
}
