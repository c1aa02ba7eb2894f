using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>The game-over panel: a dimmed screen, a board with one of the messages, the bouncing Kong and continue.</summary>
internal static class GameOverBuilder
{
    public static readonly string[] Messages =
    [
        "The zombies broke through!",
        "Bananas everywhere, but the wall fell!",
        "The Kong needs a bigger bazooka!",
        "Regroup, reload, retry!",
    ];

    private static readonly Vector2 Center = new(0.5f, 0.5f);

    public static GameOver Build(GameWorld world)
    {
        var panel = UiKit.Fill("GameOver", world.canvas.transform);
        UiKit.Image(panel, null, new Color(0f, 0f, 0f, 0.6f), raycast: true);

        var board = UiKit.Rect("Board", panel.transform, Center, new Vector2(0f, 20f), new Vector2(460f, 560f));
        UiKit.Image(board, "panel", Color.FromRgba(120, 82, 48));
        var title = UiKit.Rect("Title", board.transform, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(420f, 70f));
        UiKit.Label(title, "GAME OVER", 52f, Color.FromRgba(255, 120, 96));

        var texts = new Label[Messages.Length];
        for (int i = 0; i < Messages.Length; i++)
        {
            var line = UiKit.Rect("Message" + i, board.transform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(420f, 80f));
            texts[i] = UiKit.Label(line, Messages[i], 28f, UiKit.Cream);
            texts[i].wordWrap = true;
        }

        var kong = UiKit.Rect("Kong", board.transform, Center, new Vector2(0f, -20f), new Vector2(180f, 180f));
        UiKit.Image(kong, "kong", Color.white);
        var dustObject = UiKit.Rect("Dust", board.transform, Center, new Vector2(0f, -110f), new Vector2(220f, 70f));
        UiKit.Image(dustObject, "dust_1", Color.white);
        var dust = dustObject.AddComponent<FrameAnimator>(a =>
        {
            a.controller = DustController();
            a.useUnscaledTime = true;
        });
        dustObject.SetActive(false);

        var continueObject = UiKit.Rect("Continue", board.transform, new Vector2(0.5f, 0f), new Vector2(0f, 36f), new Vector2(260f, 84f));
        var button = UiKit.Button(continueObject, "button", Color.FromRgba(120, 200, 80));
        UiKit.Label(UiKit.Fill("Label", continueObject.transform), "CONTINUE", 34f, UiKit.Cream);

        // Hidden before the panel's own component is added: it wakes, and picks its message, when first shown.
        panel.SetActive(false);
        var gameOver = panel.AddComponent<GameOver>(g =>
        {
            g.dust = dust;
            g.kong = kong;
            g.btn = button;
            g.playSound = world.events.gameOverSound;
            g.texts = texts;
        });
        return gameOver;
    }

    private static FrameAnimatorController DustController()
    {
        var controller = new FrameAnimatorController { defaultState = "Hopping" };
        controller.states.Add(new FrameState { name = "Hopping", length = 0.6f, frames = { "dust_1", "dust_2", "dust_3" } });
        return controller;
    }
}
