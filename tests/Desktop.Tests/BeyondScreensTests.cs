/*
 * Plays one session in the window and opens the later screens one after another, saving a picture
 * of each and checking that something was drawn. The steps depend on their order: the claimed boss
 * reward supplies the chests of the next screen, and each screen is closed before the next one is
 * opened. Time passes only through Run and Frames, so the waits between clicks let the game react
 * before the next object is looked up or clicked.
 */
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Desktop.Window;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>The screens beyond the endless run, reached through their buttons in the window and drawn.</summary>
[Collection(WindowCollection.Name)]
public sealed class BeyondScreensTests
{
    private readonly WindowFixture window;

    public BeyondScreensTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void The_big_boss_reward_the_chest_stack_the_jane_teleport_and_map_screens_and_a_free_chest_countdown_are_drawn()
    {
        window.Run((_, _) =>
        {
            using var game = new GameInWindow(seed: 5);
            var (scene, app, world) = (game.scene, game.app, game.world);
            void Run(double seconds) => game.Run(seconds);
            void Click(Component widget) => game.Click(widget);
            // Waits a little, draws the canvas and saves it before checking, so the picture is
            // there to look at when a check fails. More than 300 colours rules out a blank or flat
            // screen; the second check accepts any colour and needs only one pixel counted inside
            // the part's box.
            void Drawn(string name, Component part)
            {
                Run(0.4);
                using var pixels = new CanvasPixels(app.canvas);
                pixels.Save(GameInWindow.Shot(name));
                var r = part.rectTransform.worldRect;
                Assert.True(pixels.DistinctColours() > 300, name + " looks blank");
                Assert.True(pixels.Count(r.x, r.y, r.width, r.height, _ => true) > 0, name + " draws nothing where its part stands");
            }
            Click(world.startScreen.btn!);
            Run(1);

            // The stage-1000 big boss beaten within the hour: five chests, one card each.
            var level = world.levelManager;
            // 40 * 60 is 2400, below the 3600 seconds of an hour. It is set, like the wave, before
            // the timer starts the fight.
            world.resqueJaneController.time = 40 * 60;
            level.wave = 1000;
            level.clearWorld();
            level.startTimer(false);
            Run(3);
            // Each living enemy loses exactly the health it has left, so one call is enough; those
            // already at zero are passed over. The wait afterwards gives the reward time to
            // appear, as the next lookup relies on finding it.
            foreach (var zombie in scene.FindObjectsOfType<Enemy>())
                if (zombie.health > 0) zombie.looseHealth(zombie.health, false, null);
            Run(2.5);
            var reward = scene.FindObjectOfType<RewardBigBoss>()!;
            Assert.Equal(5, reward.chestWrapper!.childCount);
            Drawn("beyond_bigboss_reward.png", reward.btnClaim!);
            Click(reward.btnClaim!);
            Run(1);

            var chests = world.beyond.chestController;
            // Matches the five chests counted in the reward, now claimed into the stack.
            Assert.Equal("x5", chests.txtCount!.text);
            Drawn("beyond_chest_stack.png", chests.btnOpen!);
            Click(chests.btnOpen!);
            Drawn("beyond_chest_artifact.png", chests.btnOpen!);
            // Held for one frame and then released, which makes a single key press; this screen is
            // left by key rather than by a close button.
            scene.input.SetKey(Key.Escape, true);
            game.Frames(1);
            scene.input.SetKey(Key.Escape, false);
            Run(0.6);

            Click(world.resqueJaneController.btnOpen!);
            Drawn("beyond_jane.png", world.screens.Get("Jane").Child<Label>("txtTime"));
            Click(world.screens.Get("Jane").Child<Button>("btnClose"));
            Run(0.3);

            Click(world.beyond.openTeleport.btn!);
            Drawn("beyond_teleport.png", world.beyond.teleportScreen.txtTotal!);
            Click(world.beyond.teleportScreen.btnClose!);
            Run(0.3);

            Click(world.ui.map!);
            Drawn("beyond_map.png", world.beyond.map.mapWrappers[1].mapButtons[0]);
            Click(world.screens.Get("Map").Child<Button>("closemap"));
            Run(0.3);

            var free = world.beyond.freeChests[1];
            Click(free.btn!);
            Run(0.5);
            // The pop-up is looked up only after the click and half a second, since that click
            // brings it up.
            var popUp = scene.FindObjectOfType<RewardUI>()!;
            Drawn("beyond_free_chest_reward.png", popUp.btnTapOpen!);
            Click(popUp.btnTapOpen!);
            Run(0.3);
            Click(popUp.btnClaim!);
            Run(1.2);
            // Once the chest is claimed its button is off, and the countdown drawn next is what
            // shows for it.
            Assert.False(free.btn!.gameObject.activeSelf);
            Drawn("beyond_free_chest_countdown.png", free.timer!);
        });
    }
}
