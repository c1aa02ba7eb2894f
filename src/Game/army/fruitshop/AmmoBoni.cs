using System.Globalization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>One effect row of a fruit: what the effect is and what it gives now, or from which level it unlocks.</summary>
[Layout("fruitdetail", "ActiveRows/Row1")]
[Layout("fruitdetail", "PassiveRows/Row1")]
public sealed partial class AmmoBoni : Component
{
    [Part("Left")] public partial Label left { get; }
    [Part("Right")] public partial Label right { get; }
    public FruitTexts texts = null!;

    /// <summary>
    /// Shows the fruit's first record of this category and kind (passive or loaded-only). A passive row shows what
    /// owning the fruit grants now; a loaded-only row shows the highest value of its category reached at this level.
    /// </summary>
    public void SetEffect(Effect.Category category, Ammo ammo, bool passive)
    {
        var record = FirstRecord(category, ammo, passive);
        if (record == null)
        {
            Reset();
            return;
        }
        left.gameObject.SetActive(true);
        right.gameObject.SetActive(true);
        if (ammo.lvl < record.requiredLevel)
        {
            left.text = texts.unknown;
            right.text = FruitTexts.Format(texts.requiredLevel, record.requiredLevel);
            return;
        }
        left.text = record.effect!.title;
        float v = passive ? ammo.GetInventoryEffectValue(category) * 100f : ValueAtLevel(category, ammo);
        right.text = FruitTexts.Format(texts.effectValue, record.effect!.sign, v.ToString("0.##", CultureInfo.CurrentCulture));
    }

    public void Reset()
    {
        left.gameObject.SetActive(false);
        right.gameObject.SetActive(false);
    }

    // Lowest required level first; equal levels keep their order.
    private static Ammo.AmmoEffect? FirstRecord(Effect.Category category, Ammo ammo, bool passive)
    {
        Ammo.AmmoEffect? best = null;
        foreach (var record in ammo.effects)
            if (Matches(record, category, passive) && (best == null || record.requiredLevel < best.requiredLevel))
                best = record;
        return best;
    }

    // The value of the highest record of this category reached, of either kind; on equal levels the first.
    private static float ValueAtLevel(Effect.Category category, Ammo ammo)
    {
        Ammo.AmmoEffect? best = null;
        foreach (var record in ammo.effects)
            if (record.effect != null && record.effect.category == category && record.requiredLevel <= ammo.lvl
                && (best == null || record.requiredLevel > best.requiredLevel))
                best = record;
        return best?.effect?.value ?? 0f;
    }

    private static bool Matches(Ammo.AmmoEffect record, Effect.Category category, bool passive) =>
        record.effect != null && record.effect.category == category && record.effectsInInventory == passive;
}
