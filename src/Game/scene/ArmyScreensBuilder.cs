using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The army screen (the apes' cards and the rank panel), the bazooka screen (the weapons' cards, the owned
/// attachments, the Kong in his weapon's look), the attachment chooser over everything, the Promote hint and the
/// upgrade badges on the menu buttons, each built from its layout and bound to its class by name.
/// </summary>
internal static class ArmyScreensBuilder
{
    public const string ChooserScreen = "AttachmentChooser";

    public static void Build(GameWorld world, SaverParts savers, ArmyParts army, ShopParts shops, BeyondParts beyond)
    {
        var rigs = new ApeRigs(world.content.library);
        BuildArmy(world, rigs, savers.tutorial, army, shops);
        BuildBazooka(world, rigs, savers.attachmentController, shops);
        BuildChooser(world, shops.attachmentChooser);
        BuildBadges(world, army, shops.upgradeChecker, beyond);
    }

    private static string Text(GameWorld world, string key) => world.content.screens.Text(key);

    /// <summary>An attachment's name as the player reads it, from the texts table.</summary>
    private static Func<Attachment, string> AttachmentTitle(GameWorld world) => a => Text(world, "bazooka.attachment" + a.id);

    private static Layout Layout(GameWorld world, string name) => world.content.screens.Layout(name);

    private static void BuildArmy(GameWorld world, ApeRigs rigs, TutorialController tutorial, ArmyParts troops, ShopParts shops)
    {
        var army = world.content.army;
        var shop = shops.apeShop;
        var root = Screens.MenuView(world, MenuTable.shop);
        var panel = root.Child("RankPanel");
        var rankRow = Layout(world, "rankrow");
        var theme = world.content.screens.theme;
        Color reached = theme.Color("rankReached"), unreached = theme.Color("rankUnreached");
        var cart = root.AddComponent<ApeCart>(c =>
        {
            c.Bind(panel);
            c.shop = shop;
            c.rankManager = army.rankManager;
            c.freeText = Text(world, "army.free");
            c.rigs = rigs;
            c.makeRow = parent =>
            {
                var go = world.scene.Instantiate(rankRow.template, parent);
                return go.AddComponent<RankBoni>(r =>
                {
                    r.Bind(go);
                    r.reachedColor = reached;
                    r.unreachedColor = unreached;
                });
            };
        });
        cart.MakeRows();
        tutorial.tutorialSpecialSteps.Add(panel.Child(nameof(TutorialController.SpecialSteps.Promote)));

        var card = Layout(world, "apecard");
        var green = new Sprite("rank_bar_green");
        var yellow = new Sprite("rank_bar_yellow");
        string ready = Text(world, "army.ready");
        var joins = System.Text.CompositeFormat.Parse(Text(world, "army.joinsAt"));
        var adds = System.Text.CompositeFormat.Parse(Text(world, "army.addsDps"));
        var list = root.AddComponent<AllApes>(a =>
        {
            a.Bind(root);
            a.clan = troops.clan;
            a.apeCart = cart;
            a.makeCard = (parent, type) =>
            {
                var go = world.scene.Instantiate(card.template, parent);
                var button = go.AddComponent<ApeButton>(b =>
                {
                    b.Bind(go);
                    b.ape = type;
                    b.clan = troops.clan;
                    b.shop = shop;
                    b.rankManager = army.rankManager;
                    b.clickAudio = world.gameEventManager.clickAudio;
                    b.sliderGreen = green;
                    b.sliderYellow = yellow;
                    b.readyText = ready;
                    b.joinsText = joins;
                    b.addsText = adds;
                });
                button.ShowApe(rigs.Find(type.skeleton));
                world.events.refreshCoins.Register(button, button.OnCreditsUpdate);
                return button;
            };
        });
        // Made with the scene, so that the first opening only shows them.
        list.MakeCards();
    }

    private static void BuildBazooka(GameWorld world, ApeRigs rigs, AttachmentController attachments, ShopParts shops)
    {
        var army = world.content.army;
        var kong = army.kong!;
        var root = Screens.MenuView(world, MenuTable.primary);
        var card = Layout(world, "weaponcard");
        root.AddComponent<PrimaryShop>(p =>
        {
            p.Bind(root);
            p.weaponManager = army.weaponManager;
            p.kong = kong;
            p.rigs = rigs;
            p.gameEventManager = world.gameEventManager;
            p.makeCard = parent =>
            {
                var go = world.scene.Instantiate(card.template, parent);
                var weaponCard = go.AddComponent<WeaponUpgrade>(w =>
                {
                    w.Bind(go);
                    w.ape = kong;
                    w.shop = shops.weaponShop;
                    w.gameEventManager = world.gameEventManager;
                    w.titleOf = weapon => Text(world, "bazooka.weapon" + weapon.id);
                });
                world.events.refreshCoins.Register(weaponCard, weaponCard.OnCreditsUpdate);
                // An attachment taken changes the damage every card previews.
                shops.attachmentChanged.Register(weaponCard, weaponCard.updateUI);
                return weaponCard;
            };
        });

        var slotLayout = Layout(world, "attachmentslot");
        var slots = new List<AttachmentSlot>();
        foreach (var holder in root.Children<Image>("AttachmentUI"))
        {
            var go = world.scene.Instantiate(slotLayout.template, holder.transform);
            slots.Add(go.AddComponent<AttachmentSlot>(s =>
            {
                s.Bind(go);
                s.titleOf = AttachmentTitle(world);
            }));
        }
        var owned = root.Child("AttachmentUI").AddComponent<AttachmentUI>(a =>
        {
            a.atCon = attachments;
            a.attachmentSlots = [.. slots];
        });
        shops.attachmentChanged.Register(owned, owned.RefreshUI);
    }

    /// <summary>
    /// The chooser's view is a slide-in that stops the game while shown and ignores the back key: an offer is taken,
    /// not dismissed. The chooser itself lives on the screen manager, which is never hidden, so an offer waiting
    /// from the last session is shown at start; the next waiting one follows when the last closes.
    /// </summary>
    private static void BuildChooser(GameWorld world, AttachmentChooser chooser)
    {
        var popUps = world.popUps;
        var view = Screens.Place(world, "attachmentchooser", popUps.transform, ChooserScreen);
        Screens.Pausing(world, view, ChooserScreen, close: null);
        var plate = Layout(world, "attachmentplate");
        chooser.Bind(view);
        chooser.makePlate = parent =>
        {
            var go = world.scene.Instantiate(plate.template, parent);
            return go.AddComponent<AttachmentPlate>(p =>
            {
                p.Bind(go);
                p.clickAudio = world.gameEventManager.clickAudio;
                p.titleOf = AttachmentTitle(world);
            });
        };
        popUps.attachmentPopUp = view;
        popUps.primary = world.screens.Get(MenuTable.primary.view);
        chooser.popUp = GameEvent.Create("attachmentPopUp");
        chooser.closePopUp = GameEvent.Create("attachmentClosePopUp");
        chooser.popUp.Register(chooser, popUps.attachment);
        // Closed first, so that a waiting offer drawn next comes in afresh.
        chooser.closePopUp.Register(chooser, popUps.attachmentClose);
        chooser.closePopUp.Register(chooser, chooser.OfferClosed);
    }

    /// <summary>A badge on the bazooka, army, fruit and gem shop buttons, lit by the upgrade checker; the army button dims until its first ape.</summary>
    private static void BuildBadges(GameWorld world, ArmyParts troops, UpgradeChecker checker, BeyondParts beyond)
    {
        var ui = world.ui;
        var badge = Layout(world, "upgradebadge");
        GameObject On(Button? button) => world.scene.Instantiate(badge.template, button!.transform);
        checker.apeInfo = On(ui.primary);
        checker.shopInfo = On(ui.shop);
        checker.ammoInfo = On(ui.fruits);
        checker.primeInfo = On(ui.prime);
        checker.freeChestController = beyond.freeChestController;
        troops.clan.menuApeShop = ui.shop;
    }
}
