namespace BananaBastion.Game;

/// <summary>
/// Where the specials' pictures sit in the field's drawing order: the well under the zombies, ice and sticks over
/// them, rain, puffs and blasts over everything on the ground, the clouds over the scenery in front.
/// </summary>
public static class SpecialLayout
{
    public const int WellOrder = -1;
    public const int IceOrder = 1;
    public const int StickOrder = 2;
    public const int SparkOrder = 3;
    public const int RainOrder = FieldLayout.ApeSortingOrder + 3;
    public const int BlastOrder = FieldLayout.ApeSortingOrder + 4;
    public const int CloudOrder = 21;

    /// <summary>The physics layer of the gravity well; it meets zombies only.</summary>
    public const int WellLayer = 13;

    /// <summary>The ice shape for an ordinary zombie, a boss and a tombstone, in world units.</summary>
    public static readonly System.Numerics.Vector2 ZombieIce = new(1.5f, 1.9f), BossIce = new(3.4f, 4.0f), TombstoneIce = new(2.3f, 2.6f);
    /// <summary>The middle of a zombie's picture, where its bubbles and puffs come from.</summary>
    public static System.Numerics.Vector3 BodyMiddle(System.Numerics.Vector3 position) => position + ZombieIceAt;

    /// <summary>Where each shape's middle sits from its target's point: up the screen to the middle of the picture, over its aim line.</summary>
    public static readonly System.Numerics.Vector3 ZombieIceAt = new(0.85f, FieldLayout.AimOffsetY, 0f),
        BossIceAt = new(1.7f, FieldLayout.AimOffsetY, 0f), TombstoneIceAt = new(1.0f, FieldLayout.AimOffsetY, 0f);
}
