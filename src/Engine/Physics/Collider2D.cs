namespace BananaBastion.Engine;

/// <summary>A box collider; solid or trigger.</summary>
public class Collider2D : Component
{
    public bool isTrigger;
}
