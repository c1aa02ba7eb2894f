using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The fruit shop (a menu view with its cards, detail panel and slot chooser), the game screen's strip of loaded
/// fruit that opens it, the spot where copies received are announced, and the pulse of the boost plates.
/// </summary>
internal static class FruitShopBuilder
{
    /// <summary>
    /// Child names in the detail layout; both holders are looked up there, and their children
    /// become the effect rows.
    /// </summary>
    private static readonly string[] EffectRows = ["ActiveRows", "PassiveRows"];
    /// <summary>
    /// The strip and the chooser both use these names, so a renamed or added slot must change in
    /// both layouts.
    /// </summary>
    private static readonly string[] Slots = ["Slot1", "Slot2", "Slot3"];

    public static void Build(GameWorld world, ArmyParts army, ServiceParts services, BattleParts battle)
    {
        var texts = new FruitTexts(world.content.screens);
        var kong = world.content.army.kong!;
        var store = army.ammoController;
        var notSelectAll = battle.menuController.notSelectAll;
        var openChooseAmmo = GameEvent.Create("openChooseAmmo");
        var closeChooseAmmo = GameEvent.Create("closeChooseAmmo");
        var card = Card(world, texts);

        var view = Screens.MenuView(world, MenuTable.fruits);
        var shop = view.AddComponent<FruitsShop>(s =>
        {
            s.Bind(view);
            s.clan = army.clan;
            s.ape = kong;
            s.bulletPlate = card;
            s.bulletUpgarde = DetailPanel(world, texts, openChooseAmmo);
            s.ammoCon = store;
            s.clickAudio = world.gameEventManager.clickAudio;
        });
        var strip = Strip(world, texts, shop, store);
        Chooser(world, texts, shop, store, services.trackingController, notSelectAll, openChooseAmmo, closeChooseAmmo);
        closeChooseAmmo.Register(world.screens, strip.RefreshUI);
        notSelectAll.Register(world.screens, strip.RefreshUI);

        store.bulletPlate = card;
        Received(world, store);
        store.ammoManu = world.ui.fruits?.gameObject;
        Plates(world);
    }

    private static Template Card(GameWorld world, FruitTexts texts) =>
        world.content.screens.Layout("fruitcard").TemplateWith(root =>
            root.AddComponent<BulletPlate>(b =>
            {
                b.Bind(root);
                b.texts = texts;
            }));

    private static Template DetailPanel(GameWorld world, FruitTexts texts, GameEvent openChooseAmmo) =>
        world.content.screens.Layout("fruitdetail").TemplateWith(root =>
        {
            foreach (var rows in EffectRows)
            {
                var holder = root.Child(rows).transform;
                // Rows are counted from the layout, so adding one there needs no change here;
                // every direct child of a holder is treated as a row.
                for (int i = 0; i < holder.childCount; i++)
                {
                    var row = holder.GetChild(i).gameObject;
                    row.AddComponent<AmmoBoni>(a =>
                    {
                        a.Bind(row);
                        a.texts = texts;
                    });
                }
            }
            root.AddComponent<BulletUpgrade>(u =>
            {
                u.Bind(root);
                u.texts = texts;
                u.clickAudio = world.gameEventManager.clickAudio;
                u.buyAudio = world.gameEventManager.clickAudio;
                u.openChooseAmmo = openChooseAmmo;
                u.UIrefreshPrime = world.gameEventManager.refreshGems;
            });
        });

