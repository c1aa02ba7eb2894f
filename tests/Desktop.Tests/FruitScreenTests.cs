/*
 * Walks one stage through the fruit shop, the received card, the map and the altar by pointer
 * clicks, taking shots on the way. The steps depend on their order, as each view is closed or left
 * before the next is reached. The scene's log is read at the end, so one check covers the pictures
 * of the whole walk.
 */
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>The fruit shop, the copies-received card and the altar's reveal drawn in the window, reached by clicks.</summary>
[Collection(WindowCollection.Name)]
public sealed class FruitScreenTests
{
    private readonly WindowFixture window;

    public FruitScreenTests(WindowFixture window) { this.window = window; }

    /// <summary>
    /// The layout is brought up to date first, because the click lands on the centre of the
    /// widget's rectangle. The time advanced afterwards lets the view that was opened or closed
    /// settle before the next step.
    /// </summary>
    private static void Click(StageInWindow stage, Component widget)
    {
        stage.scene.ui.UpdateLayout();
        var at = widget.rectTransform.worldRect.center;
        stage.scene.input.PointerDown(at);
        stage.scene.input.PointerUp(at);
        stage.Advance(0.7);
    }

    [WindowFact]
    public void The_fruit_shop_the_received_card_and_the_reveal_draw_their_pictures()
    {
        window.Run((app, _) =>
        {
            using var stage = new StageInWindow(app, 1);
            var world = stage.world;

            Click(stage, world.ui.fruits!);
            Assert.True(world.screens.Get("FruitsShop").activeSelf);
            using (var shop = stage.Shot("fruit_shop.png"))
                Assert.True(shop.DistinctColours() > 300, "the fruit shop looks blank");
            Click(stage, world.screens.Get("FruitsShop").Child<Button>("closefruitsshop"));

            // No click opens this card: adding 15 copies to the stash brings it up.
            world.ammoController.addBulletToStash(world.ammoController.GetAmmo(7)!, 15);
            stage.Advance(0.3);
            stage.Shot("fruit_received.png").Dispose();
            // CONTINUE leads on to the map, which is closed again.
            Click(stage, world.screens.Get("FruitReward").Child<Button>("fruitBtn"));
            Assert.True(world.screens.IsOpen("Map"));
            Click(stage, world.screens.Get("Map").Child<Button>("closemap"));

            LevelManager.mana = 100;
            world.statisticManager.teleportCount = 1;
            Click(stage, world.ui.altar!);
            Click(stage, world.screens.Get("Altar").Child<Button>("btnCreate"));
            Assert.NotNull(stage.scene.FindObjectOfType<NewArtifact>());
            stage.Shot("altar_reveal.png").Dispose();

            // Collecting the messages, not just a count, makes a failure name the pictures that
            // were not found.
            var missing = new List<string>();
            foreach (var entry in stage.scene.log.entriesKept)
                if (entry.message.StartsWith("No picture named", StringComparison.Ordinal)) missing.Add(entry.message);
            Assert.Empty(missing);
        });
    }
}
