using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>Where and how to draw one part of a posed skeleton, in draw order.</summary>
public struct PartPose
{
    public string name;
    public string sprite;
    /// <summary>From the sprite's own space to world space (bone chain, then the skeleton's object).</summary>
    public Matrix3x2 world;
    /// <summary>From the sprite's own space to the skeleton object's space.</summary>
    public Matrix3x2 skeleton;
    public Color color;
    public bool visible;
}
