namespace BananaBastion.Game;

/// <summary>
/// Sums of the 32-bit balances (gems, mana) that stop at the largest or smallest value instead of wrapping round:
/// a player at the top keeps the top, never a negative balance that later reads as nothing.
/// </summary>
public static class Saturating
{
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
