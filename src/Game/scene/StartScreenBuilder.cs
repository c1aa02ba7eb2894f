using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The start screen on top of everything, from its layout: the logo, the loading figures, and the play button that
/// appears when the pools are filled. It stops the game until play is pressed; the back key leaves it alone.
/// </summary>
internal static class StartScreenBuilder
{
    public static void Build(GameWorld world)
    {
        var screen = Screens.Place(world, "start", world.canvas.transform);
        var start = screen.AddComponent<StartScreen>(s => s.Bind(screen));
        KongFigure.Place(world, screen, "Kong");
        Screens.Pausing(world, screen, "StartUI", close: null);
        world.ui.StartUI = screen;
        start.btn!.onClick.AddListener(world.ui.playGame);
    }
}
