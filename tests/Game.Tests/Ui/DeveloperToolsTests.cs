using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Ui;

/// <summary>The frame-rate display on F3, and the cheat panel behind the console where the build has one.</summary>
[Collection("Serial")]
public sealed class DeveloperToolsTests : IDisposable
{
    private readonly TestGame game = new();
    private GameWorld world => game.world;

    public void Dispose() => game.Dispose();

    [Fact]
    public void F3_shows_the_frame_time_and_rate_and_hides_them_again()
    {
        var fps = world.screens.Get("FPS");
        Assert.False(fps.activeSelf);
        game.Press(Key.F3);
        Assert.True(fps.activeSelf);
        game.AdvanceRealSeconds(2);
        Assert.Equal("16.7 ms (60 fps)", fps.Child<Label>("fpsText").text);
        Assert.Equal("average 60.0 fps", fps.Child<Label>("avgText").text); // the second line says what it counts
        game.Press(Key.F3);
        Assert.False(fps.activeSelf);
    }

    [Fact]
    public void The_console_opens_the_cheat_panel_whose_buttons_pay_coins_gems_and_mana()
    {
        game.Restart(more: s => s.cheats = true);
        var console = game.scene.FindObjectOfType<InGameConsole>(includeInactive: true)!;
        console.active = true;
        game.Click(console.openButton!);
        var cheats = world.screens.Get("Cheats");
        game.Click(world.screens.Get("Console").Child<Button>("btnCheats"));
        Assert.True(cheats.activeInHierarchy);

        double coins = LevelManager.coins + UI.addCoins;
        long gems = (long)LevelManager.diamonds + UI.addDiamonds;
        game.Click(cheats.Child<Button>("btnCredits"));
        game.Click(cheats.Child<Button>("btnPremium"));
        game.Click(cheats.Child<Button>("btnMana"));
        Assert.Equal(coins + 10000, LevelManager.coins + UI.addCoins);
        Assert.Equal(gems + 100, (long)LevelManager.diamonds + UI.addDiamonds);
        Assert.Equal(100, LevelManager.mana + UI.addMana);

        game.Click(cheats.Child<Button>("btnClose"));
        Assert.False(cheats.activeSelf);
    }

    [Fact]
    public void Without_cheats_the_console_offers_none()
    {
        game.Restart(more: s => s.cheats = false);
        Assert.False(world.screens.Get("Console").Child<Button>("btnCheats").gameObject.activeSelf);
        Assert.False(world.screens.Has("Cheats"));
    }

    [Fact]
    public void Only_a_developer_build_has_cheats_by_default()
    {
#if DEBUG
        Assert.True(new GameSetup().cheats);
#else
        Assert.False(new GameSetup().cheats);
#endif
    }
}
