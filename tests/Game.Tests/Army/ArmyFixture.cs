/*
 * Builds army assets for tests in memory, as plain lists. The constructor lays down the apes, one
 * weapon and four attachments; a test then adds effects, ammo or artifacts and calls Build, which
 * turns the lists into an ArmyContent. The ids given to AddAmmo and AddArtifact are passed on only
 * inside the asset names, such as ammo_2_Fruit2.
 */
using BananaBastion.Game;

namespace BananaBastion.Game.Tests.Army;

/// <summary>Small hand-built army content: a Kong with a bazooka, two apes, and whatever a test adds.</summary>
internal sealed class ArmyFixture
{
    public readonly List<Effect> effects = new();
    public readonly List<ApeType> apes = new();
    public readonly List<Weapon> weapons = new();
    public readonly List<Ammo> ammo = new();
    public readonly List<Artifact> artifacts = new();
    public readonly List<Attachment> attachments = new();
    public readonly List<Rank> ranks = new();

    public ArmyFixture()
    {
        apes.Add(Named(new ApeType { startDamage = 1, damageMultiplicator = 1, firerateMultiplicator = 1 }, "ape_0_Kong"));
        apes.Add(Named(new ApeType { startDamage = 10, damageMultiplicator = 2, firerateMultiplicator = 1.5f, costBase = 100, costExpo = 10 }, "ape_1_Tuftwick"));
        apes.Add(Named(new ApeType { startDamage = 20, damageMultiplicator = 4, firerateMultiplicator = 2f, costBase = 500, costExpo = 50 }, "ape_2_Mossjaw"));
        weapons.Add(Named(new Weapon { startDamage = 10, damageMultiplicator = 2, firerateMultiplicator = 0.5f, costBase = 200, costExpo = 10 }, "weapon_1_Bazooka"));
        for (int i = 0; i < 4; i++)
            attachments.Add(Named(new Attachment { value = 10 }, "attachment_" + i + "_" + new[] { "Magnet", "Adrenaline", "FireWater", "CyborgEye" }[i]));
    }

    /// <summary>
    /// These depend on the order in which the constructor adds the apes.
    /// </summary>
    public ApeType Kong => apes[0];
    public ApeType Tuftwick => apes[1];
    public ApeType Mossjaw => apes[2];

    public Effect Effect(Effect.Category category, float value)
    {
        // An existing effect of the same category and value is returned, so repeated calls yield
        // the same object and tests can compare by reference.
        foreach (var e in effects)
            if (e.category == category && e.value == value) return e;
        var made = Named(new Effect { category = category, value = value }, "effect_" + (int)category + "_" + category + value);
        effects.Add(made);
        return made;
    }

    public Ammo AddAmmo(int id, params Ammo.AmmoEffect[] records)
    {
        var made = Named(new Ammo { effects = records, rarity = 1 }, "ammo_" + id + "_Fruit" + id);
        ammo.Add(made);
        return made;
    }

    /// <summary>
    /// Effects are a flat run, two to a level: both entries count at level 1, and four entries make
    /// level 2 the highest, as ArtifactTests expects.
    /// </summary>
    public Artifact AddArtifact(int id, bool jane, params Effect[] perLevel)
    {
        var made = Named(new Artifact { jane = jane, effects = perLevel, priceBase = 100, pricePerLevel = 50 }, "artifact_" + id + "_Relic" + id);
        artifacts.Add(made);
        return made;
    }

    public ArmyContent Build()
    {
        var content = new ArmyContent(effects, apes, ranks, weapons, ammo, artifacts, attachments);
        Kong.weapon = weapons[0];
        // Comes last, after the content exists and Kong holds the bazooka.
        content.effectManager.Calculate();
        return content;
    }

    public static T Named<T>(T asset, string name) where T : BananaBastion.Engine.Asset
    {
        asset.SetName(name);
        return asset;
    }
}
