/*
 * Turns loaded assets into the army's connected object graph. The constructor puts the assets into
 * their managers, then calls Wire, which points managers and assets at one another; Load gathers
 * the same inputs from a content library and ends in that constructor. The links are written into
 * the assets themselves, so building a second ArmyContent from the same instances rebinds them to
 * the newer registries.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The army's registries built from one set of loaded assets, with every back-reference set: each asset sees the
/// same effect registry, the ammo and weapons know the Kong, the registry knows every source.
/// </summary>
public sealed class ArmyContent
{
    public readonly EffectManager effectManager = new();
    public readonly ApeTypeManager apeTypeManager;
    public readonly RankManager rankManager;
    public readonly WeaponManager weaponManager;
    public readonly AmmoManager ammoManager;
    public readonly ArtifactManager artifactManager;
    public readonly AttachmentManager attachmentManager;
    public readonly StatisticManager statisticManager;
    /// <summary>The row's size; hand-made armies without the file have none.</summary>
    public readonly ClanSettings clanSettings;

    public ArmyContent(IEnumerable<Effect> effects, IEnumerable<ApeType> apeTypes, IEnumerable<Rank> ranks,
        IEnumerable<Weapon> weapons, IEnumerable<Ammo> ammo, IEnumerable<Artifact> artifacts,
        IEnumerable<Attachment> attachments, StatisticManager? statisticManager = null,
        ArtifactManager? artifactManager = null, ClanSettings? clanSettings = null)
    {
        this.clanSettings = clanSettings ?? new ClanSettings();
        // Copied into a new list in the order given, so later changes to the caller's sequence do
        // not reach the registry.
        effectManager.effects = new List<Effect>(effects);
        apeTypeManager = new ApeTypeManager(apeTypes);
        rankManager = new RankManager(ranks);
        weaponManager = new WeaponManager(weapons);
        ammoManager = new AmmoManager(ammo);
        // A loaded manager is kept because it carries the designer's priceList; its artifact list
        // is not part of its JSON and is filled on the next line. The fallback manager has an
        // empty priceList, so its price reads 0.
        this.artifactManager = artifactManager ?? new ArtifactManager();
        this.artifactManager.artifacts = IdOrder.ById(artifacts);
        this.artifactManager.effectManager = effectManager;
        attachmentManager = new AttachmentManager(attachments);
        this.statisticManager = statisticManager ?? new StatisticManager();
        // Must stay last: Wire reads the manager fields assigned above and walks their lists.
        Wire();
    }

    /// <summary>The content folders of the army and rewards, with the asset type each holds.</summary>
    public static readonly IReadOnlyDictionary<string, Type> Folders = new Dictionary<string, Type>
    {
        ["Effects"] = typeof(Effect),
        ["Ape"] = typeof(ApeType),
        ["Ranks"] = typeof(Rank),
        ["Weapons"] = typeof(Weapon),
        ["Ammo"] = typeof(Ammo),
        ["Artifact"] = typeof(Artifact),
        ["Artifact/Manager"] = typeof(ArtifactManager),
        ["Attachments"] = typeof(Attachment),
        ["Reward/RewardItems"] = typeof(RewardItem),
        ["Clan"] = typeof(ClanSettings),
    };

    /// <summary>The registries over one library's assets, so that every reference meets the same instances.</summary>
    public static ArmyContent Load(ContentLibrary library, StatisticManager? statisticManager = null)
    {
        // With several manager assets the first one is used; with none, null is passed and the
        // constructor makes its own.
        var managers = library.LoadAll<ArtifactManager>("Artifact/Manager");
        return new ArmyContent(
            library.LoadAll<Effect>("Effects"), library.LoadAll<ApeType>("Ape"), library.LoadAll<Rank>("Ranks"),
            library.LoadAll<Weapon>("Weapons"), library.LoadAll<Ammo>("Ammo"), library.LoadAll<Artifact>("Artifact"),
            library.LoadAll<Attachment>("Attachments"), statisticManager, managers.Count > 0 ? managers[0] : null,
            MetaContent.OnlyAsset<ClanSettings>(library, "Clan"));
    }

    public ApeType? kong => apeTypeManager.kong;

    private void Wire()
    {
        effectManager.apeTypeManager = apeTypeManager;
        effectManager.artifactManager = artifactManager;
        effectManager.ammoManager = ammoManager;
        effectManager.statisticManager = statisticManager;
        statisticManager.ammoManager = ammoManager;
        statisticManager.effectManager = effectManager;
        // Looked up once, since each read of kong searches the ape list. Without an ape of id 0 it
        // is null, and weapons and ammo get no Kong.
        var theKong = kong;
        foreach (var ape in apeTypeManager.apeTypes)
        {
            // Without the effect registry an ape would still compute damage and cost, but with
            // every registry bonus counted as 0.
            ape.rankManager = rankManager;
            ape.attachmentManager = attachmentManager;
            ape.effectManager = effectManager;
        }
        foreach (var weapon in weaponManager.weapons)
        {
            weapon.effectManager = effectManager;
            weapon.kong = theKong;
        }
        foreach (var kind in ammoManager.ammunitions)
        {
            kind.ammoManager = ammoManager;
            kind.effectManager = effectManager;
            kind.ape = theKong;
        }
        // Lets a change of an artifact's lvl recalculate the registry; unset, only the artifact's
        // own effect table would be rebuilt.
        foreach (var artifact in artifactManager.artifacts) artifact.effectManager = effectManager;
    }
}
