using BananaBastion.Game;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Meta;

public class ChestTests
{
    private static Chest Kind(TestGame game, Chest.Type type) => game.world.beyond.chestManager.Find((int)type)!;

    [Fact]
    public void The_best_waiting_chest_opens_first_and_of_equal_ones_the_first_added()
    {
        using var game = new TestGame();
        var manager = game.world.beyond.chestManager;
        var controller = game.world.beyond.chestController;
        var ammo = Kind(game, Chest.Type.Ammo);
        var premium = Kind(game, Chest.Type.Premium);
        Assert.True(premium.sort > ammo.sort);
        manager.chestsStack.Add(ammo);
        manager.chestsStack.Add(premium);
        manager.chestsStack.Add(premium);
        Assert.Same(premium, controller.getCurrentChest());
        manager.chestsStack.Remove(premium);
        Assert.Same(premium, controller.getCurrentChest());
        manager.chestsStack.Remove(premium);
        Assert.Same(ammo, controller.getCurrentChest());
    }

    [Fact]
    public void The_stack_survives_a_restart_once_and_an_unknown_saved_type_is_skipped()
    {
        using var game = new TestGame();
        var stack = game.world.beyond.chestManager.chestsStack;
        stack.Add(Kind(game, Chest.Type.BigBoss));
        stack.Add(Kind(game, Chest.Type.Ammo));
        SaveSystem.save();
        var text = game.ReadSave().Replace("\"chestController\": [", "\"chestController\": [{ \"type\": 7 }, ");
        File.WriteAllText(game.savePath, text);

        game.Restart();
        stack = game.world.beyond.chestManager.chestsStack;
        Assert.Equal(2, stack.Count);
        Assert.Equal(Chest.Type.BigBoss, stack[0].type);
        Assert.Equal(Chest.Type.Ammo, stack[1].type);
        // A second load into the same game replaces the stack rather than adding to it.
        SaveSystem.load();
        Assert.Equal(2, game.world.beyond.chestManager.chestsStack.Count);
    }
}
