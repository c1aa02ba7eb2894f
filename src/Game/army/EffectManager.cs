namespace BananaBastion.Game;

/// <summary>
/// The effect registry: sums what every source grants (ape ranks, artifacts, ammo) and answers what fraction a
/// category adds now. Shared by reference by everything that reads or changes effects.
/// </summary>
public sealed class EffectManager
{
    public List<Effect> effects = new();
    /// <summary>The sum over all sources; replaced by a new table on every <see cref="Calculate"/>.</summary>
    public EffectTable effectValue = new();
    public ApeTypeManager? apeTypeManager;
    public ArtifactManager? artifactManager;
    public AmmoManager? ammoManager;
    public StatisticManager? statisticManager;

    public List<Effect> all() => effects;

    public float GetValue(Effect.Category category) => effectValue.GetValue(category);

    /// <summary>Rebuilds the sum from every source, then refreshes every ape type's damage and firing interval.</summary>
    public void Calculate()
    {
        var sum = new EffectTable();
        if (apeTypeManager != null)
            foreach (var ape in apeTypeManager.apeTypes) sum.AddAll(ape.effectValue);
        if (artifactManager != null)
        {
            artifactManager.CalculateEffects();
            sum.AddAll(artifactManager.effectValue);
        }
        if (ammoManager != null)
            foreach (var ammo in ammoManager.ammunitions)
            {
                ammo.CalculateEffects();
                sum.AddAll(ammo.effectValueInventory);
                sum.AddAll(ammo.effectValueEquiped);
            }
        effectValue = sum;

        if (apeTypeManager == null) return;
        foreach (var ape in apeTypeManager.apeTypes)
        {
            ape.damage = ape.CalculateDamageWithEffects(false, null);
            if (ape.IsKong() && statisticManager != null)
                statisticManager.bazookaMaxDamage = Math.Max(statisticManager.bazookaMaxDamage, ape.damage);
        }
    }
}
