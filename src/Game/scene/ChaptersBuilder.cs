/*
 * Builds the chapter map view and its start pop-up and joins them through events rather than
 * direct calls. The map receives `startMap`, which is answered by the pop-up controller's
 * `StartMap`; the pop-up's own `closePopUp` is answered by `StartMapClose`. The boss chapter
 * button is refreshed from two sides, a new stage and `gameOver.standing`. The level manager, game
 * over, the HUD and the battle buttons must stand before `Build` is called.
 */
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The chapter map (a menu view, one page per world), its chapter start pop-up, the battle buttons that leave a
/// chapter or bring a lost boss back, and the map button's dimming.
/// </summary>
internal static class ChaptersBuilder
{
    public static (MapManager map, BossChapterButton bossChapterButton) Build(GameWorld world, PopUpController popUps, GameObject battleButtons)
    {
        var level = world.levelManager;
        var startMap = GameEvent.Create("startMap");
        var view = Screens.MenuView(world, MenuTable.map);
        foreach (var page in view.Children<Image>("Pages"))
            page.gameObject.AddComponent<MapWrapper>(w => w.Bind(page.gameObject));
        var map = view.AddComponent<MapManager>(m => m.Bind(view, level, startMap, world.gameEventManager.clickAudio));

        var popUp = Screens.Place(world, "startmap", popUps.transform, "StartMap");
        var start = popUp.AddComponent<StartMap>(s =>
        {
            s.Bind(popUp);
            s.lvlManager = level;
            s.clickAudio = world.gameEventManager.clickAudio;
            s.closePopUp = GameEvent.Create("closeStartMap");
        });
        Screens.Pausing(world, popUp, "StartMap", start.Close);
        popUps.startMapPopUp = popUp;
        BeyondBuilder.Answer(world, startMap, popUps.StartMap);
        // `closePopUp` is created in the pop-up's set-up callback above, so this line must come
        // after it.
        BeyondBuilder.Answer(world, start.closePopUp!, popUps.StartMapClose);

        var node = battleButtons.Child("BossChapter");
        var buttons = node.AddComponent<BossChapterButton>(b =>
        {
            b.Bind(node);
            b.levelManager = level;
            b.gameOver = world.gameOver;
        });
        BeyondBuilder.Answer(world, level.refreshNewStage, buttons.RefreshUI);
        BeyondBuilder.Answer(world, world.gameOver.standing, buttons.RefreshUI);

        // Without a map button on the HUD no dimming controller is made, while the map and the
        // boss button are still returned.
        if (world.ui.map is { } mapButton)
            new GameObject("MapMenuController", world.scene).AddComponent<MapMenuController>(m =>
            {
                m.levelManager = level;
                m.resqueJaneController = world.resqueJaneController;
                m.map = mapButton.gameObject;
            });
        return (map, buttons);
    }
}
