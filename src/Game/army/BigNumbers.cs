namespace BananaBastion.Game;

/// <summary>
/// Float-to-integer steps of the damage and price chains, done in 64 bits and saturated at the ends, so that
/// late-game values stop at the largest number instead of wrapping to a negative or tiny one.
/// </summary>
public static class BigNumbers
{
    /// <summary>Nearest integer, ties to even.</summary>
    public static long Round(float value) => Saturate(Math.Round((double)value, MidpointRounding.ToEven));

    /// <summary>Toward zero.</summary>
    public static long Truncate(float value) => Saturate(Math.Truncate((double)value));

    /// <summary>The product, stopping at the largest or smallest long instead of wrapping.</summary>
    public static long Multiply(long a, long b)
    {
        long high = Math.BigMul(a, b, out long low);
        if (high == low >> 63) return low;
        return (a < 0) == (b < 0) ? long.MaxValue : long.MinValue;
    }

    private static long Saturate(double whole)
    {
        if (double.IsNaN(whole)) return 0;
        if (whole >= 9.2233720368547758E18) return long.MaxValue;
        if (whole <= -9.2233720368547758E18) return long.MinValue;
        return (long)whole;
    }
}
