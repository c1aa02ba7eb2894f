using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A stored skip for one kind of video offer: spend one instead of watching the video.</summary>
[AssetFolder("VideoBoosters")]
public sealed class VideoBooster : Asset
{
    /// <summary>Boosters in stock.</summary>
    [JsonIgnore] public int count;
}
