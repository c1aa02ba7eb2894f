using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Ui;

/// <summary>The slide-in pop-ups: one at a time over a dimming wall, scaled in and out on real time.</summary>
[Collection("Serial")]
public sealed class PopUpControllerTests : IDisposable
{
    private readonly TestGame game = new();
    private GameWorld world => game.world;
    private PopUpController popUps => world.screens.Get<PopUpController>("SlideIns");

    public void Dispose() => game.Dispose();

    [Fact]
    public void An_opener_dims_the_game_and_scales_its_pop_up_in_after_a_moment_while_hiding_the_other_at_once()
    {
        var jane = world.screens.Get("Jane");
        var teleport = world.screens.Get("Teleport");
        var wall = popUps.partitionWall!;

        popUps.resqueJaneOpen();
        Assert.True(wall.gameObject.activeSelf);
        Assert.False(jane.activeSelf); // it comes in after the first tenth of a second,
        Assert.Equal(0f, game.scene.time.timeScale); // but the game stops at the press
        game.AdvanceRealSeconds(0.15);
        Assert.True(jane.activeSelf);
        game.AdvanceRealSeconds(0.5);
        Assert.Equal(1f, jane.transform.localScale.X, 3);
        Assert.Equal(PopUpController.WallAlpha, wall.color.a, 2);
        Assert.Equal(0f, game.scene.time.timeScale);

        popUps.teleportOpen();
        Assert.False(jane.activeSelf);
        game.AdvanceRealSeconds(0.3);
        Assert.True(teleport.activeSelf);

        // Closed while still on its way in, it never comes and lets the game go.
        popUps.resqueJaneOpen();
        popUps.resqueJaneClose();
        game.AdvanceRealSeconds(0.3);
        Assert.False(jane.activeSelf);
        Assert.Empty(world.screens.openScreens);
        Assert.Equal(1f, game.scene.time.timeScale);

        popUps.teleportOpen();
        game.AdvanceRealSeconds(0.3);
        game.Press(Key.Escape); // the back key closes the topmost through its closer
        game.AdvanceRealSeconds(0.05);
        Assert.True(teleport.activeSelf);
        Assert.True(teleport.transform.localScale.X < 1f);
        game.AdvanceRealSeconds(0.2);
        Assert.False(teleport.activeSelf);
        Assert.False(wall.gameObject.activeSelf);
        Assert.Equal(1f, game.scene.time.timeScale);
    }
}
