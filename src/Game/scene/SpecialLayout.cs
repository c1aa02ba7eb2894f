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
    public static readonly System.Numerics.Vector2 ZombieIce = new(1.5f, 1.8f), BossIce = new(3.2f, 3.8f), TombstoneIce = new(2.3f, 2.8f);
}
