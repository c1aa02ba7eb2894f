using System.Runtime.Intrinsics;

namespace BananaBastion.Engine;

/// <summary>
/// The shared random generator: seedable, reseedable, with the engines' range conventions. It is the subtractive
/// generator a seeded <see cref="Random"/> runs, kept in one table that a reseed fills again in place, so reseeding
/// on every draw allocates nothing and every seed still gives the numbers it always gave.
/// </summary>
public sealed class EngineRandom
{
    private const int Seed = 161803398;
    private readonly int[] table = new int[56];
    private int next, nextPrime;

    public EngineRandom(int seed) => InitState(seed);

    public void InitState(int seed)
    {
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = Seed - subtraction;
        table[55] = mj;
        int mk = 1;
        int ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += int.MaxValue;
            mj = table[ii];
        }
        var t = table.AsSpan();
        for (int k = 1; k < 5; k++)
        {
            // Entry i takes away entry 1 + (i + 30) mod 55: the first 24 read ahead, the rest read what this pass made.
            SubtractRun(t, to: 1, from: 32, count: 24);
            SubtractRun(t, to: 25, from: 1, count: 31);
        }
        next = 0;
        nextPrime = 21;
    }

    // t[to + j] -= t[from + j], kept within [0, int.MaxValue), in order; eight at a time where none of the eight reads
    // an entry the same eight write. A reseed comes with almost every draw, so it is worth the lanes.
    private static void SubtractRun(Span<int> t, int to, int from, int count)
    {
        int j = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            var max = Vector256.Create(int.MaxValue);
            for (; j + 8 <= count && (from + j + 8 <= to + j || from + j >= to + j + 8); j += 8)
            {
                var v = Vector256.Create<int>(t.Slice(to + j, 8)) - Vector256.Create<int>(t.Slice(from + j, 8));
                v += Vector256.LessThan(v, Vector256<int>.Zero) & max;
                v.CopyTo(t.Slice(to + j, 8));
            }
        }
        for (; j < count; j++)
        {
            int x = t[to + j] - t[from + j];
            t[to + j] = x < 0 ? x + int.MaxValue : x;
        }
    }

    /// <summary>Integer in [min, max): the upper bound is excluded. Returns min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        long range = (long)max - min;
        return range <= int.MaxValue ? (int)(Sample() * range) + min : (int)((long)(LargeRangeSample() * range) + min);
    }

    /// <summary>Float in [min, max]: both bounds included.</summary>
    public float Range(float min, float max) => min + (float)NextDouble() * (max - min);

    /// <summary>Float in [0, 1].</summary>
    public float value => (float)NextDouble();

    public double NextDouble() => Sample();

    private double Sample() => InternalSample() * (1.0 / int.MaxValue);

    private int InternalSample()
    {
        int i = next, j = nextPrime;
        if (++i >= 56) i = 1;
        if (++j >= 56) j = 1;
        int result = table[i] - table[j];
        if (result == int.MaxValue) result--;
        if (result < 0) result += int.MaxValue;
        table[i] = result;
        next = i;
        nextPrime = j;
        return result;
    }

    private double LargeRangeSample()
    {
        int result = InternalSample();
        if (InternalSample() % 2 == 0) result = -result;
        double d = result;
        d += int.MaxValue - 1;
        d /= 2.0 * int.MaxValue - 1;
        return d;
    }
}
