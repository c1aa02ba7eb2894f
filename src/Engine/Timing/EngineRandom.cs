namespace BananaBastion.Engine;

/// <summary>The shared random generator: seedable, reseedable, with the engines' range conventions.</summary>
public sealed class EngineRandom
{
    private Random rng;

    public EngineRandom(int seed) { rng = new Random(seed); }

    public void InitState(int seed) => rng = new Random(seed);

    /// <summary>Integer in [min, max): the upper bound is excluded. Returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : rng.Next(min, max);

    /// <summary>Float in [min, max]: both bounds included.</summary>
    public float Range(float min, float max) => min + (float)rng.NextDouble() * (max - min);

    /// <summary>Float in [0, 1].</summary>
    public float value => (float)rng.NextDouble();

    public double NextDouble() => rng.NextDouble();
}
