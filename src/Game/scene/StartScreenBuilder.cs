using System.Numerics;
using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The start screen on top of everything: the logo, the loading figures, and the play button that appears when the
/// pools are filled. The game stands still (time scale 0) until play is pressed.
/// </summary>
internal static class StartScreenBuilder
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>One word of the title, set in the logo's wooden strip at <paramref name="position"/>.</summary>
    private static void LogoWord(Transform logo, string word, Vector2 position, Color color)
    {
        var go = UiKit.Rect(word, logo, Center, position, new Vector2(270f, 48f));
        UiKit.Label(go, word, 40f, color).outlineWidth = 3f;
    }

    public static void Build(GameWorld world)
    {
        var screen = UiKit.Fill("StartUI", world.canvas.transform);
        UiKit.Image(screen, "start_backdrop", Color.white, raycast: true);

        var logoObject = UiKit.Rect("Logo", screen.transform, Center, new Vector2(0f, 220f), new Vector2(440f, 260f));
        var logo = UiKit.Image(logoObject, "logo", Color.white);
        // The banana leans in the logo's left end, a touch bigger than the banner.
        var banana = UiKit.Rect("Banana", logoObject.transform, Center, new Vector2(-150f, 0f), new Vector2(120f, 120f));
        UiKit.Image(banana, "banana", Color.white);
        banana.transform.localRotation = -20f;
        LogoWord(logoObject.transform, "BANANA", new Vector2(40f, 25f), Color.FromRgba(255, 222, 89));
        LogoWord(logoObject.transform, "BASTION", new Vector2(40f, -35f), Color.FromRgba(168, 222, 102));

        var kong = UiKit.Rect("Kong", screen.transform, Center, new Vector2(0f, 10f), new Vector2(220f, 220f));
        UiKit.Image(kong, "kong", Color.white);

        var loadingObject = UiKit.Rect("Loading", screen.transform, Center, new Vector2(0f, -160f), new Vector2(300f, 60f));
        var loading = UiKit.Label(loadingObject, "0%", 40f, UiKit.Cream);
        var txtObject = UiKit.Rect("What", screen.transform, Center, new Vector2(0f, -215f), new Vector2(400f, 40f));
        var txt = UiKit.Label(txtObject, "", 24f, UiKit.Cream);

        var playObject = UiKit.Rect("Play", screen.transform, Center, new Vector2(0f, -160f), new Vector2(260f, 110f));
        var play = UiKit.Button(playObject, "button", Color.FromRgba(255, 196, 48));
        UiKit.Label(UiKit.Fill("Label", playObject.transform), "PLAY", 50f, UiKit.Cream);

        world.startScreen = screen.AddComponent<StartScreen>(s =>
        {
            s.btn = play;
            s.logo = logo;
            s.loading = loading;
            s.txt = txt;
        });
        world.ui.StartUI = screen;
        play.onClick.AddListener(world.ui.playGame);
    }
}
