using System.Numerics;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>The real game in the window: started, played through the pointer, drawn and read back.</summary>
[Collection(WindowCollection.Name)]
public sealed class GameScreenTests
{
    private readonly WindowFixture window;
    private readonly Xunit.Abstractions.ITestOutputHelper output;

    public GameScreenTests(WindowFixture window, Xunit.Abstractions.ITestOutputHelper output)
    {
        this.window = window;
        this.output = output;
    }

    /// <summary>
    /// All three channels must be high, with blue allowed to be the lowest, so white also counts
    /// while saturated colours and dark panels do not.
    /// </summary>
    private static bool IsCream(Raylib_cs.Color c) => c.R > 225 && c.G > 215 && c.B > 170;

    /// <summary>
    /// Skips dead enemies and those without a rig, since the caller hides the rig to find the
    /// zombie in the picture; throws instead of returning null so that the failure explains itself.
    /// </summary>
    private static Enemy FirstLiveZombie(Scene scene)
    {
        foreach (var e in scene.FindObjectsOfType<Enemy>())
            if (e.health > 0 && e.anim is not null) return e;
        throw new InvalidOperationException("no zombie on the field after four seconds of fighting");
    }

    private static string Shot(string name) => GameInWindow.Shot(name);

    [WindowFact]
    public void The_game_starts_plays_and_draws_its_field_and_hud()
    {
        window.Run((_, _) =>
        {
            using var game = new GameInWindow(seed: 11);
            var (scene, app, world) = (game.scene, game.app, game.world);
            app.canvas.SavePng(Shot("game_start.png"));

            // Play, pressed the way the mouse does it: down and up on the button's centre.
            var play = world.startScreen.btn!.rectTransform.worldRect.center;
            scene.input.PointerDown(play);
            scene.input.PointerUp(play);
            game.Frames(240);
            Assert.False(world.startScreen.gameObject.activeSelf, "the click on play reached the button");

            using var before = new CanvasPixels(app.canvas);
            before.Save(Shot("game_fight_a.png"));
            Assert.True(before.DistinctColours() > 500, "the fight looks blank");

            // The stage label reads in cream over its panel, inside the rect the layout gave it.
            var stage = world.stageLabel.rectTransform.worldRect;
            Assert.True(before.Count(stage.x, stage.y, stage.width, stage.height, IsCream) > 150, $"no stage text inside {stage}");

            // A zombie is drawn where the camera puts it: hiding its rig changes the picture there and nowhere else.
            // (The first hint's box may stand over it: the boxes are put away for this look.)
            var zombie = FirstLiveZombie(scene);
            var feet = world.camera.WorldToScreenPoint(zombie.anim!.transform.position);
            var boxes = scene.FindObjectsOfType<TutorialHint>().ConvertAll(h => h.bubble.gameObject).FindAll(b => b.activeSelf);
            boxes.ForEach(b => b.SetActive(false));
            app.Draw(scene);
            using var uncovered = new CanvasPixels(app.canvas);
            zombie.anim.enabled = false;
            app.Draw(scene);
            boxes.ForEach(b => b.SetActive(true));
            using (var hidden = new CanvasPixels(app.canvas))
            {
                int near = uncovered.CountDifferent(hidden, feet.X - 50, feet.Y - 50, 100, 150);
                int all = uncovered.CountDifferent(hidden, 0, 0, 540, 960);
                Assert.True(near > 400, $"hiding the zombie at {feet} changed only {near} pixels around it");
                Assert.True(all - near < 50, $"hiding one zombie changed {all - near} pixels elsewhere");
            }
            zombie.anim.enabled = true;

            game.Frames(120);
            using var after = new CanvasPixels(app.canvas);
            after.Save(Shot("game_fight_b.png"));
            Assert.True(before.CountDifferent(after, 0, 150, 540, 600) > 1000, "the zombies did not move on screen");
            Assert.True(before.CountDifferent(after, stage.x, stage.y, stage.width, stage.height) == 0, "the stage label changed without a new stage");
            // Clicking the fire button throws the Kong's fruit; kills pay coins that the HUD counts in.
            var fire = UI.Shot!.rectTransform.worldRect.center;
            for (int i = 0; i < 300; i++)
            {
                if (i % 10 == 0) { scene.input.PointerDown(fire); scene.input.PointerUp(fire); }
                app.Frame(GameInWindow.Frame);
                if (i == 150) app.canvas.SavePng(Shot("game_firing.png"));
            }
            Assert.True(LevelManager.coins > 50, $"no coins were earned by firing ({LevelManager.coins})");
            output.WriteLine($"loading took {game.loadingFrames} frames; zombie feet at {feet}");
            var missing = new List<string>();
            foreach (var entry in scene.log.entriesKept)
                if (entry.message.StartsWith("No picture named", StringComparison.Ordinal)) missing.Add(entry.message);
            Assert.Empty(missing); // every picture the game names is in the atlas
        });
    }
}
