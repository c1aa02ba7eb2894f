using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>When and where a gravity well opens on the field: a while into every so many stages of the endless run.</summary>
[AssetFolder("GravityWell")]
public sealed class GravityWell : Asset
{
    /// <summary>A well opens on each stage whose number is a multiple of this (boss stages excepted).</summary>
    public int everyStages = 7;
    /// <summary>Seconds of game pace after the stage starts.</summary>
    public float delay = 6f;
    /// <summary>The well's centre in world units.</summary>
    public Vector2 position;

    public bool OpensOn(int wave) => everyStages > 0 && wave % everyStages == 0 && wave % 10 != 0;
}
