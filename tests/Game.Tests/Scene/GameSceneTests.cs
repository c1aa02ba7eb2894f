/*
 * Checks what building the scene promises the rest of the game: the starting gift is given once,
 * the save is loaded once after the savers exist, and reading a part of the world too early fails
 * with a helpful message. The first two run a whole TestGame and restart it; the last makes a bare
 * GameWorld on which no builder has run.
 */
using BananaBastion.Engine;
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

        // The second start reads the save with firstStart already false; a repeated gift would
        // show as 100.
        game.Restart();
        Assert.Equal(50, LevelManager.coins);
        Assert.Equal(50, LevelManager.diamonds);
    }

    [Fact]
    public void The_save_file_loads_once_into_every_saver_after_the_last_is_made()
    {
        using var game = new TestGame(play: false);
        int loads = 0, saversAtLoad = -1;
        // The handler is attached before the load of this restart, so the count leaves out the
        // load of the first start. The -1 would remain if no load came.
        game.Restart(play: false, more: s => s.beforeLoad = w => SaveSystem.onLoad += _ =>
        {
            loads++;
            saversAtLoad = w.scene.FindObjectsOfType<Saveable>(includeInactive: true).Count();
        });

        Assert.Equal(1, loads);
        Assert.Equal(game.scene.FindObjectsOfType<Saveable>(includeInactive: true).Count(), saversAtLoad);
    }

    [Fact]
    public void An_area_read_before_its_builder_ran_fails_naming_the_area()
    {
        using var host = new HeadlessHost();
        var world = new GameWorld(host.scene, new GameSetup(), new GameContent(ContentLibrary.FindRoot()));
        Assert.Contains("battle", Assert.Throws<InvalidOperationException>(() => world.levelManager).Message);
        Assert.Contains("savers", Assert.Throws<InvalidOperationException>(() => world.tutorial).Message);
    }
}
