/*
 * Brings gems and mana close to int.MaxValue, credits more than fits, and checks that the balance
 * stops there in memory and in the save file. CountIn waits until the pending amounts are used up,
 * so it must run before the balance itself is checked.
 */
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Ui;

/// <summary>Gems and mana are 32-bit in the file: a credit past the top keeps the top, never wraps to a loss.</summary>
public sealed class WalletLimitTests
{
    private static void CountIn(TestGame game)
    {
        game.world.events.refreshGems.Rais();
        Assert.True(game.RunUntil(() => UI.addDiamonds == 0 && UI.addMana == 0, 30));
        game.AdvanceRealSeconds(0.5);
    }

    [Fact]
    public void A_gem_prize_near_the_top_stops_at_the_largest_value_on_screen_and_in_the_file()
    {
        using var game = new TestGame();
        LevelManager.diamonds = 2_147_483_600;
        game.world.rewardController.addDiamonds!(50);
        SaveSystem.save();
        // 2,147,483,600 + 50 is 3 past the top. This save comes before CountIn, so the file must
        // be capped without waiting for it.
        Assert.Equal(int.MaxValue, game.ReadSaveData().levelData[0].diamonds);

        CountIn(game);

        Assert.Equal(int.MaxValue, LevelManager.diamonds);
        Assert.StartsWith("2,147,483,647", game.world.ui.primeValue!.text);
        SaveSystem.save();
        Assert.Equal(int.MaxValue, game.ReadSaveData().levelData[0].diamonds);
    }

    [Fact]
    public void A_teleport_near_the_top_of_mana_stops_at_the_largest_value()
    {
        using var game = new TestGame();
        game.StartAtStage(4000);
        LevelManager.mana = 2_147_483_000;
        var screen = game.world.beyond.teleportScreen;
        screen.gameObject.SetActive(true);
        // 2,147,483,000 + 647 is exactly the top, so only a reward above 647 puts the limit to the
        // test.
        Assert.True(screen.mana() > 647);

        screen.Teleport();
        game.AdvanceGameSeconds(7);
        CountIn(game);

        Assert.Equal(int.MaxValue, LevelManager.mana);
        Assert.Equal(int.MaxValue, game.ReadSaveData().levelData[0].mana);
    }
}
