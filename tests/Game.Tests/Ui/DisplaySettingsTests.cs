/*
 * Drives the pause view's three display buttons and checks where each choice ends up: on screen,
 * in the host's store, and nowhere in the save file. The KeptDisplaySettings is handed to the game
 * as it is set up but belongs to the test, so it outlives a restart and can also be written
 * directly to plant a size the button never offers. Each test runs on a new instance of the class,
 * and so starts with a fresh store and game.
 */
using System.Numerics;
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Ui;

/// <summary>
/// The pause view's text size, calm motion and clear colours: chosen there, kept by the host rather than the save,
/// back after a restart, and the save file untouched by any of them.
/// </summary>
[Collection("Serial")]
public sealed class DisplaySettingsTests : IDisposable
{
    private readonly KeptDisplaySettings host = new();
    private readonly TestGame game;
    /// <summary>
    /// Read through game on each use, so a test that restarts gets the current world and not one it
    /// kept from before.
    /// </summary>
    private GameWorld world => game.world;
    private GameObject pause => world.screens.Get("Pause");

    public DisplaySettingsTests() { game = new TestGame(play: true, setup: s => s.platform.display = host); }

    public void Dispose() => game.Dispose();

    private void OpenPause()
    {
        game.Click(world.ui.pause!);
        Assert.True(world.screens.IsOpen("Pause"));
    }

    [Fact]
    public void The_text_size_button_steps_through_the_sizes_and_every_choice_is_kept_by_the_host_and_back_after_a_restart()
    {
        OpenPause();
        var size = pause.Child<Button>("btnTextSize");
        var shown = pause.Child<Label>("btnTextSize/Label");
        Assert.Equal("100 %", shown.text);
        Assert.Equal(1f, game.scene.ui.textScale);

        game.Click(size);
        Assert.Equal("125 %", shown.text);
        Assert.Equal(1.25f, game.scene.ui.textScale);
        game.Click(size);
        game.Click(pause.Child<Button>("btnReducedMotion"));
        game.Click(pause.Child<Button>("btnClearColours"));
        Assert.Equal("150 %", shown.text);
        Assert.True(pause.Child("reducedMotionImage").activeSelf);
        Assert.True(pause.Child("clearColoursImage").activeSelf);
        // Two size steps and one click each for motion and colours: one save per click, none
        // batched.
        Assert.Equal(4, host.saves);

        game.Restart();
        Assert.Equal(1.5f, game.scene.ui.textScale);
        Assert.True(world.display.reducedMotion);
        Assert.True(world.display.clearColours);
        OpenPause();
        Assert.Equal("150 %", pause.Child<Label>("btnTextSize/Label").text);
        Assert.True(pause.Child("reducedMotionImage").activeSelf);
        // 150 is the last size, so one more click comes round to 100.
        game.Click(pause.Child<Button>("btnTextSize"));
        Assert.Equal("100 %", pause.Child<Label>("btnTextSize/Label").text);
        Assert.Equal(1f, game.scene.ui.textScale);
    }

    [Fact]
    public void The_save_file_is_byte_for_byte_the_same_whatever_the_player_chose()
    {
        OpenPause();
        SaveSystem.save();
        var before = File.ReadAllBytes(game.savePath);
        string[] buttons = ["btnTextSize", "btnReducedMotion", "btnClearColours"];
        foreach (var name in buttons)
        {
            game.Click(pause.Child<Button>(name));
            SaveSystem.save();
            Assert.Equal(before, File.ReadAllBytes(game.savePath));
        }
        // The loop left the size at 125; this second click tries 150 as well.
        game.Click(pause.Child<Button>("btnTextSize"));
        SaveSystem.save();
        Assert.Equal(before, File.ReadAllBytes(game.savePath));
    }

    [Fact]
    public void A_kept_size_that_is_not_offered_reads_as_the_nearest_one()
    {
        host.Save(new DisplayOptions { uiScale = 170 });
        game.Restart();
        // 170 lies past the largest size and reads as 150; -5, below, lies under the smallest and
        // reads as 100.
        Assert.Equal(150, world.display.uiScale);
        host.Save(new DisplayOptions { uiScale = -5 });
        game.Restart();
        Assert.Equal(100, world.display.uiScale);
    }
}
