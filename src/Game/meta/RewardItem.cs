using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One kind of prize. <see cref="value"/> is written by whoever puts the item into a reward list, so it is shared:
/// the last writer wins.
/// </summary>
[AssetFolder("Reward/RewardItems")]
public sealed class RewardItem : Asset
{
    [JsonIgnore] public int value;
    public string sprite = "";
    public string bigSprite = "";
    public Ammo? ammo;
    public Attachment? attachment;
}
