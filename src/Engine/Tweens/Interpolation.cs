/*
 * Tests T against the supported types once per closed generic type and keeps the matching delegate
 * in a static field.
 */
using System.Numerics;

namespace BananaBastion.Engine;

/// <summary>The unclamped blend for each tweenable type, looked up once per type.</summary>
internal static class Interpolation<T>
{
    /// <summary>
    /// Null when T has no blend; otherwise the cast holds because Find matched T exactly.
    /// </summary>
    internal static readonly Func<T, T, float, T>? mix = (Func<T, T, float, T>?)Find();

    private static object? Find()
    {
        if (typeof(T) == typeof(float)) return new Func<float, float, float, float>(static (a, b, t) => a + (b - a) * t);
        if (typeof(T) == typeof(double)) return new Func<double, double, float, double>(static (a, b, t) => a + (b - a) * t);
        // Double arithmetic keeps b - a from overflowing int; halves round to even, so 0 to 5 at
        // 0.5 gives 2.
        if (typeof(T) == typeof(int)) return new Func<int, int, float, int>(static (a, b, t) => (int)Math.Round(a + ((double)b - a) * t));
        if (typeof(T) == typeof(Vector2)) return new Func<Vector2, Vector2, float, Vector2>(Vector2.Lerp);
        if (typeof(T) == typeof(Vector3)) return new Func<Vector3, Vector3, float, Vector3>(Vector3.Lerp);
        if (typeof(T) == typeof(Color)) return new Func<Color, Color, float, Color>(Color.LerpUnclamped);
        return null;
    }
}
