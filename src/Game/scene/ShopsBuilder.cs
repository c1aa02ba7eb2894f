using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The shops behind the army screen and the events they raise.</summary>
public sealed record ShopParts
{
    public required ApeShop apeShop;
    public required WeaponShop weaponShop;
    public required AttachmentChooser attachmentChooser;
    public required UpgradeChecker upgradeChecker;
    public required GameEvent buyAudio;
    public required GameEvent newAudio;
    public required GameEvent apePromote;
    public required GameEvent attachmentChanged;
}

/// <summary>
/// What the army and bazooka screens act through: the ape and weapon shops, the attachment chooser (reached through
/// the screen manager), and the badges that tell when an upgrade is affordable.
/// </summary>
public static class ShopsBuilder
{
    public static ShopParts Build(GameWorld world, SaverParts savers, ArmyParts troops)
    {
        var army = world.content.army;
        var events = world.events;
        var buyAudio = GameEvent.Create("buyAudio");
        var newAudio = GameEvent.Create("newAudio");
        var apePromote = GameEvent.Create("apePromote");
        var attachmentChanged = GameEvent.Create("attachmentChanged");
        var kong = army.kong ?? throw new InvalidOperationException("The army has no Kong (ape id 0).");

        var apeShop = new ApeShop
        {
            clan = troops.clan,
            rankManager = army.rankManager,
            statisticManager = world.statisticManager,
            UIrefreshCoins = events.refreshCoins,
            UIrefreshPrime = events.refreshGems,
            newAudio = newAudio,
            buyAudio = buyAudio,
            apePromote = apePromote,
        };
        var weaponShop = new WeaponShop
        {
            kong = kong,
            statisticManager = world.statisticManager,
            gameEventManager = world.gameEventManager,
            UIrefreshCoins = events.refreshCoins,
            buyAudio = buyAudio,
        };

        var screens = new GameObject("ScreenManager", world.scene);
        var chooser = screens.AddComponent<AttachmentChooser>(c =>
        {
            c.manager = army.attachmentManager;
            c.attachmentController = savers.attachmentController;
            c.refreshGems = events.refreshGems;
            c.buySound = buyAudio;
            c.attachmentChanged = attachmentChanged;
        });
        screens.AddComponent<ScreenManager>(s => s.attachmentChooser = chooser);
        world.rewardController.attachmentChanged = attachmentChanged;
        // An attachment taken (chosen or won) changes the Kong's damage: the sum follows at once, and so does its record.
        screens.AddComponent<GameEventListener>(l => { l.Event = attachmentChanged; l.Response.Add(kong.CalculateEffects); });

        var checker = screens.AddComponent<UpgradeChecker>(u =>
        {
            u.apeTypeManager = army.apeTypeManager;
            u.ammoController = savers.ammoController;
        });
        screens.AddComponent<GameEventListener>(l => { l.Event = events.refreshCoins; l.Response.Add(checker.OnCreditsUpdate); });
        // Every ammo kind tells when its copies or level change, so the fruit badge follows.
        var ammunitionUpdate = GameEvent.Create("ammunitionUpdate");
        foreach (var ammo in army.ammoManager.ammunitions) ammo.ammoUpdate ??= ammunitionUpdate;
        ammunitionUpdate.Register(checker, checker.OnAmmunitionUpdate);

        return new ShopParts
        {
            apeShop = apeShop, weaponShop = weaponShop, attachmentChooser = chooser, upgradeChecker = checker,
            buyAudio = buyAudio, newAudio = newAudio, apePromote = apePromote, attachmentChanged = attachmentChanged,
        };
    }
}
