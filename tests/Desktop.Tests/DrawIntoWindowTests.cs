using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using Raylib_cs;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// A window that is the design surface is drawn into straight: the picture is the canvas's, pixel for pixel, but for
/// the last bit of a translucent blend, which the window's buffer rounds its own way.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DrawIntoWindowTests
{
    private readonly WindowFixture window;

    public DrawIntoWindowTests(WindowFixture window) { this.window = window; }

    [WindowFact]
    public void A_fight_drawn_straight_into_the_window_is_the_canvas_copied_into_it()
    {
        var (oneToOne, widest, shown) = window.Run((_, _) =>
        {
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            Raylib.SetWindowSize((int)Letterbox.DesignWidth, (int)Letterbox.DesignHeight);
            try { return Compare(); }
            finally { Raylib.SetWindowSize(width, height); }
        });

        Assert.True(oneToOne, "the test window is not at the design size, or its frame kept no backdrop anew");
        Assert.True(shown > 500, "the fight looks blank");
        Assert.True(widest <= 1, $"a colour differs by {widest} levels");
    }

    // The same frame drawn into the canvas and straight into the window: the widest difference of a colour channel.
    private static (bool oneToOne, int widest, int shown) Compare()
    {
        {
            using var game = new GameInWindow(seed: 5);
            game.app.drawIntoWindow = true; // the fight's frames as the game draws them, its backdrop kept on the way
            game.Click(game.world.startScreen.btn!);
            game.Frames(200); // zombies, fruit, damage numbers and the kept backdrop on the field
            var app = game.app;

            // A clear colour no look was kept for, so the window's frame keeps its backdrop anew on the way; and the
            // canvas drawn whole, the kept backdrop passed over, to hold it against.
            var camera = game.world.camera;
            camera.backgroundColor = camera.backgroundColor.WithAlpha(0.5f);
            var kept = game.scene.FindObjectsOfType<SpriteRenderer>().Where(r => r.backdrop).ToList();
            kept.ForEach(r => r.backdrop = false);
            app.Draw(game.scene);
            kept.ForEach(r => r.backdrop = true);
            using var canvas = new CanvasPixels(app.canvas);
            int redraws = app.renderer.backdrop.redraws;
            Raylib.BeginDrawing();
            app.DrawIntoWindow(game.scene);
            Rlgl.DisableFramebuffer(); // the window's own pixels, whatever the drawing left bound
            var image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            try
            {
                int widest = 0, distinct = 0;
                var seen = new HashSet<uint>();
                for (int y = 0; y < (int)Letterbox.DesignHeight; y++)
                    for (int x = 0; x < (int)Letterbox.DesignWidth; x++)
                    {
                        // The window's rows run top down, the canvas's design rows bottom up.
                        var w = Raylib.GetImageColor(image, x, y);
                        var c = canvas.At(x, Letterbox.DesignHeight - 1 - y);
                        widest = Math.Max(widest, Math.Max(Math.Abs(w.R - c.R), Math.Max(Math.Abs(w.G - c.G), Math.Abs(w.B - c.B))));
                        if (seen.Add((uint)(w.R << 16 | w.G << 8 | w.B))) distinct++;
                    }
                return (GameWindow.CurrentLetterbox().oneToOne && app.renderer.backdrop.redraws > redraws, widest, distinct);
            }
            finally { Raylib.UnloadImage(image); }
        }
    }
}
