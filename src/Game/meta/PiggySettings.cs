using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The flying piggy's designer data: how often it may come, its flight path and how long the flight takes.</summary>
public sealed class PiggySettings : Asset
{
    /// <summary>Seconds of game time between flights (each one 10 s earlier to 10 s later).</summary>
    public float timeToSpawn = 90f;
    /// <summary>Real seconds the flight along the whole path takes.</summary>
    public float flightSeconds = 9f;
    /// <summary>Points of the flight in world units, flown through in order at an even pace.</summary>
    public List<Vector2> path = new();
    /// <summary>The name of the piggy's rig (with the animations "Flying" and "Die").</summary>
    public string rig = "";
    /// <summary>The box that takes the tap, in world units.</summary>
    public Vector2 tapBox = new(1.6f, 1.6f);
}
