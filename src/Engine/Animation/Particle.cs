using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>One particle, in world space. A particle whose <see cref="remainingLifetime"/> runs out is removed.</summary>
public struct Particle
{
    public Vector3 position;
    /// <summary>World units per second.</summary>
    public Vector3 velocity;
    public float remainingLifetime;
    public float startLifetime;
    public float size;
    public Color color;
    public string sprite;

    /// <summary>Seconds lived so far.</summary>
    public readonly float age => startLifetime - remainingLifetime;
}
