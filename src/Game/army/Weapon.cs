using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>A weapon the Kong can carry; its level decides his ground damage. Id 1 is the bazooka.</summary>
[AssetFolder("Weapons")]
public sealed class Weapon : Asset
{
    public int startDamage;
    public float damageMultiplicator;
    /// <summary>Base interval between the Kong's shots while this weapon is active.</summary>
    public float firerateMultiplicator;
    /// <summary>Price of the first upgrade, level 1 → 2.</summary>
    public int costBase;
    public float costExpo;
    /// <summary>Name of the Kong's animation rig while this weapon is active.</summary>
    public string skeleton = "";
    [JsonIgnore] public EffectManager? effectManager;
    public string image = "";
    [JsonIgnore] public ApeType? kong;
    [JsonIgnore] public int lvl = 1;

    public const int Bazooka = 1;

    public bool isBazzooka() => id == Bazooka;

    [JsonIgnore] public bool isActive => kong?.weapon != null && kong.weapon.id == id;

    /// <summary>Price of the next level, after the bazooka upgrade discount.</summary>
    [JsonIgnore]
    public long cost
    {
        get
        {
            float discount = effectManager?.GetValue(Effect.Category.BazookaUpgradeCost) ?? 0f;
            return BigNumbers.Round(price.Of(costBase, costExpo, 3, lvl + 1) * (1f - discount));
        }
    }

    // Every coin paid asks every shop button for this price; the sum runs over all levels, so it is kept.
    private LevelPrice price;
}
