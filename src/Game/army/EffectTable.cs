namespace BananaBastion.Game;

/// <summary>
/// Percent points per category. An absent category counts as 0; reads hand out fractions (10 points → 0.10).
/// </summary>
public sealed class EffectTable : Dictionary<Effect.Category, float>
{
    /// <summary>Sums into the category, creating it at 0 first.</summary>
    public void AddValue(Effect.Category category, float value)
    {
        TryGetValue(category, out var current);
        this[category] = current + value;
    }

    /// <summary>Adds every entry of <paramref name="other"/>.</summary>
    public void AddAll(EffectTable other)
    {
        foreach (var pair in other) AddValue(pair.Key, pair.Value);
    }

    /// <summary>The entry as a fraction, or 0 when absent.</summary>
    public float GetValue(Effect.Category category) => TryGetValue(category, out var v) ? v / 100f : 0f;
}
