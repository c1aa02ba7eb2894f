using System.Numerics;
using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A kind of zombie: ordinary, boss or big boss, with its look, toughness, pace and first stage.</summary>
[AssetFolder("Enemy")]
public sealed class EnemyType : Asset
{
    public bool boss;
    public bool bigBoss;
    /// <summary>Name of the look's rig in the "Rigs" folder.</summary>
    public string sprite = "";
    public float startHealth;
    public float healthPerStage;
    public float speed = 1f;
    public int spawnStage = 1;
    public float animSpeedSpawn = 1f;
    public float animSpeedDie = 1f;
    public float animSpeedWalk = 1f;
    public Vector3 offsetSprite;
    public Vector3 scaleSprite = Vector3.One;
    public Vector3 posHealthbar;

    /// <summary>The rig named by <see cref="sprite"/>, resolved when the content is loaded.</summary>
    [JsonIgnore] public RigAsset? skeleton;
}
