/*
 * Exercises the pause view's settings through clicks and checks their effect in three places: the
 * mixer's levels, the pictures in the view, and the save file on disk. Restart reloads the game
 * from that file, so it shows whether a setting was really stored and applied. The other tests
 * cover the hidden console switch, the statistics pop-up on top of the pause view, and the saves
 * made on losing focus and on quitting.
 */
using BananaBastion.Engine;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.Ui;

/// <summary>The settings panel in the pause view, the sound players, and the save when the app is left.</summary>
[Collection("Serial")]
public sealed class SettingsTests : IDisposable
{
    private readonly TestGame game = new();
    private GameWorld world => game.world;
    private Settings settings => world.screens.Get<Settings>("Pause");
    /// <summary>
    /// Looked up from the current scene on each use, so a level read after Restart comes from the
    /// restarted game's mixer.
    /// </summary>
    private AudioMixer mixer => SceneAudio.Of(game.scene).mixer;

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Asserts that the mixer knows the parameter, so an unknown name fails here instead of passing
    /// for a level of 0 dB.
    /// </summary>
    private float Level(string parameter)
    {
        Assert.True(mixer.GetFloat(parameter, out var db));
        return db;
    }

    private void OpenPause()
    {
        game.Click(world.ui.pause!);
        Assert.True(world.screens.IsOpen("Pause"));
    }

    [Theory]
    [InlineData("btnMusic", "musicImage", AudioMixer.Background)]
    [InlineData("btnFXAudio", "fxImage", AudioMixer.FX)]
    public void A_switch_turned_off_silences_its_channel_hides_its_picture_saves_and_stays_off_after_a_restart(string button, string picture, string parameter)
    {
        OpenPause();
        var pause = world.screens.Get("Pause");
        // 0 dB is the level of a channel that is on; checking it first shows that the click caused
        // the silence.
        Assert.Equal(0f, Level(parameter));
        game.Click(pause.Child<Button>(button));

        Assert.Equal(AudioMixer.SilentDb, Level(parameter));
        Assert.False(pause.Child(picture).activeSelf);
        var record = Assert.Single(game.ReadSaveData().settingsData);
        // The channel that was switched off is saved as false and the other stays true. For the
        // Background row, parameter == FX is false, so music must be false and fxAudio true.
        Assert.Equal(parameter == AudioMixer.FX, record.music);
        Assert.Equal(parameter != AudioMixer.FX, record.fxAudio);

        game.Restart();
        // Read before the pause view is opened again, so the saved setting has to take effect at
        // load and not when the panel is first shown.
        Assert.Equal(AudioMixer.SilentDb, Level(parameter));
        OpenPause();
        Assert.False(world.screens.Get("Pause").Child(picture).activeSelf);
        game.Click(world.screens.Get("Pause").Child<Button>(button));
        Assert.Equal(0f, Level(parameter));
        Assert.True(world.screens.Get("Pause").Child(picture).activeSelf);
    }

    [Fact]
    public void A_save_without_a_settings_record_keeps_both_channels_on()
    {
        var data = game.ReadSaveData();
        // With the list emptied in the file, the restarted game finds no record and must fall back
        // to both channels on.
        data.settingsData.Clear();
        File.WriteAllText(game.savePath, JsonText.Write(data));
        game.Restart();
        Assert.Equal(0f, Level(AudioMixer.Background));
        Assert.Equal(0f, Level(AudioMixer.FX));
    }

    [Fact]
    public void Fifteen_taps_on_the_hidden_spot_toggle_the_console_and_fourteen_do_nothing()
    {
        OpenPause();
        // Inactive objects are included because the console may not be showing yet.
        var console = game.scene.FindObjectOfType<InGameConsole>(includeInactive: true)!;
        var spot = world.screens.Get("Pause").Child<Button>("consoleBtn");
        for (int i = 0; i < 14; i++) game.Click(spot);
        Assert.False(console.active);
        game.Click(spot);
        Assert.True(console.active);
        // Taps 16 to 30 switch the console off again.
        for (int i = 0; i < 15; i++) game.Click(spot);
        Assert.False(console.active);
    }

    [Fact]
    public void The_statistics_button_shows_the_statistics_pop_up_over_the_pause_view()
    {
        world.statisticManager.skillPoisonCount = 2;
        world.statisticManager.skillDynamiteCount = 1;
        OpenPause();
        game.Click(world.screens.Get("Pause").Child<Button>("btnStatistic"));
        var statistic = Assert.Single(game.scene.FindObjectsOfType<StatisticScreen>());
        // The figure adds up the skill counters: 2 poison and 1 dynamite give 3.
        Assert.Equal("3", statistic.skill!.text);
        Assert.Same(statistic.gameObject, world.screens.topmost!.gameObject);

        game.Press(Key.Escape);
        // Time is stopped under the pause view, so the pop-up's closing has to be waited for in
        // real seconds. The key must close the topmost screen and leave the pause view open.
        game.AdvanceRealSeconds(0.3);
        Assert.Empty(game.scene.FindObjectsOfType<StatisticScreen>());
        Assert.True(world.screens.IsOpen("Pause"));
        Assert.Equal(0f, game.scene.time.timeScale);
    }

    [Fact]
    public void Leaving_the_app_saves_the_game_when_its_focus_is_lost_and_when_it_quits()
    {
        game.level.wave = 37;
        game.scene.SendFocus(false);
        Assert.Equal(37, game.ReadSaveData().levelData[0].wave);
        // A different wave from the first save, so the second assertion cannot pass on the file
        // written when focus was lost.
        game.level.wave = 38;
        game.scene.SendQuit();
        Assert.Equal(38, game.ReadSaveData().levelData[0].wave);
    }
}
