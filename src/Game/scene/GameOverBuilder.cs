using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The game-over panel from its layout: a dimmed screen, a board with one of the messages, the bouncing Kong and continue.</summary>
internal static class GameOverBuilder
{
    public static GameOver Build(GameWorld world)
    {
        var panel = Screens.Place(world, "gameover", world.canvas.transform);
        panel.Child("Dust").AddComponent<FrameAnimator>(a =>
        {
            a.controller = DustController();
            a.useUnscaledTime = true;
        });
        KongFigure.Place(world, panel, "Kong");
        // The panel is hidden in its layout, so its class wakes, and picks its message, when first shown.
        var gameOver = panel.AddComponent<GameOver>(g =>
        {
            g.Bind(panel);
            g.playSound = world.events.gameOverSound;
            g.inputGroup = panel.AddComponent<CanvasGroup>();
        });
        gameOver.openScreen = Screens.Pausing(world, panel, "GameOver", gameOver.PressContinue);
        return gameOver;
    }

    private static FrameAnimatorController DustController()
    {
        var controller = new FrameAnimatorController { defaultState = "Hopping" };
        controller.states.Add(new FrameState { name = "Hopping", length = 0.6f, frames = { "dust_1", "dust_2", "dust_3" } });
        return controller;
    }
}
