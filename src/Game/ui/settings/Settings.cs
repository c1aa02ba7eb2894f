using BananaBastion.Engine;

namespace BananaBastion.Game;

/// <summary>
/// The settings panel: the sound and music switches (through the mixer, saved at once), the statistics button and
/// a hidden spot that toggles the in-game console after fifteen taps, in any rhythm.
/// </summary>
[Layout("pause")]
public sealed partial class Settings : Component
{
    public const int ConsoleTaps = 15;

    public SettingsManager? settingsManager;
    public PopUpManager? popUpManager;
    public AudioMixer? mixer;
    [Part] public partial Button btnFXAudio { get; }
    [Part] public partial Button btnMusic { get; }
    [Part] public partial Button btnStatistic { get; }
    [Part] public partial Button consoleBtn { get; }
    [Part] public partial GameObject fxImage { get; }
    [Part] public partial GameObject musicImage { get; }
    public GameEvent? MusicMute, MusicPlay, FXAudioMute, FXAudioPlay;
    public InGameConsole? inGameConsole;
    public int consoleCount;

    protected override void Awake()
    {
        btnFXAudio.onClick.AddListener(FXAudio);
        btnMusic.onClick.AddListener(Music);
        btnStatistic.onClick.AddListener(OpenStatistic);
        consoleBtn.onClick.AddListener(ConsoleClick);
        if (settingsManager is null) return;
        fxImage.SetActive(settingsManager.fxAudio);
        musicImage.SetActive(settingsManager.music);
    }

    public void FXAudio()
    {
        if (settingsManager is not null) Toggle(ref settingsManager.fxAudio, fxImage, FXAudioMute, FXAudioPlay, AudioMixer.FX);
    }

    public void Music()
    {
        if (settingsManager is not null) Toggle(ref settingsManager.music, musicImage, MusicMute, MusicPlay, AudioMixer.Background);
    }

    /// <summary>Switches a channel: its picture, its flag, its event and its mixer level; then saves.</summary>
    private void Toggle(ref bool on, GameObject? image, GameEvent? mute, GameEvent? play, string parameter)
    {
        if (on)
        {
            image?.SetActive(false);
            on = false;
            mute?.Rais();
            mixer?.SetFloat(parameter, AudioMixer.SilentDb);
        }
        else
        {
            image?.SetActive(true);
            on = true;
            play?.Rais();
            mixer?.SetFloat(parameter, 0f);
        }
        SaveSystem.save();
    }

    public void OpenStatistic()
    {
        if (popUpManager?.statistic is { } statistic) popUpManager.Show(statistic);
    }

    public void ConsoleClick()
    {
        consoleCount++;
        if (consoleCount < ConsoleTaps) return;
        if (inGameConsole is not null) inGameConsole.active = !inGameConsole.active;
        consoleCount = 0;
    }
}
