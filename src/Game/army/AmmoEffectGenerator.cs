using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Authoring aid: turns a compact row of per-level values ("5%\t10%\t15%") into ammo effect records that point
/// at the shared effect assets of that category and value.
/// </summary>
public sealed class AmmoEffectGenerator
{
    public EffectManager effectManager;
    public AmmoManager? ammoManager;
    /// <summary>Where designer-data faults are written.</summary>
    public EngineLog log;

    public AmmoEffectGenerator(EffectManager effectManager, EngineLog log, AmmoManager? ammoManager = null)
    {
        this.effectManager = effectManager;
        this.log = log;
        this.ammoManager = ammoManager;
    }

    /// <summary>
    /// One record per value that names an existing effect, from level <paramref name="startValue"/> up. A piece
    /// that fails is logged and uses up no level.
    /// </summary>
    public List<Ammo.AmmoEffect> generate(Effect.Category category, int startValue, bool passive, string values)
    {
        var candidates = new List<Effect>();
        foreach (var effect in effectManager.effects)
            if (effect.category == category) candidates.Add(effect);

        var records = new List<Ammo.AmmoEffect>();
        foreach (var piece in values.Split('\t'))
        {
            var text = piece.Replace("%", "");
            if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            {
                log.LogError("Not Found " + piece);
                continue;
            }
            Effect? match = null;
            for (int i = candidates.Count - 1; i >= 0 && match == null; i--)
                if (candidates[i].value == v) match = candidates[i];
            if (match == null)
            {
                log.LogError("Not Found cat: " + category + " - value: " + v.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            records.Add(new Ammo.AmmoEffect { effect = match, requiredLevel = startValue, effectsInInventory = passive });
            startValue++;
        }
        return records;
    }

    /// <summary>The records of all generator rows of an ammo kind, row by row.</summary>
    public List<Ammo.AmmoEffect> generate(Ammo ammo)
    {
        var records = new List<Ammo.AmmoEffect>();
        foreach (var row in ammo.effectGenerators)
            records.AddRange(generate(row.category, row.start, row.passive, row.values));
        return records;
    }
}
