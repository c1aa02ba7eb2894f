using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A booster offer of the gem shop: so many boosters of one kind for a gem price.</summary>
public sealed class BoosterOffer : Asset
{
    public int price;
    public int value;
    public VideoBooster? videoBooster;
    public string image = "";
    /// <summary>The text key of the booster's name.</summary>
    public string nameKey = "";
}
