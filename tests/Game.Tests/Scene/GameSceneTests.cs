/*
 * Checks that a first start grants 50 coins and 50 gems and saves with the first-start flag
 * cleared, and that a restart from that save doesn't grant them again.
 */
using BananaBastion.Game;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.CompositionRoot;

public class GameSceneTests
{
    [Fact]
    public void A_first_start_gives_50_coins_and_50_gems_once()
    {
        using var game = new TestGame();
        Assert.Equal(50, LevelManager.coins);
        Assert.Equal(50, LevelManager.diamonds);
        var saved = game.ReadSaveData().levelData[0];
        Assert.False(saved.firstStart);
        Assert.Equal(50, saved.coins);

        game.Restart();
        Assert.Equal(50, LevelManager.coins);
        Assert.Equal(50, LevelManager.diamonds);
    }
}
