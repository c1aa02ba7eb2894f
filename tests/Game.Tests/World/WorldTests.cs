/*
 * Checks how the game picks and animates its worlds: the order of NextWorld and its saved index,
 * the map that belongs to a stage, and the frame rate of the layers. Each test builds its own
 * TestGame and reads the result from the world manager, the level or the shown sprites.
 */
using BananaBastion.Game;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.World;

public class WorldTests
{
    [Fact]
    public void The_cycle_wraps_and_the_index_survives_a_restart_while_chapter_fights_leave_it_alone()
    {
        using var game = new TestGame();
        var manager = game.world.worldManager;
        Assert.True(manager.worlds.Length >= 4);
        // Starting at the last index makes NextWorld wrap to 0, and the next call moves to 1.
        // ChangeWorld then shows worlds[3] but must leave the index at 1.
        manager.currentWorld = manager.worlds.Length - 1;
        Assert.Same(manager.worlds[0], manager.NextWorld());
        Assert.Equal(0, manager.currentWorld);
        manager.NextWorld();
        manager.ChangeWorld(manager.worlds[3]);
        Assert.Equal(1, manager.currentWorld);

        BananaBastion.Game.SaveSystem.save();
        game.Restart();
        Assert.Equal(1, game.world.worldManager.currentWorld);
        Assert.Contains(game.world.background.sprite!.name, game.world.worldManager.worlds[1].background);
    }

    /// <summary>
    /// Ten stages share a map and the four maps repeat: 35 falls in the fourth ten, and 40 starts
    /// again at map 1.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(35, 4)]
    [InlineData(40, 1)]
    public void A_chapter_is_shown_in_the_world_of_its_map_page(int currentStage, int map)
    {
        using var game = new TestGame(play: false);
        game.level.currentStage = currentStage;
        Assert.Equal(map, game.level.getCurrentMap()!.map);
    }

    [Fact]
    public void Layers_change_frame_every_eight_physics_steps_each_on_its_own_cycle()
    {
        using var game = new TestGame();
        var manager = game.world.worldManager;
        var world = manager.worlds[0];
        manager.ChangeWorld(world);
        manager.frame = 0;
        var seen = new List<string>();
        int steps = 0;
        // Progress is counted in physics steps, not in host steps. With 3 names the loop would run
        // 24 steps and sample after 8, 16 and 24.
        while (steps < 8 * world.forground.Length)
        {
            int before = game.scene.physics.stepCount;
            game.host.Step(0.02f);
            steps += game.scene.physics.stepCount - before;
            if (steps % 8 == 0) seen.Add(game.world.forground.sprite!.name);
        }
        Assert.Equal(world.forground, seen);
    }
}
