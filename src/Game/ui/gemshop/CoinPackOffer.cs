using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A coin pack of the gem shop: its gem price and its size factor, which grows with the wave.</summary>
public sealed class CoinPackOffer : Asset
{
    public int price;
    public int value;
    /// <summary>The pack's picture.</summary>
    public string image = "";
}
