/*
 * Checks the two ways to take a caught piggy's prize: a small part at once, or all of it for
 * watching a video, which also counts towards a gem claim. Catch brings a game to the open prize
 * pop-up with the game stopped, and the tests go on from there. Balances are read after the catch
 * and before the click, so the difference is the prize alone. Buttons that pay are clicked twice
 * to show that they pay once.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.Services;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Meta;

public class PiggyPrizeTests
{
    /// <summary>
    /// A tenth of 95 is 9.5, paid as 10; a fifth of 7 is 1.4, paid as 2.
    /// </summary>
    [Theory]
    [InlineData(RewardController.COINS, 95, 10)]
    [InlineData(RewardController.GEMS, 7, 2)]
    [InlineData(RewardController.FRUIT_BANANA, 7, 2)]
    public void Taking_the_prize_at_once_pays_a_tenth_of_coins_and_a_fifth_of_gems_or_fruit_rounded_up(int id, int value, int part)
    {
        var item = new RewardItem { value = value };
        // The item gets its kind through the name, which carries the reward id that decides
        // between a tenth and a fifth.
        item.SetName($"reward_{id}_Prize");
        Assert.Equal(part, PiggyPopUp.Part(item));
    }

    /// <summary>
    /// The order matters: a piggy flies only when a video is ready, and it needs a moment in the
    /// air before a tap can catch it.
    /// </summary>
    private static PiggyPopUp Catch(TestGame game)
    {
        game.WaitForLoadedVideo();
        // The countdown to the next piggy; 0.01 seconds run out within the two frames that follow.
        game.world.piggyManager.deltaTime = 0.01;
        game.host.StepFrames(2);
        game.AdvanceRealSeconds(1);
        var p = game.world.piggy.transform.position;
        game.host.TapWorld(new System.Numerics.Vector2(p.X, p.Y));
        game.AdvanceRealSeconds(0.6);
        Assert.True(game.world.screens.IsOpen("PiggyPopUp"));
        Assert.Equal(0f, game.scene.time.timeScale);
        return game.scene.FindObjectOfType<PiggyPopUp>()!;
    }

    /// <summary>
    /// Coins still waiting to be booked are included, so a payment counts from the moment it is
    /// made. The cast drops any fraction.
    /// </summary>
    private static long Coins => (long)(LevelManager.coins + UI.addCoins);
    private static int Gems => LevelManager.diamonds + UI.addDiamonds;

    [Fact]
    public void A_caught_piggy_pays_its_small_part_once_when_taken_and_the_game_runs_again()
    {
        using var game = new TestGame();
        var prize = Catch(game);
        var reward = prize.reward!;
        int part = PiggyPopUp.Part(reward);
        long coins = Coins;
        int gems = Gems;
        // Read after the catch, so the rise by one checked below comes from taking the prize and
        // not from the tap.
        int piggies = game.world.statisticManager.piggyCount;

        game.Click(prize.collect!);
        game.Click(prize.collect!);
        game.AdvanceRealSeconds(0.5);
        // The test does not choose the kind of prize, so the balance to compare depends on the
        // reward's id.
        if (reward.id == RewardController.COINS) Assert.Equal(coins + part, Coins);
        else if (reward.id == RewardController.GEMS) Assert.Equal(gems + part, Gems);
        Assert.Equal(piggies + 1, game.world.statisticManager.piggyCount);
        Assert.False(game.world.screens.IsOpen("PiggyPopUp"));
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    [Fact]
    public void Watching_the_break_pays_the_whole_prize_once_through_the_video_counter_which_shows_it()
    {
        using var game = new TestGame();
        var video = game.world.content.services.videos[0];
        var prize = Catch(game);
        var reward = prize.reward!;
        var slot = prize.rewardItemSlot!;
        // The pop-up shows the very reward that will be paid, at its full value rather than the
        // small part.
        Assert.Same(reward, slot.rewardItem);
        Assert.Equal(reward.value, slot.rewardValue);
        long coins = Coins;
        int gems = Gems;

        game.Click(prize.watch!);
        // Off as soon as it is pressed, so a second press cannot start another video for the same
        // prize.
        Assert.False(prize.watch!.interactable);
        // The break lasts its countdown; the extra half second leaves time for paying and for the
        // counter to slide in.
        game.AdvanceRealSeconds(game.world.adBreak.settings.countdownSeconds + 0.5);
        if (reward.id == RewardController.COINS) Assert.Equal(coins + reward.value, Coins);
        else if (reward.id == RewardController.GEMS) Assert.Equal(gems + reward.value, Gems);
        // Nothing is left in the shared reward list, where it could be paid a second time.
        Assert.Empty(game.world.rewardController.items);
        Assert.Equal(1, video.viewed);
        Assert.Equal(1, game.world.videoValue.value);
        Assert.False(game.world.screens.IsOpen("PiggyPopUp"));

        var counter = game.scene.FindObjectOfType<RewardPiggy>()!;
        Assert.True(game.world.screens.IsOpen("RewardPiggy"));
        // It slid in over the dimming wall of the slide-ins, in front of everything.
        Assert.Same(game.world.popUps.transform, counter.transform.parent);
        Assert.True(game.world.popUps.partitionWall!.gameObject.activeSelf);
        Assert.Equal("RewardPiggy", game.world.screens.topmost?.screenName);
        Assert.Equal($"1/{video.required}", counter.counter.text.text);
        Assert.Equal(0f, game.scene.time.timeScale);
        game.Click(counter.btnClose);
        game.AdvanceRealSeconds(0.5);
        Assert.Empty(game.world.screens.openScreens);
        Assert.Equal(1f, game.scene.time.timeScale);
    }

    [Fact]
    public void The_video_counter_claims_25_gems_once_enough_videos_are_counted_and_keeps_views_beyond_the_count()
    {
        using var game = new TestGame();
        var video = game.world.content.services.videos[0];
        // One view short, so the video watched below is the one that makes the claim possible.
        video.viewed = video.required - 1;
        var prize = Catch(game);
        game.Click(prize.watch!);
        game.AdvanceRealSeconds(game.world.adBreak.settings.countdownSeconds + 0.5);
        var counter = game.scene.FindObjectOfType<RewardPiggy>()!;
        Assert.True(counter.claim.interactable);

        video.viewed = video.required + 2; // counted past what the claim needs
        int gems = Gems;
        game.Click(counter.claim);
        game.Click(counter.claim);
        Assert.Equal(gems + 25, Gems);
        // A claim uses up the required views and leaves the rest: required + 2 less required is 2.
        // The second click finds too few views and pays nothing.
        Assert.Equal(2, video.viewed);
        Assert.False(counter.claim.interactable);
        Assert.Equal($"2/{video.required}", counter.counter.text.text);
    }
}
