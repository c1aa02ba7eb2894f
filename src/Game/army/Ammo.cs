using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// A kind of fruit ammo: found, collected and levelled. Its effects unlock with its level; passive ones count
/// while owned, the others only while it is loaded in one of the Kong's three slots.
/// </summary>
[AssetFolder("Ammo")]
public sealed class Ammo : Asset
{
    /// <summary>One effect of the ammo, counted from <see cref="requiredLevel"/> on.</summary>
    public sealed class AmmoEffect
    {
        public int requiredLevel;
        /// <summary>True: counts while owned. False: counts only while loaded.</summary>
        public bool effectsInInventory;
        public Effect? effect;
    }

    /// <summary>Authoring input: the values of consecutive levels of one category, tab-separated.</summary>
    public sealed class Generator
    {
        public bool passive;
        public int start;
        public Effect.Category category;
        public string values = "";
    }

    [JsonIgnore] public AmmoManager? ammoManager;
    /// <summary>Copies owned at the very start of a game.</summary>
    public int preAmount;
    private int _lvl;
    private int _amount;
    private bool _wasFound;
    /// <summary>1 normal, 2 rare, 3 epic.</summary>
    public int rarity = 1;
    /// <summary>Copies needed per level.</summary>
    public int requiresMultiplikator;
    public string sprite = "";
    public string[] fightSprites = [];
    /// <summary>Not obtainable yet: never drawn as random ammo.</summary>
    public bool locked;
    public string desc = "";
    /// <summary>Stage from which the ammo can be offered as a reward.</summary>
    public int stageFound;
    /// <summary>The ape whose slots decide whether the loaded-only effects count (the Kong).</summary>
    [JsonIgnore] public ApeType? ape;
    public int priceStart;
    public int priceUpgrade;
    public int maxLevel;
    [JsonIgnore] public EffectManager? effectManager;
    public AmmoEffect[] effects = [];
    private EffectTable _effectValueEquiped = new();
    private EffectTable _effectValueInventory = new();
    public Generator[] effectGenerators = [];

    /// <summary>Raised when the level or the amount changes.</summary>
    [JsonIgnore] public GameEvent? ammoUpdate;

    /// <summary>The loaded-only effects granted now; rebuilt by every registry sum.</summary>
    [JsonIgnore]
    public EffectTable effectValueEquiped
    {
        get
        {
            effectManager?.Refresh();
            return _effectValueEquiped;
        }
    }

    /// <summary>The passive effects granted now; rebuilt by every registry sum.</summary>
    [JsonIgnore]
    public EffectTable effectValueInventory
    {
        get
        {
            effectManager?.Refresh();
            return _effectValueInventory;
        }
    }

    [JsonIgnore]
    public int lvl
    {
        get => _lvl;
        set
        {
            _lvl = value;
            CalculateEffects();
            effectManager?.Calculate();
            ammoUpdate?.Rais();
        }
    }

    [JsonIgnore]
    public int amount
    {
        get => _amount;
        set
        {
            _amount = value;
            effectManager?.Calculate();
            ammoUpdate?.Rais();
        }
    }

    [JsonIgnore]
    public bool wasFound
    {
        get => _wasFound;
        set
        {
            _wasFound = value;
            effectManager?.Calculate();
        }
    }

    /// <summary>Copies needed for the next upgrade.</summary>
    [JsonIgnore] public int amountNext => requiresMultiplikator * _lvl;
    /// <summary>
    /// Copies and level allow the next upgrade (the gems are the wallet's test). A kind that needs no copies
    /// never levels, so a multiplier of 0 cannot give levels for nothing.
    /// </summary>
    [JsonIgnore] public bool canUpgrade => amountNext > 0 && _amount >= amountNext && _lvl < maxLevel;
    /// <summary>Gems for the next upgrade.</summary>
    [JsonIgnore] public int price => priceStart + priceUpgrade * (_lvl - 1);

    /// <summary>The rarity frame's sprite name.</summary>
    [JsonIgnore]
    public string raritySprite => ammoManager == null ? "" : rarity switch
    {
        3 => ammoManager.rarityEpic,
        2 => ammoManager.rarityRare,
        _ => ammoManager.rarityNormal,
    };

    public void CalculateEffects()
    {
        var equiped = new EffectTable();
        var inventory = new EffectTable();
        _effectValueEquiped = equiped;
        _effectValueInventory = inventory;
        if (!_wasFound) return;
        foreach (var record in effects)
        {
            if (record.requiredLevel > _lvl || record.effect == null) continue;
            var category = record.effect.category;
            if (!equiped.ContainsKey(category))
            {
                equiped[category] = 0;
                inventory[category] = 0;
            }
            if (record.effectsInInventory) inventory[category] = record.effect.value;
            else if (IsLoaded()) equiped[category] = record.effect.value;
        }
    }

    public float GetInventoryEffectValue(Effect.Category category) => effectValueInventory.GetValue(category);
    public float GetEquipedEffectValue(Effect.Category category) => effectValueEquiped.GetValue(category);

    /// <summary>Loaded when the id is in any raw slot of the ape; an empty slot (0) matches no ammo.</summary>
    private bool IsLoaded() => ape != null && id != 0 && (ape.ammo == id || ape.ammo2 == id || ape.ammo3 == id);
}
