using BananaBastion.Game.Tests.TestSupport;
using static BananaBastion.Game.TutorialController;

namespace BananaBastion.Game.Tests.Soak;

/// <summary>The soak's player on the real scene, in moments where a long run once stood still.</summary>
[Collection("Serial")]
public sealed class AutoPlayerTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void After_the_first_teleport_the_player_opens_the_altar_whose_hint_stopped_the_game_and_plays_on()
    {
        // The numbered chain is behind the player, as in the soak; the special hints still come with their features.
        game.StartAtStage(260);
        var world = game.world;
        var player = new AutoPlayer(world, shopping: false, host: game.host, fireSpecials: false);
        game.Click(world.beyond.openTeleport.btn!);
        game.AdvanceRealSeconds(0.3);
        game.Click(world.beyond.teleportScreen.btnReset!);
        Assert.True(game.RunUntil(() => world.statisticManager.teleportCount == 1, 30));
        game.AdvanceRealSeconds(1);
        Assert.True(TutorialChecks.HintShown(world.tutorial, SpecialSteps.MenuAltar));
        Assert.Equal(0f, game.scene.time.timeScale);

        bool playing = game.host.RunUntil(() =>
        {
            player.Act(game.scene);
            return world.tutorial.SpecialFinished(SpecialSteps.MenuAltar) && world.screens.openScreens.Count == 0
                   && game.scene.time.timeScale > 0f;
        }, 600, TestGame.Frame);

        Assert.True(playing, $"Ten seconds after the hint the game stands with {world.screens.openScreens.Count} screens open, time scale {game.scene.time.timeScale}.");
        Assert.Equal(1, world.levelManager.wave);
    }
}
