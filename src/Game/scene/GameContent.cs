using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// Every designer asset one game uses, loaded once from one library so that references meet the same instances,
/// with the rigs named by zombies and tombstones resolved.
/// </summary>
public sealed class GameContent
{
    public const string RigFolder = "Rigs";

    public readonly ContentLibrary library;
    public readonly StatisticManager statisticManager = new();
    public readonly ArmyContent army;
    public readonly IReadOnlyList<EnemyType> enemyTypes;
    public readonly IReadOnlyList<TombstoneDefinition> tombstones;
    public readonly IReadOnlyList<World> worlds;
    public readonly IReadOnlyList<RewardItem> rewardItems;
    public readonly IReadOnlyList<DoubleValue> doubleValues;
    public readonly IReadOnlyList<Special> specials;
    public readonly IReadOnlyList<GravityWell> gravityWells;
    public readonly ResetOffer resetOffer;
    public readonly IReadOnlyList<Chest> chests;
    public readonly IReadOnlyList<FreeChest> freeChests;
    /// <summary>The world an ordinary teleport lands in.</summary>
    public readonly World? blackholeWorld;
    public readonly GameEventManager gameEventManager = new();
    /// <summary>The theme, the texts and the layouts of every screen.</summary>
    public readonly ScreenContent screens;
    public readonly ServicesContent services;
    public readonly MetaContent meta;
    public readonly DamageNumberRules damageNumbers;

    public GameContent(string contentRoot) : this(new ContentLibrary(contentRoot)) { }

    /// <summary>The game's content from a library that may have read some of it already (the start-up check).</summary>
    public GameContent(ContentLibrary library)
    {
        this.library = library;
        screens = new ScreenContent(library.rootFolder);
        army = ArmyContent.Load(library, statisticManager);
        enemyTypes = library.LoadAll<EnemyType>("Enemy");
        tombstones = library.LoadAll<TombstoneDefinition>("Tombstones");
        worlds = library.LoadAll<World>("World");
        rewardItems = library.LoadAll<RewardItem>("Reward/RewardItems");
        chests = library.LoadAll<Chest>("Chests");
        freeChests = library.LoadAll<FreeChest>("FreeChests");
        var landings = library.LoadAll<BlackholeDesign>("Teleport");
        blackholeWorld = landings.Count > 0 ? landings[0].world : null;
        doubleValues = Directory.Exists(Path.Combine(library.rootFolder, "DoubleValue"))
            ? library.LoadAll<DoubleValue>("DoubleValue")
            : Array.Empty<DoubleValue>();
        specials = library.LoadAll<Special>("Special");
        foreach (var special in specials) special.effectManager = army.effectManager;
        gravityWells = library.LoadAll<GravityWell>("GravityWell");
        var offers = library.LoadAll<ResetOffer>("SpecialReset");
        resetOffer = offers.Count > 0 ? offers[0] : throw new ContentException("SpecialReset", "There is no cooldown reset offer in 'SpecialReset'.");
        services = new ServicesContent(library);
        meta = new MetaContent(library);
        damageNumbers = DamageNumberRules.Load(library);
        foreach (var type in enemyTypes) type.skeleton = Rig(type.sprite, type.name);
        foreach (var design in tombstones) design.skeleton = Rig(design.skeletonDataAsset, design.name);
    }

    /// <summary>A rig of the "Rigs" folder by name; a missing one is a fault of the content.</summary>
    public RigAsset Rig(string rigName, string usedBy) =>
        library.Find<RigAsset>(RigFolder, rigName)
        ?? throw new ContentException(usedBy, $"{usedBy}: there is no rig named '{rigName}' in '{RigFolder}'.");
}
