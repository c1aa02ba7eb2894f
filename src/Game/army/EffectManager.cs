namespace BananaBastion.Game;

/// <summary>
/// The effect registry: sums what every source grants (ape ranks, artifacts, ammo) and answers what fraction a
/// category adds now. Shared by reference by everything that reads or changes effects.
/// </summary>
public sealed class EffectManager
{
    public List<Effect> effects = new();
    public ApeTypeManager? apeTypeManager;
    public ArtifactManager? artifactManager;
    public AmmoManager? ammoManager;
    public StatisticManager? statisticManager;

    private EffectTable _effectValue = new();
    private bool deferred;
    private bool stale;

    /// <summary>The sum over all sources; replaced by a new table on every <see cref="Calculate"/>.</summary>
    public EffectTable effectValue
    {
        get
        {
            Refresh();
            return _effectValue;
        }
    }

    /// <summary>How many times the sum has been rebuilt; shows what a load or an upgrade costs.</summary>
    public int rebuilds { get; private set; }

    public List<Effect> all() => effects;

    public float GetValue(Effect.Category category) => effectValue.GetValue(category);

    /// <summary>
    /// Rebuilds the sum from every source, then refreshes every ape type's damage and firing interval. After
    /// <see cref="Defer"/> it only marks the sum out of date.
    /// </summary>
    public void Calculate()
    {
        if (deferred)
        {
            stale = true;
            return;
        }
        Rebuild();
    }

    /// <summary>
    /// Until the next read of anything the sum decides, <see cref="Calculate"/> only marks it out of date. A load
    /// sets dozens of levels, amounts and ranks, each of which would rebuild the whole sum (and every ape's ground
    /// damage, one step per level); deferred, the sum is rebuilt once, with the same numbers. Only loaders defer.
    /// </summary>
    public void Defer() => deferred = true;

    /// <summary>
    /// Rebuilds a sum left out of date by <see cref="Defer"/> and ends the deferral. Every reader of a value the
    /// sum writes (the registry, the apes' damage and interval, the artifact and ammo tables, the damage record)
    /// calls this first, so nobody sees a value a rebuild would have changed.
    /// </summary>
    public void Refresh()
    {
        if (!deferred) return;
        deferred = false;
        if (!stale) return;
        stale = false;
        // The sum a load owed: the damage record came from the same file and is not raised by the load itself, or a
        // file whose record lags the Kong's damage would change on every save, load and save again.
        Rebuild(recordDamage: false);
    }

    private void Rebuild(bool recordDamage = true)
    {
        rebuilds++;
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
        _effectValue = sum;

        if (apeTypeManager == null) return;
        foreach (var ape in apeTypeManager.apeTypes)
        {
            ape.damage = ape.CalculateDamageWithEffects(false, null);
            if (recordDamage && ape.IsKong() && statisticManager != null)
                statisticManager.bazookaMaxDamage = Math.Max(statisticManager.bazookaMaxDamage, ape.damage);
        }
    }
}
