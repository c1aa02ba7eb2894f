/*
 * Builds the gem shop's rows in two passes, coin packs then booster offers, each row a fresh
 * instance of a layout template that gets its component and joins a list on the shared PrimeShop.
 * Once both lists are filled, the shop is registered on the gem refresh event, the section buttons
 * get their scroll targets and the HUD gets its menu controller. Build copies managers and events
 * out of the world as it runs, so they must be set before the call; MetaBuilder.Connect makes it
 * last, after the stage flow exists.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The gem shop: a menu view with a row per coin pack and per booster offer (from the designer's offers), section
/// buttons that scroll to them, and the gem button dimmed until the shop opens up.
/// </summary>
internal static class GemShopBuilder
{
    public static void Build(GameWorld world)
    {
        var meta = world.content.meta;
        var screens = world.content.screens;
        var view = Screens.MenuView(world, MenuTable.prime);
        var shop = view.AddComponent<PrimeShop>(s => s.scr = view.Child<ScrollRect>("Scroll"));

        var packs = view.Child("CoinPacks").transform;
        foreach (var offer in meta.coinPacks)
        {
            var row = world.scene.Instantiate(screens.Layout("primeshoppack").template, packs);
            shop.products.Add(row.AddComponent<PrimeShopProduct>(p =>
            {
                p.Bind(row);
                p.price = offer.price;
                p.value = offer.value;
                p.image = offer.image;
                p.rewardController = world.rewardController;
                // This is the event that shop.Refresh is registered on below, so raising it from a
                // row reaches the whole shop.
                p.updateEventGems = world.gameEventManager.refreshGems;
                p.updateEvent = world.events.refreshCoins;
                p.soundEvent = world.gameEventManager.clickAudio;
            }));
        }
        var boosters = view.Child("BoosterOffers").transform;
        foreach (var offer in meta.boosterOffers)
        {
            var row = world.scene.Instantiate(screens.Layout("primeshopbooster").template, boosters);
            shop.boosters.Add(row.AddComponent<PrimeShopVideoBooster>(b =>
            {
                b.Bind(row);
                b.price = offer.price;
                b.value = offer.value;
                b.image = offer.image;
                b.boosterName = screens.Text(offer.nameKey);
                // An offer without a booster stops the build here, after the pack rows exist but
                // before the shop listens for gem changes.
                b.videoBooster = offer.videoBooster ?? throw new ContentException(offer.name, $"{offer.name}: the offer names no booster.");
                b.gameEventManager = world.gameEventManager;
            }));
        }
        world.gameEventManager.refreshGems.Register(shop, shop.Refresh);

        var scroll = shop.scr;
        Section(view.Child<Button>("btnCoins"), scroll, view.Child("CoinsTitle"));
        Section(view.Child<Button>("btnBoosters"), scroll, view.Child("BoostersTitle"));

        var hud = world.screens.Get("HUD");
        // The controller sits on the HUD, not on the shop's view, and is handed the menu bar's
        // "prime" entry.
        hud.AddComponent<PrimeMenuController>(m =>
        {
            m.levelManager = world.levelManager;
            m.resqueJaneController = world.resqueJaneController;
            m.menu = hud.Child("MenuBar/prime");
        });
    }

    /// <summary>
    /// The scroll target is the section's title, so the title's place in the layout decides where
    /// the button leads.
    /// </summary>
    private static void Section(Button button, ScrollRect? scroll, GameObject section) =>
        button.gameObject.AddComponent<PrimeShopMenuButton>(b =>
        {
            b.btn = button;
            b.scrollRect = scroll;
            b.scrollTo = section.rectTransform;
        });
}
