using System.Globalization;
using System.Text.Json.Serialization;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// One special attack: its unlock stage, base cooldown and base price from the designers, and the player's level
/// and running cooldown, kept on the asset and saved.
/// </summary>
[AssetFolder("Special")]
public sealed class Special : Asset
{
    /// <summary>The numbers are written in the content files; never renumber them.</summary>
    public enum Type { Poison = 0, Freeze = 1, Shrink = 2, Dynamite = 3 }

    public const int MaxLevel = 10;

    /// <summary>The stage from which the special can be used and upgraded.</summary>
    public int releaseLevel;
    /// <summary>Seconds of game time.</summary>
    public float coolDown;
    /// <summary>Coins for the upgrade from level 1 to level 2.</summary>
    public int cost;
    public Type type;
    /// <summary>The icon's picture.</summary>
    public string sprite = "";

    [JsonIgnore] public EffectManager? effectManager;
    /// <summary>Game time at which the running cooldown began; 0 while none runs.</summary>
    [JsonIgnore] public double lastTick;
    [JsonIgnore] public int lvl = 1;

    /// <summary>The next upgrade's price: the base price doubled for every level above 1, stopping at the largest int.</summary>
    [JsonIgnore] public int price => (int)Math.Min((long)cost << Math.Clamp(lvl - 1, 0, 31), int.MaxValue);

    /// <summary>Seconds of game time, shortened by the cooldown effect of this type; read afresh every time.</summary>
    [JsonIgnore] public double durationCooldown => coolDown * (1.0 - Value(CooldownCategory));

    /// <summary>Whether a cooldown started at <see cref="lastTick"/> still runs at game time <paramref name="now"/>.</summary>
    public bool CoolingAt(double now) => lastTick != 0 && now < lastTick + durationCooldown;

    /// <summary>The upgrade row's text for the current level.</summary>
    [JsonIgnore]
    public string description => type switch
    {
        Type.Poison => Strength(lvl).ToString(CultureInfo.InvariantCulture) + "% Bazooka Dmg for 10 seconds",
        Type.Freeze => "Freeze all Enemies for " + Strength(lvl).ToString(CultureInfo.InvariantCulture) + " seconds",
        Type.Shrink => "Shrink all Enemies for " + Strength(lvl).ToString(CultureInfo.InvariantCulture) + " seconds",
        _ => Strength(lvl).ToString(CultureInfo.InvariantCulture) + "% Bazooka Dmg",
    };

    /// <summary>The number the upgrade row's text names at <paramref name="level"/>: percent of bazooka damage, or seconds.</summary>
    public int Strength(int level) => type switch
    {
        Type.Poison => level * 1000,
        Type.Freeze => level * 3 + 2,
        Type.Shrink => level * 4 + 4,
        _ => level * 10000,
    };

    /// <summary>Whether <see cref="Strength"/> counts seconds rather than percent.</summary>
    [JsonIgnore] public bool strengthInSeconds => type is Type.Freeze or Type.Shrink;

    /// <summary>The effect category that strengthens this special's effect.</summary>
    [JsonIgnore]
    public Effect.Category DamageCategory => type switch
    {
        Type.Poison => Effect.Category.DmgSpecialPoison,
        Type.Freeze => Effect.Category.DmgSpecialFreeze,
        Type.Shrink => Effect.Category.DmgSpecialShrink,
        _ => Effect.Category.DmgSpecialDynamite,
    };

    [JsonIgnore]
    public Effect.Category CooldownCategory => type switch
    {
        Type.Poison => Effect.Category.CooldownSpecialPoison,
        Type.Freeze => Effect.Category.CooldownSpecialFreeze,
        Type.Shrink => Effect.Category.CooldownSpecialShrink,
        _ => Effect.Category.CooldownSpecialDynamite,
    };

    /// <summary>An effect value as a fraction (0.1 is 10 %).</summary>
    public float Value(Effect.Category category) => effectManager?.GetValue(category) ?? 0f;
}
