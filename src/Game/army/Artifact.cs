using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// A permanent bonus of two effects that grow with its level. Normal artifacts are made and levelled with mana;
/// Jane artifacts come from big-boss chests and are levelled with gems once enough copies were found.
/// </summary>
[AssetFolder("Artifact")]
public sealed class Artifact : Asset
{
    public string sprite = "";
    /// <summary>Mana price of the level-up from level 1.</summary>
    public int priceBase;
    public int pricePerLevel;
    private int _lvl;
    public bool jane;
    /// <summary>Copies found (Jane artifacts).</summary>
    [JsonIgnore] public int count;
    [JsonIgnore] public EffectManager? effectManager;
    /// <summary>Two entries per level: 2L − 2 and 2L − 1 are the two effects at level L.</summary>
    public Effect?[] effects = [];
    [JsonIgnore] public EffectTable effectValue = new();

    /// <summary>0 = not owned. Setting it rebuilds the artifact's effects and the registry.</summary>
    [JsonIgnore]
    public int lvl
    {
        get => _lvl;
        set
        {
            _lvl = value;
            CalculateEffects();
            effectManager?.Calculate();
        }
    }

    [JsonIgnore] public bool isMaxLevel => 2 * _lvl >= effects.Length;
    /// <summary>A Jane artifact at level L needs L + 1 copies found to reach L + 1; copies are never used up.</summary>
    [JsonIgnore] public bool hasCopiesForNextLevel => !jane || count >= _lvl + 1;
    /// <summary>Owned, below the top level and, for a Jane artifact, with the copies for the next level.</summary>
    [JsonIgnore] public bool canLevel => _lvl > 0 && !isMaxLevel && hasCopiesForNextLevel;

    /// <summary>Mana for a normal artifact, gems for a Jane artifact.</summary>
    public int CalculatePrice()
    {
        if (jane) return (int)Math.Min(int.MaxValue, Math.Truncate(80 * Math.Pow(2, _lvl - 1)));
        return priceBase + (_lvl - 1) * pricePerLevel;
    }

    public void CalculateEffects()
    {
        effectValue = new EffectTable();
        for (int i = 0; i <= 2 * _lvl - 1 && i < effects.Length; i++)
        {
            var effect = effects[i];
            if (effect != null) effectValue[effect.category] = effect.value;
        }
    }

    public float GetEffectValue(Effect.Category category) => effectValue.GetValue(category);
}
