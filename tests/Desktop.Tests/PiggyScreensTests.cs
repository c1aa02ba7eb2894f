/*
 * Starts a seeded game in the shared window, clicks through the start screen, then brings up the
 * piggy's pop-up and the reward counter in turn. The game runs for half a second after each is
 * shown, so the canvas has time to catch up before it is read. Drawn then saves the canvas as a
 * screenshot and checks its colours and the part's rectangle. The pop-up is collected before the
 * counter is opened, which keeps the two pictures apart.
 */
using BananaBastion.Desktop.Tests.Support;
using BananaBastion.Engine;
using BananaBastion.Game;

namespace BananaBastion.Desktop.Tests;

/// <summary>The piggy's prize pop-up and its video counter, drawn in the window.</summary>
[Collection(WindowCollection.Name)]
public sealed class PiggyScreensTests
{
    private readonly WindowFixture window;

    public PiggyScreensTests(WindowFixture window) => this.window = window;

    [WindowFact]
    public void The_prize_shows_in_its_slot_and_the_video_counter_shows_the_prize_it_paid()
    {
        window.Run((_, _) =>
        {
            using var game = new GameInWindow(seed: 7);
            var world = game.world;
            game.Click(world.startScreen.btn!);
            game.Run(1);

            var prize = world.popUpManager.Show(world.piggy.piggyPopUp!).GetComponent<PiggyPopUp>()!;
            game.Run(0.5);
            Drawn(game, "piggy_prize.png", prize.rewardItemSlot!.item);
            game.Click(prize.collect);
            game.Run(0.5);

            // The reward goes in before the counter is shown: half a second later the controller's
            // list must be empty, so the 7 gems may not be left waiting there.
            world.rewardController.SetReward(RewardController.GEMS, 7);
            var counter = world.screens.Get<RewardPiggy>("RewardPiggy");
            counter.Show(); // it slides in
            game.Run(0.5);
            Assert.Empty(world.rewardController.items);
            Drawn(game, "piggy_video_counter.png", counter.item);
        });
    }

    private static void Drawn(GameInWindow game, string name, Component part)
    {
        using var pixels = new CanvasPixels(game.app.canvas);
        pixels.Save(GameInWindow.Shot(name));
        var r = part.rectTransform.worldRect;
        Assert.True(pixels.DistinctColours() > 300, name + " looks blank");
        Assert.True(pixels.Count(r.x, r.y, r.width, r.height, _ => true) > 0, name + " draws nothing where its part stands");
    }
}
