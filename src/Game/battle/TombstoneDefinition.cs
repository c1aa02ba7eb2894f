using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One tombstone design: its look and toughness. (The scene component of the same idea is <see cref="Tombstone"/>.)</summary>
[AssetFolder("Tombstones")]
public sealed class TombstoneDefinition : Asset
{
    /// <summary>Name of the renderer material that goes with the design.</summary>
    public string material = "";
    /// <summary>Name of the look's rig in the "Rigs" folder.</summary>
    public string skeletonDataAsset = "";
    public int startHealth;
    public int healthPerStage;
    public float animSpeedSpawn = 1f;
    public float animSpeedDie = 1f;

    /// <summary>The rig named by <see cref="skeletonDataAsset"/>, resolved when the content is loaded.</summary>
    [JsonIgnore] public RigAsset? skeleton;
}
