using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The battle screen's boost buttons (autofire, the coin blessing) with their video offers as menu views, wired to
/// the grants, the tutorial and the advert keeper.
/// </summary>
internal static class BoostScreensBuilder
{
    public const string AutofireView = "AutofireVideo";
    public const string CoinBlessingView = "CoinBlessingVideo";

    public static void Build(GameWorld world)
    {
        var boosts = Screens.Place(world, "boosts", world.canvas.transform, "Boosts");
        // Part of the battle screen: right over the HUD, under every panel and menu.
        boosts.transform.SetSiblingIndex(world.screens.Get("HUD").transform.GetSiblingIndex() + 1);
        var texts = world.content.screens;
        var services = world.content.services;
        var menus = world.menuController;
        var ads = world.adSdk;

        var autofireView = Screens.MenuView(world, "autofirevideo", AutofireView, menus.selectAutofireVideo, "closeautofire");
        var autofireVideo = autofireView.AddComponent<AutofireVideo>(v =>
        {
            v.Bind(autofireView);
            v.autofireManager = world.autofireManager;
            v.videoValue = world.videoValue;
            v.videoBooster = services.autofireBooster;
            v.texts = texts;
        });
        var autofire = boosts.AddComponent<Autofire>(a =>
        {
            a.Bind(boosts);
            a.autofireManager = world.autofireManager;
            a.popUp = autofireView;
            a.texts = texts;
            a.kong = world.content.army.kong;
            a.gameEventManager = world.gameEventManager;
        });
        // The Kong with the weapon he carries now, shown afresh whenever the offer opens.
        KongFigure.Place(world, autofireView, "Board/skeletonGraphic");
        world.autofireManager.startAutofire.Register(autofire, autofire.StartCountDown);
        world.events.tutorialActivatAutofireButton.Register(autofire, autofire.ActivateButton);
        ads.rewardedAdLoaded.Register(ads, autofireVideo.checkButton);

        var blessingView = Screens.MenuView(world, "blessingvideo", CoinBlessingView, menus.selectCoinBlessingVideo, "closeblessing");
        var blessingVideo = blessingView.AddComponent<CoinBlessingVideo>(v =>
        {
            v.Bind(blessingView);
            v.manager = world.coinBlessingManager;
            v.videoValue = world.videoValue;
            v.videoBooster = services.coinBlessingBooster;
        });
        var blessing = boosts.AddComponent<CoinBlessing>(b =>
        {
            b.Bind(boosts);
            b.manager = world.coinBlessingManager;
            b.popUp = blessingView;
            b.texts = texts;
        });
        world.coinBlessingManager.startEvent!.Register(blessing, blessing.StartCountDown);
        ads.rewardedAdLoaded.Register(ads, blessingVideo.AdLoaded);
    }
}