    /// <summary>
    /// The chooser slides in over the shop; shown, it is the topmost screen, so the back key closes it first. The
    /// shop closing takes it along, so a reopened shop shows its list.
    /// </summary>
    private static void Chooser(GameWorld world, FruitTexts texts, FruitsShop shop, AmmoController store,
        TrackingController tracking, GameEvent notSelectAll, GameEvent open, GameEvent close)
    {
        var popUps = world.popUps;
        var root = Screens.Place(world, "chooseammo", popUps.transform, "ChooseAmmo");
        shop.chooser = root;
        foreach (var name in Slots)
        {
            var slot = root.Child(name);
            slot.AddComponent<AmmoChoose>(c =>
            {
                c.Bind(slot);
                c.texts = texts;
            });
        }
        var chooser = root.AddComponent<ChooseAmmo>(c =>
        {
            c.Bind(root);
            c.texts = texts;
            c.closeChooseAmmo = close;
            c.ape = shop.ape;
            c.ammoCon = store;
            c.fruitsShop = shop;
            c.trackingController = tracking;
        });
        Screens.Pausing(world, root, "ChooseAmmo", chooser.close);
        popUps.chooseAmmoPopUp = root;
        open.Register(world.screens, popUps.chooseAmmo);
        close.Register(world.screens, popUps.chooseAmmoClose);
        notSelectAll.Register(world.screens, () =>
        {
            if (PopUpController.IsShown(root)) popUps.closeAll();
        });
    }

    /// <summary>
    /// The fruit pop-up: copies received are shown on their cards in a slide-in whose continue button opens the map.
    /// A card made while it is shown joins the others; a new showing starts with the new card alone.
    /// </summary>
    private static void Received(GameWorld world, AmmoController store)
    {
        var popUps = world.popUps;
        var root = Screens.Place(world, "fruitreward", popUps.transform, ReceivedScreen);
        Screens.Pausing(world, root, ReceivedScreen, popUps.fruitContinue);
        popUps.fruitPopUp = root;
        popUps.fruitBtn = root.Child<Button>("fruitBtn");
        var cards = root.Child("rewardPos").transform;
        store.rewardPos = cards;
        store.fruitReceived = GameEvent.Create("fruitReceived");
        BeyondBuilder.Answer(world, store.fruitReceived, () =>
        {
            if (PopUpController.IsShown(root)) return;
            for (int i = cards.childCount - 2; i >= 0; i--)
            {
                // Gone from the list in this frame, so the new card is laid out alone.
                var old = cards.GetChild(i).gameObject;
                old.SetActive(false);
                old.transform.SetParent(null);
                world.scene.Destroy(old);
            }
            popUps.fruit();
        });
    }

    public const string ReceivedScreen = "FruitReward";

    private static AmmoUI Strip(GameWorld world, FruitTexts texts, FruitsShop shop, AmmoController store)
    {
        var strip = Screens.Place(world, "ammostrip", world.ui.transform, "AmmoStrip");
        foreach (var name in Slots)
        {
            var slot = strip.Child(name);
            slot.AddComponent<AmmoSlot>(s =>
            {
                s.Bind(slot);
                s.texts = texts;
                s.fruitsShop = shop;
            });
        }
        return strip.AddComponent<AmmoUI>(u =>
        {
            u.Bind(strip);
            u.ammoCon = store;
            u.ape = shop.ape;
            u.fruitsShop = shop;
        });
    }

    /// <summary>
    /// The plates are the boost buttons: the game speed's button and the autofire and blessing buttons of the
    /// boosts' screen.
    /// </summary>
    private static void Plates(GameWorld world)
    {
        // Both screens are looked up by name, so they must be registered before this builder runs.
        var boosts = world.screens.Get(BoostsScreen);
        var hud = world.screens.Get("HUD");
        boosts.AddComponent<PlatesController>(p =>
        {
            p.speedRect = hud.Child("SpeedButton").rectTransform;
            p.autoFireRect = boosts.Child("AutofireButton").rectTransform;
            p.coinRect = boosts.Child("CoinBlessingButton").rectTransform;
            p.autofireManager = world.autofireManager;
            // Read once at build time; a blessing manager assigned to the coin manager later would
            // not reach the plates.
            p.coinBlessingManager = world.coinManager.coinBlessingManager;
        });
    }

    private const string BoostsScreen = "Boosts";
}
