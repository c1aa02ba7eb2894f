/*
 * Starts the real game in the shared window, plays the story's animation and measures two of its
 * figures from the pixels drawn. Drawn does the measuring by drawing the scene with and without a
 * figure and boxing the difference, so the test checks what a player sees and not the layout's own
 * numbers.
 */
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class IntroWindowTests
{
    private readonly WindowFixture window;

    public IntroWindowTests(WindowFixture window) { this.window = window; }

    /// <summary>The drawn extent of <paramref name="figure"/>: where the picture changes when it is hidden.</summary>
    private static Rect Drawn(GameInWindow game, GameObject figure)
    {
        // Nothing advances the game between the two draws, so the hidden figure is the one
        // difference to be found.
        game.app.Draw(game.scene);
        using var with = new CanvasPixels(game.app.canvas);
        figure.SetActive(false);
        game.app.Draw(game.scene);
        using var without = new CanvasPixels(game.app.canvas);
        figure.SetActive(true);
        // Canvas y runs upwards: the first row that differs is the bottom and the last is the top.
        // Both ends count, so rows 200 to 349 give a height of 150. A figure that changes no pixel
        // yields the default rect, whose zero height fails the caller's check.
        int top = -1, bottom = -1, left = -1, right = -1;
        for (int y = 0; y < (int)DesignSurface.Height; y++)
            if (with.CountDifferent(without, 0, y, DesignSurface.Width, 1) > 0) { if (bottom < 0) bottom = y; top = y; }
        for (int x = 0; x < (int)DesignSurface.Width; x++)
            if (with.CountDifferent(without, x, 0, 1, DesignSurface.Height) > 0) { if (left < 0) left = x; right = x; }
        return bottom < 0 ? default : new Rect(left, bottom, right - left + 1, top - bottom + 1);
    }

    [WindowFact]
    public void The_storys_kong_and_jane_stand_large_on_the_road_in_the_middle_of_the_screen()
    {
        window.Run((_, _) =>
        {
            using var game = new GameInWindow(seed: 3);
            var movie = game.world.beyond.intro;
            game.Click(game.world.startScreen.btn!);
            // The window's game skips the story; a new save's first start would show it.
            movie.movieWasWatching = false;
            movie.PlayAnimation();
            // The figures are measured only after this run, since the cover would otherwise lie
            // over them.
            game.Run(2.5); // the dusk scene, once the cover has faded
            Assert.True(movie.gameObject.activeInHierarchy, "the story did not start");
            using (var shot = new CanvasPixels(game.app.canvas)) shot.Save(GameInWindow.Shot("intro_dusk.png"));
            foreach (var figure in new[] { movie.ape, movie.apeWoman })
            {
                var r = Drawn(game, figure.gameObject);
                string name = figure.gameObject.name;
                Assert.True(r.height >= 150, $"{name} is {r.height:0} pixels tall at {TextFit.At(r)}");
                Assert.True(r.xMin >= 0 && r.xMax <= DesignSurface.Width, $"{name} leaves the screen at {TextFit.At(r)}");
                // Feet above the bushes of the foreground, head below the middle's upper edge.
                Assert.True(r.yMin >= 200 && r.yMax <= DesignSurface.Height * 0.7f, $"{name} stands at {TextFit.At(r)}");
            }
        });
    }
}
