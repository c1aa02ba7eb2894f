using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.World;

/// <summary>After a chapter is won the map opens behind its reward: the back key belongs to the reward, drawn on top.</summary>
public class EscapeTopmostTests
{
    [Fact]
    public void Escape_over_a_chapters_reward_leaves_the_map_behind_it_open()
    {
        using var game = new TestGame();
        game.StartAtStage(25);
        game.Click(game.world.ui.map!);
        var map = game.world.beyond.map;
        var first = Array.Find(map.mapWrappers, w => w.gameObject.activeSelf)!.mapButtons[0];
        game.Click(first.btn!);
        game.AdvanceRealSeconds(0.3);
        game.Click(game.scene.FindObjectOfType<StartMap>()!.fight!);
        Assert.True(game.RunUntil(() => game.LiveZombies().Exists(z => z.enemyType!.boss)));
        foreach (var zombie in game.LiveZombies()) zombie.looseHealth(zombie.health, false, null);
        Assert.True(game.RunUntil(() => game.scene.FindObjectOfType<RewardUI>() != null && game.world.screens.IsOpen("Map"), 5));
        game.AdvanceRealSeconds(0.5);

        var screens = game.world.screens;
        Assert.NotEqual("Map", screens.topmost!.screenName);
        game.Press(Key.Escape);
        game.AdvanceRealSeconds(0.5);
        Assert.True(screens.IsOpen("Map"), "Escape closed the map hidden behind the reward.");
    }
}
