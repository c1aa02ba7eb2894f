/*
 * Drives the game with real X server input: xdotool moves the pointer, clicks and sends keys, and
 * the game sees them as it would a player's. The window is shown for the length of the test, and
 * one run goes from the start screen through pause, statistics and back to a reward pop-up. Each
 * step relies on the screen the step before left open. After each click the test checks the state
 * it should have caused, and most opened screens are also saved and checked for colour.
 */
using System.Diagnostics;
using BananaBastion.Desktop.Canvas;
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using BananaBastion.Game;
using Raylib_cs;

namespace BananaBastion.Desktop.Tests;

/// <summary>
/// The game's screens opened by the X server's own clicks on the shown window (xdotool), each a press and a release
/// sent at once, as a quick trackpad tap arrives; screenshots of what opened.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PopUpClickTests
{
    private readonly WindowFixture window;

    public PopUpClickTests(WindowFixture window) { this.window = window; }

    private static string Shot(string name) => GameInWindow.Shot(name);

    /// <summary>
    /// Looks for a file named xdotool in the folders of PATH, split at the colon that Unix uses.
    /// Where there is none the test returns at once and counts as passed.
    /// </summary>
    private static bool HasXdotool() =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, "xdotool")));

    private static string Xdotool(string arguments)
    {
        using var p = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, UseShellExecute = false })!;
        // Output is read to its end before the wait: a child blocked on a full pipe would
        // otherwise never exit.
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output.Trim();
    }

    [WindowFact]
    public void Quick_clicks_open_the_pause_view_the_statistics_pop_up_and_the_reward_chest()
    {
        if (!HasXdotool()) return; // nothing to click with
        window.Run((_, _) =>
        {
            // The X server can focus and click only a window that is on the screen. The finally
            // block hides it again even after a failed assertion, because other tests share this
            // window.
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            try
            {
                using var game = new GameInWindow(seed: 5, catchQuickClicks: true);
                var (scene, app, world) = (game.scene, game.app, game.world);
                // The search waits for a match and may print several ids, one to a line; the first
                // is used for all later commands.
                string id = Xdotool($"search --sync --name \"^{GameWindow.Title}$\"").Split('\n')[0];
                Xdotool($"windowfocus --sync {id}");

                void Click(Component widget)
                {
                    // The window is the design surface at scale 1: y runs down from the top.
                    var at = widget.rectTransform.worldRect.center;
                    // World y runs up and window y runs down, hence the subtraction: a widget 100
                    // above the bottom is clicked at DesignHeight - 100.
                    Xdotool($"mousemove --window {id} {(int)at.X} {(int)(Letterbox.DesignHeight - at.Y)}");
                    // Frames must pass between the move and the click so that the game has seen
                    // the pointer over the widget, and after the click so that it can act on it.
                    game.Frames(5);
                    Xdotool("click 1");
                    game.Frames(30);
                }

                Click(world.startScreen.btn!);
                Assert.False(world.startScreen.gameObject.activeSelf, "the quick click on play was lost");
                game.Frames(60);

                Click(world.ui.pause!);
                Assert.True(world.screens.IsOpen("Pause"), "the quick click on pause was lost");
                // An open pause stops the game's clock, so the waits from here on are counted in
                // frames and not in game seconds.
                Assert.Equal(0f, scene.time.timeScale);
                using (var pause = new CanvasPixels(app.canvas))
                {
                    pause.Save(Shot("screen_pause.png"));
                    Assert.True(pause.DistinctColours() > 200, "the pause view looks blank");
                }

                Click(world.screens.Get("Pause").Child<Button>("btnStatistic"));
                Assert.True(world.screens.IsOpen("Statistic"), "the quick click on statistics was lost");
                using (var statistic = new CanvasPixels(app.canvas))
                {
                    statistic.Save(Shot("screen_statistic.png"));
                    Assert.True(statistic.DistinctColours() > 200, "the statistics pop-up looks blank");
                }

                // One Escape may close just the topmost view: the statistics go and the pause
                // beneath stays open.
                Xdotool("key Escape");
                game.Frames(30);
                Assert.False(world.screens.IsOpen("Statistic"), "the back key did not close the pop-up");
                Assert.True(world.screens.IsOpen("Pause"));

                // The reward pop-up over it: the chest tapped open, then the claim.
                world.rewardController.SetReward(RewardController.FRUIT_BANANA, 15);
                world.rewardController.SetReward(RewardController.GEMS, 150);
                var reward = world.popUpManager.Show(world.popUpManager.reward!).GetComponent<RewardUI>()!;
                game.Frames(30);
                using (var closed = new CanvasPixels(app.canvas)) closed.Save(Shot("screen_reward_chest.png"));
                Click(reward.btnTapOpen!);
                Assert.True(reward.opened, "the quick click on the chest was lost");
                using (var opened = new CanvasPixels(app.canvas))
                {
                    opened.Save(Shot("screen_reward_open.png"));
                    Assert.True(opened.DistinctColours() > 200, "the opened reward looks blank");
                }
                // The balance is the sum of both counters, so the check holds whether the claimed
                // gems are already in diamonds or still wait in addDiamonds. Had the sum been 20,
                // it must be 170 after the claim.
                long gems = (long)LevelManager.diamonds + UI.addDiamonds;
                Click(reward.btnClaim!);
                Assert.Equal(gems + 150, (long)LevelManager.diamonds + UI.addDiamonds);
            }
            finally { Raylib.SetWindowState(ConfigFlags.HiddenWindow); }
        });
    }
}
